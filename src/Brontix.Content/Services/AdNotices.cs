using System.Numerics;
using Brontix.Content.Core;
using Brontix.Content.Kit;
using Brontix.Game.Services.Ads;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Content.Services;

/// <summary>What the advertisements tell the player without stopping the game: a dark pill near the top of the screen
/// that takes no touch.</summary>
public static class AdNotices
{
    /// <summary>Over the windows, under the fades.</summary>
    public const int Order = 990;

    public static void NotReady()
    {
        var text = CoreSystems.Of(Engine.Current).Texts.Get(Texts.Ad.NotReady);
        var pill = Ui.Image("Pill", Art.Ui.Panels.Dark, new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(760, 76), ImageFill.Sliced, null,
            Ui.Label("Text", text, size: 26, width: 720, height: 56));
        var toast = new SceneObject("Ad Notice", new RectNode().Fill(), new Canvas(Order), new NoticeToast()).With(pill);
        Engine.Current.KeepAcrossLoads(toast);
    }
}
