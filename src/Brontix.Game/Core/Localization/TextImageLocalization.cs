using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Core.Localization;

/// <summary>Puts a word image into its image once, when the image is created; the event picks which word.</summary>
public sealed class TextImageLocalization : Behaviour
{
    public UiImage? image;

    /// <summary>Wired to one of the word-image setters, such as <see cref="SpriteTextLocalization.SetPlaySprites"/>.</summary>
    public Action<UiImage>? awakeEvent;

    protected override void OnCreate()
    {
        if (image is not null) awakeEvent?.Invoke(image);
    }
}
