using System.Numerics;
using Brontix.Content.Core;
using Brontix.Content.Kit;
using Brontix.Game.Core.Localization;
using Brontix.Game.Core.Pools;
using Brontix.Game.UI.Result;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Animation.Skeletal;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Content.UI.Result;

/// <summary>The tier-up celebration over the result screen: the title, the mark inside the skeleton's ring and
/// stars, sparks that burst when it is done, the new tier's name, and the button that goes back to the result.</summary>
public static class TierUpdateLayout
{
    /// <summary>Above the result screen and any popup over it, under the message box.</summary>
    public const int Order = 500;

    public static PoolTemplate<UserWindow> Window() => new(static () =>
    {
        var systems = CoreSystems.Of(Engine.Current);
        var t = systems.Texts;
        var title = Ui.Image("Tier Title", NormalSpriteData.WordSprite(Texts.Word.TierUp, GameLanguage.Current), new(0.5f, 0.085f), Vector2.Zero, new(360, 100));
        title.Add(new SpriteSetterUI { SpriteData = NormalSpriteData.Word(Texts.Word.TierUp), Image = title.Get<UiImage>() });
        var skeleton = new SceneObject("Tier Animation", new RectNode().At(new(0.5f, 0.46f), Vector2.Zero, new(10, 10)),
            new UiSkeleton { Data = Engine.Current.Assets.Skeleton(Skeletons.Ui.TierUpdate), UnitsPerSkeletonUnit = 80f });
        var mark = Ui.Image("Tier Mark", Art.Ui.Tiers.Bronze, new(0.5f, 0.46f), Vector2.Zero, new(120, 120));
        mark.LocalScale = new Vector2(1.8f);
        var bursts = new[]
        {
            Ui.Image("Burst Left", Art.Effects.Spark, new(0.33f, 0.4f), Vector2.Zero, new(120, 120)),
            Ui.Image("Burst Right", Art.Effects.Spark, new(0.67f, 0.4f), Vector2.Zero, new(120, 120)),
            Ui.Image("Burst Low", Art.Effects.Star, new(0.42f, 0.66f), Vector2.Zero, new(70, 70)),
            Ui.Image("Burst High", Art.Effects.Star, new(0.6f, 0.24f), Vector2.Zero, new(60, 60)),
        };
        var name = Ui.Label("Tier Name", "", size: 56, anchor: new(0.5f, 0.74f), width: 700, height: 76, color: Ui.Gold);
        var exit = Controls.Button("Tier Exit Button", ButtonLook.Green, Art.Ui.Icons.Play, t.Get(Texts.Common.Accept), systems.Buttons.CloseTierUpdateWindow,
            width: 260, height: 88, anchor: new(0.5f, 0.9f));

        var window = Frames.Screen("Tier Update Window", new TierUpdateWindow
        {
            Type = WindowType.TIER_UPDATE,
            TierSpriteData = ResultLayout.TierMarks,
            TextLocalization = new TextLocalization(t),
            EffectAudio = Sounds.Effects.TierUp,
            TierMarkImage = mark.Get<UiImage>(),
            UpgradeAnim = skeleton.Get<UiSkeleton>(),
            TierText = name.Get<UiLabel>(),
            ExitBtn = exit,
            ExplosionEffects = bursts,
        }, [Ui.Dimmer("Tier Dimmer", 0.9f), title, .. bursts, skeleton, mark, name, exit]);
        // It takes no drawing order from the stack: its own keeps it over the result and anything opened on it.
        window.Owner.Get<Canvas>()!.SortingOrder = Order;
        return window;
    });
}
