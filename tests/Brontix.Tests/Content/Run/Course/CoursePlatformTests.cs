/*
 * Checks what happens under the course and how a collider finds its obstacle. Fall starts a small
 * CoreGame with only a run state, two recording windows, a camera, the two triggers below the
 * course and a tagged body in place of the character. A test sets the run up through the event
 * hub, drops the body with DropThrough and reads which windows were opened. The obstacle lookup
 * needs no game and works on loose scene objects.
 */
using System.Numerics;
using Brontix.Desktop.Driving;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Pools;
using Brontix.Game.Run.Level;
using Brontix.Game.Run.Scoring;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Physics;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;
using Brontix.Tests.Support;

namespace Brontix.Tests.Content.Run.Course;

public class CoursePlatformTests
{
    /// <summary>A window that only remembers that it was opened.</summary>
    private sealed class NotedWindow : UserWindow
    {
        /// <summary>
        /// Shared by all windows and tests of this class, so Fall clears it before each game.
        /// </summary>
        public static readonly List<WindowType> Opened = [];

        /// <summary>
        /// Does not call the base method, so opening leaves nothing but an entry, in the order of
        /// the calls.
        /// </summary>
        public override void Open() => Opened.Add(Type);
    }

    private static PoolTemplate<UserWindow> Window(WindowType type) => new(() => new SceneObject(type.ToString()).Add(new NotedWindow { Type = type }));

    private static GameEventSubSystem Hub => GameInstance.GetSubSystem<GameEventSubSystem>()!;

    /// <summary>A run state, the continue and result windows, the floors under the course, and a body tagged as the
    /// character that drops from the course's height.</summary>
    private static (GameDriver Game, NormalGameSubSystem Run, Body Faller) Fall()
    {
        NotedWindow.Opened.Clear();
        var run = new NormalGameSubSystem();
        var windows = new WindowSubSystem { Targets = [Window(WindowType.CONTINUE), Window(WindowType.RESULT)] };
        // Filled in by the scene callback below while the game is set up, so it may be used only
        // after that.
        Body faller = null!;
        var game = new CoreGame
        {
            SceneSystems = { [0] = [run, windows] },
            Rest =
            {
                [0] = scene =>
                {
                    scene.Add(new SceneObject("Camera", new Camera { OrthographicSize = 3f }));
                    scene.Add(Brontix.Content.Run.Course.CourseWorld.DeadZone());
                    scene.Add(Brontix.Content.Run.Course.CourseWorld.GameOverTrigger());
                    // Without gravity the body waits at -2 until DropThrough gives it a speed, so
                    // a test can prepare the run first.
                    faller = new Body { GravityScale = 0f };
                    scene.Add(new SceneObject("Faller", faller, new BoxCollider(new Vector2(0.6f, 0.9f)) { IsTrigger = true }) { Tag = "Player", LocalPosition = new Vector2(3.6f, -2f) });
                },
            },
        }.Start();
        game.Advance();
        return (game, run, faller);
    }

    private static void DropThrough(GameDriver game, Body faller)
    {
        // Twenty units a second for sixty frames takes the body from -2 to about -22, well past
        // the dead zone at -6.5.
        faller.Velocity = new Vector2(0f, -20f);
        game.Advance(60);
    }

    /// <summary>
    /// The cases stand on both sides of the limit, 19 and 20, and far past it with the one continue
    /// already spent.
    /// </summary>
    [Theory]
    [InlineData(19, false, WindowType.RESULT)]
    [InlineData(20, false, WindowType.CONTINUE)]
    [InlineData(120, true, WindowType.RESULT)]
    public void A_fall_opens_the_continue_from_meter_twenty_while_a_continue_is_left_else_the_result(int meter, bool continued, WindowType expected)
    {
        var (game, run, faller) = Fall();
        using var _ = game;
        Hub.StartNormalGame();
        // The meter is counted from an offset, which has to be added. The extra 0.1 keeps rounding
        // from dropping 20 to 19.
        run.SetCurrentMeter(NormalGameSubSystem.OFFSET_FROM_ZERO + meter + 0.1f);
        if (continued) Hub.RevivePlayer();

        DropThrough(game, faller);

        // Compares the whole list: exactly one window, opened once, although the body falls past
        // both triggers.
        Assert.Equal([expected], NotedWindow.Opened);
    }

    [Fact]
    public void The_dead_zone_sits_under_the_game_framing_whatever_the_menu_camera_shows()
    {
        var (game, _, _) = Fall();
        using var __ = game;
        // Makes sure the camera really has the small size of 3, so that the height below can't
        // have come from another framing.
        Assert.Equal(3f, game.Find<Camera>()!.OrthographicSize);
        Assert.Equal(-6.5f, game.Object("Dead Zone")!.Position.Y);
    }

    [Fact]
    public void A_hazard_collider_on_a_child_part_finds_the_obstacle_above_it()
    {
        var part = new SceneObject("Blade", new BoxCollider());
        // The arm between blade and saw has no obstacle of its own, so the search has to climb two
        // levels.
        var hazard = new SceneObject("Saw", new Obstacle { Type = ObstacleType.FIXED_WHEEL }).With(new SceneObject("Arm").With(part));
        var plain = new SceneObject("Rock", new BoxCollider(), new Obstacle { Type = ObstacleType.THORN });

        Assert.Same(hazard.Get<Obstacle>(), Obstacle.Of(part.Get<Collider>()!));
        Assert.Same(plain.Get<Obstacle>(), Obstacle.Of(plain.Get<Collider>()!));
        Assert.Null(Obstacle.Of(new SceneObject("Loose", new BoxCollider()).Get<Collider>()!));
    }
}
