using Brontix.Content.Core;
using Brontix.Content.Kit;
using Brontix.Game.Core.Scenes;
using Brontix.Game.Core.Timers;
using Brontix.Game.Run.Animation;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Content.Scenes;

/// <summary>
/// The loading scene, last in the build list: the character runs on the spot while the next scene loads in the
/// background, over a bar that fills with the progress and the dots that show it has not stuck.
/// </summary>
public static class LoadingScene
{
    private const float RunnerGround = 0.4f;

    // A picture of the boss's pages, one of the run's (the fight's course has items and the shield) and one of each
    // portraits' page (the fight's bar shows the boss's and the chosen character's).
    private static readonly SpriteId[] BossPictures = [Art.World.Boss.Fireball, Art.World.Items.Coin, Art.Ui.Boss.Portrait, Art.Ui.Characters.Queen.Portrait];

    private static readonly string[] BossGroups = ["boss"];

    public static void Build(Scene scene)
    {
        scene.Add(Hosts.App());
        scene.Add(Hosts.Scene(CoreSystems.Of(Engine.Current).LoadingSceneHost));
        scene.Add(new SceneObject("Main Camera", new Camera { OrthographicSize = 4f, Background = Color.Hex("#2B2140") }));
        scene.Add(new SceneObject("Runner",
            new SpriteRenderer(Art.World.Characters.Businessman.Run[0], 20), new UserCoroutine(),
            new SimpleAnimation { frames = Art.World.Characters.Businessman.Run, targetFrameRate = 14 })
        { LocalPosition = new(0f, RunnerGround) });
        scene.Add(new SceneObject("Runner Ground") { LocalPosition = new(-1.5f, RunnerGround) }.With(
            Tile(Art.World.Airground.Left, 0f), Tile(Art.World.Airground.Middle, 0.5f), Tile(Art.World.Airground.Middle, 1.5f),
            Tile(Art.World.Airground.Right, 2.5f)));

        var fill = new UiImage(Art.Ui.Gauges.FillGold, ImageFill.Horizontal) { FillAmount = 0f };
        var percent = new UiLabel("0%", 26) { Color = Color.White, Outline = Ui.Ink };
        var dots = new UiLabel("", 40) { Color = Color.White, Outline = Ui.Ink, Align = TextAlign.Left };
        scene.Add(Ui.Canvas("Loading Canvas", 10,
            // The board's gold title, at the drawing's own proportions.
            Ui.Image("Title", Art.Ui.Title, anchor: new(0.5f, 0f), position: new(0, 40), size: new(420, 133)),
            new SceneObject("Bar", new RectNode().At(new(0.5f, 0.68f), default, new(560, 48)),
                // The frame is all border: drawn at 48 high, its corners grow with it.
                new UiImage(Art.Ui.Gauges.Frame, ImageFill.Sliced) { BorderScale = 1.5f }).With(
                    new SceneObject("Fill", new RectNode().Fill(10), fill),
                    new SceneObject("Percent", new RectNode().Fill(), percent)),
            // The word ends at the middle of the screen and the dots run on after it.
            Ui.Label("Loading Text", CoreSystems.Of(Engine.Current).Texts.Get(Texts.System.Loading), size: 40, anchor: new(0.5f, 0.58f),
                position: new(-150, 0), width: 300, height: 60, align: TextAlign.Right),
            new SceneObject("Dots", new RectNode().At(new(0.5f, 0.58f), new(40, -6), new(80, 60)), dots, new UserCoroutine(),
                new LoadingDots { DotText = dots })));

        scene.Add(new SceneObject("Loader", new UserCoroutine(), new AsyncLoading
        {
            // The boss fight's own art is on pages of its own, loaded while this screen shows.
            ScenePictures = next => next == SceneSubSystem.BOSS_GAME_SCENE ? BossPictures : [],
            // and let go once the fight is left.
            GroupsLeft = next => next == SceneSubSystem.BOSS_GAME_SCENE ? [] : BossGroups,
            OnProgressing = shown =>
            {
                var share = BarShare(shown);
                fill.FillAmount = share;
                // Whole per cents rounded down: the bar reads 100% only once it is full and the screen moves on.
                percent.Text = $"{(int)MathF.Floor(share * 100f)}%";
            },
        }));
    }

    /// <summary>
    /// The bar's share for a shown progress. The load itself is mostly over while the screen is still fading in, and
    /// the last tenth of the progress is the timed fill the player waits through, so that tenth takes the second half
    /// of the bar: the bar keeps moving for as long as the screen is clear.
    /// </summary>
    public static float BarShare(float shown)
    {
        var p = Math.Clamp(shown, 0f, 1f);
        return p < AsyncLoading.TARGET_PROGRESS
            ? 0.5f * p / AsyncLoading.TARGET_PROGRESS
            : 0.5f + 0.5f * (p - AsyncLoading.TARGET_PROGRESS) / (1f - AsyncLoading.TARGET_PROGRESS);
    }

    private static SceneObject Tile(SpriteId sprite, float x) =>
        new("Tile", new SpriteRenderer(sprite, 4)) { LocalPosition = new(x, 0f) };
}
