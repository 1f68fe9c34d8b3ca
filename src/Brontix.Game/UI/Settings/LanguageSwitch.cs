using Brontix.Game.Core.App;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Localization;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.UI.Settings;

/// <summary>
/// Changes the language while the game runs. Labels and word images were filled when their objects were made, so
/// every one of them in the loaded scenes, shown or waiting in a pool, is put into the new language at once: a label
/// that shows a text of the table in the old language takes the same text in the new one, and a word image takes its
/// twin. Widgets that put their words together themselves hear <see cref="ILanguageListener"/> and show them again.
/// </summary>
public static class LanguageSwitch
{
    private static readonly string[] WordEndings = ["/ko", "/en"];

    public static void Change(LocalizationType language, TextTable texts)
    {
        if (GameInstance.GetSubSystem<AppSubSystem>() is not { } app || app.LocalizationType == language) return;
        var before = app.LocalizationType;
        app.ChangeLanguage(language);
        var engine = Engine.Current;

        // The first key of a text wins when two keys share one: they say the same in the old language, and the
        // table reads the same in the new one for all the game's pairs.
        var keyOf = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var key in texts.Keys) keyOf.TryAdd(texts.Get(key, before), key);
        var labels = new List<UiLabel>();
        engine.FindAll(labels, includeInactive: true);
        foreach (var label in labels)
        {
            if (keyOf.TryGetValue(label.Text, out var key)) label.Text = texts.Get(key, language);
        }

        var images = new List<UiImage>();
        engine.FindAll(images, includeInactive: true);
        foreach (var image in images) Reword(image, before, language, engine.Assets);

        var listeners = new List<ILanguageListener>();
        engine.FindAll(listeners, includeInactive: true);
        foreach (var listener in listeners) listener.OnLanguageChanged();
    }

    /// <summary>A word image takes the other language's picture; one that was shown at its own size keeps doing so.</summary>
    private static void Reword(UiImage image, LocalizationType from, LocalizationType to, AssetCatalog assets)
    {
        if (image.Sprite.Name is not { } name || !name.StartsWith("word/", StringComparison.Ordinal)) return;
        var ending = WordEndings[(int)from];
        if (!name.EndsWith(ending, StringComparison.Ordinal)) return;
        var twin = new SpriteId(string.Concat(name.AsSpan(0, name.Length - ending.Length), WordEndings[(int)to]));
        if (!assets.Has(twin)) return;
        var node = image.GetBehaviour<RectNode>();
        var nativeBefore = image.Picture is { } old && node is not null && node.Size == old.Size;
        image.Sprite = twin;
        if (nativeBefore && image.Picture is { } now) node!.Size = now.Size;
    }
}
