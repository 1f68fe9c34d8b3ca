using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Core.Localization;

/// <summary>
/// Pictures by slot. For word images the slot is the language (Korean at 0, English at 1); other readers index
/// by a grade, a state or a reward kind.
/// </summary>
public sealed class NormalSpriteData(params SpriteId[] sprites)
{
    private readonly SpriteId[] sprites = sprites;

    public IReadOnlyList<SpriteId> Sprites => sprites;

    /// <summary>
    /// The two pictures the art stage renders from a word key of the text table, one per language:
    /// "word/&lt;key&gt;/ko" and "word/&lt;key&gt;/en".
    /// </summary>
    public static NormalSpriteData Word(string key) => new(WordSprite(key, LocalizationType.KO), WordSprite(key, LocalizationType.EN));

    public static SpriteId WordSprite(string key, LocalizationType language) => new($"word/{key}/{WordLanguage(language)}");

    /// <summary>How the word pictures name <paramref name="language"/> ("en", "ko").</summary>
    public static string WordLanguage(LocalizationType language) => language == LocalizationType.KO ? "ko" : "en";

    public bool GetSprite(int index, out SpriteId sprite)
    {
        var found = index >= 0 && index < sprites.Length;
        sprite = found ? sprites[index] : default;
        return found;
    }

    /// <summary>Puts the picture in slot <paramref name="index"/> on <paramref name="image"/>; leaves the image as it is
    /// when there is no image or no such slot.</summary>
    public void ShowOn(UiImage? image, int index)
    {
        if (image is not null && GetSprite(index, out var sprite)) image.Sprite = sprite;
    }

    /// <summary>The current language's picture, when this holds one and the picture was baked.</summary>
    public Sprite? GetLocalized()
    {
        if (!GetSprite((int)GameLanguage.Current, out var id) || !Engine.IsRunning) return null;
        var assets = Engine.Current.Assets;
        return assets.Has(id) ? assets.Sprite(id) : null;
    }

    /// <summary>Shows the current language's picture at its own size; leaves the image as authored without one.</summary>
    public void SetSpriteToImage(UiImage? image)
    {
        if (image is null || image.IsDestroyed) return;
        var sprite = GetLocalized();
        if (sprite is null) return;
        image.Sprite = new SpriteId(sprite.Name);
        if (image.GetBehaviour<RectNode>() is { } rect) rect.Size = sprite.Size;
    }
}
