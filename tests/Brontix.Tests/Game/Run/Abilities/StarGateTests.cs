/*
 * Plays the star gate from a filling gauge to the end of its volley, and checks what is shown and
 * what is fired. Start builds a small scene with the gate's four pictures, a boss and a star pool,
 * then hands them over in a Fixture. Tests act on the gate through events on the hub: gauge
 * updates, the player's death and a restart. Each star the gate takes from the pool logs its
 * launch in a static list, and an event from the hub marks the moment the gauge can receive again.
 */
using System.Numerics;
using Brontix.Content;
using Brontix.Content.Core;
using Brontix.Desktop.Driving;
using Brontix.Game.Boss.Missiles;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Pools;
using Brontix.Game.Core.Timers;
using Brontix.Game.Run.Abilities;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Tests.Game.Run.Abilities;

/// <summary>The star gate on a scene of its own: a gate, a boss to aim at and a pool of stars that only count.</summary>
public class StarGateTests
{
    /// <summary>
    /// Overrides SetTarget without calling the base, so a star logs its launch and takes no aim.
    /// The list is static because the pool makes the stars itself and a test holds no reference to
    /// them.
    /// </summary>
    private sealed class CountedStar : Missile
    {
        public static readonly List<(long Frame, Vector2 From, SceneObject? At)> Launched = [];

        public override void SetTarget(Vector2 startPos, SceneObject? target) => Launched.Add((Engine.Time.FrameCount, startPos, target));
    }

    private sealed record Fixture(GameDriver Game, PlayerMissileActivator Gate, SceneObject Boss, List<long> Receivable) : IDisposable
    {
        public static GameEventSubSystem Hub => GameInstance.GetSubSystem<GameEventSubSystem>()!;

        public List<(long Frame, Vector2 From, SceneObject? At)> Launched => CountedStar.Launched;

        public void Dispose() => Game.Dispose();
    }

    private static Fixture Start(bool withStars)
    {
        // The static list outlives a game, so launches from an earlier test would otherwise be
        // counted in this one.
        CountedStar.Launched.Clear();
        PlayerMissileActivator gate = null!;
        SceneObject boss = null!;
        // With no template under Targets the pool has no star to give, which is the case of the
        // last test.
        var missiles = new MissileSubSystem
        {
            Targets = withStars ? [new PoolTemplate<Missile>(() => new SceneObject("Star", new CountedStar { Type = MissileType.STAR }).Get<CountedStar>()!)] : [],
        };
        var game = GameDriver.Start(s => s.Scenes = Support.Scenes.Of(scene =>
        {
            scene.Add(Hosts.App());
            scene.Add(Hosts.Scene([missiles]));
            boss = scene.Add(new SceneObject("Boss") { Tag = "Boss", Position = new Vector2(9f, 1f) });
            gate = new PlayerMissileActivator();
            scene.Add(new SceneObject("Star Gate", new UserCoroutine(), gate) { Position = new Vector2(2f, 2f) }.With(
                new SceneObject("Frame", new SpriteRenderer(Art.World.Shield.Gate.Frame, 30)),
                new SceneObject("Fill", new SpriteRenderer(Art.World.Shield.Gate.Fill, 31)),
                new SceneObject("Cover", new SpriteRenderer(Art.World.Shield.Gate.Cover, 32)),
                new SceneObject("Portal", new SpriteRenderer(Art.World.Shield.Gate.Portal, 33))));
        }));
        game.Advance();
        var receivable = new List<long>();
        Fixture.Hub.OnStarGuageCanReceivabled += () => receivable.Add(game.Frames);
        return new Fixture(game, gate, boss, receivable);
    }

    private static bool Shown(SpriteRenderer? part) => part is { IsActiveAndEnabled: true };

    /// <summary>
    /// Scale times picture width gives the width as drawn, so the checks measure what is seen and
    /// not a bare scale factor.
    /// </summary>
    private static float FillWidth(PlayerMissileActivator gate) => gate.FillGuage!.Owner.LocalScale.X * gate.FillGuage.Picture!.Size.X;

    [Fact]
    public void A_full_gauge_flashes_opens_the_portal_fires_thirty_stars_at_the_boss_and_comes_back_empty()
    {
        using var f = Start(withStars: true);
        var (game, gate) = (f.Game, f.Gate);
        Assert.True(Shown(gate.Background) && Shown(gate.FillGuage) && !Shown(gate.Shooter) && !Shown(gate.BrightCover));

        Fixture.Hub.UpdatePlayerStarGuage(0.5f, false);
        Assert.Equal(0.3f, FillWidth(gate), 3);

        Fixture.Hub.UpdatePlayerStarGuage(1f, true);
        var start = game.Frames;
        game.AdvanceSeconds(0.25);
        Assert.True(Shown(gate.BrightCover));
        // A quarter of a second is halfway through the half-second flash, so the cover must be
        // neither clear nor solid.
        Assert.InRange(gate.BrightCover!.Color.A, 0.3f, 0.7f);
        Assert.Empty(f.Launched);

        // Flash ½ s, swap ⅛ s, portal ⅔ s: then two stars at once and one every fifth of a second.
        Assert.True(game.AdvanceUntil(() => f.Launched.Count > 0, 200));
        // 1/2 + 1/8 + 2/3 s is about 1.29 s, or 77.5 frames at 60 a second; the range leaves a few
        // frames for steps that end between two frames.
        Assert.InRange(game.Frames - start, 75, 80);
        Assert.True(!Shown(gate.Background) && Shown(gate.Shooter));
        Assert.Equal(2, f.Launched.Count);
        var shooting = game.Frames;

        // A star that arrives meanwhile only resizes the hidden fill.
        Fixture.Hub.UpdatePlayerStarGuage(0.2f, false);
        Assert.True(game.AdvanceUntil(() => f.Receivable.Count > 0, 60 * 8));
        Assert.Equal(30, f.Launched.Count);
        // Two stars leave at once and the other 28 follow 0.2 s apart, so the last comes 5.6 s, or
        // 336 frames, after the first.
        Assert.InRange(f.Launched[^1].Frame - shooting, 5.6 * 60 - 3, 5.6 * 60 + 3);
        Assert.All(f.Launched, l => Assert.True(l.From == new Vector2(2f, 2f) && l.At == f.Boss));
        Assert.Single(f.Receivable);
        Assert.True(Shown(gate.Background) && Shown(gate.FillGuage));
        // The 0.2 sent during the volley must not survive it: the gauge starts again from nothing.
        Assert.Equal(0f, FillWidth(gate));
        Assert.Equal(Vector2.One, gate.Background!.Owner.LocalScale);
    }

    [Fact]
    public void A_death_during_the_volley_stops_the_stars_at_once_and_a_restart_brings_back_an_empty_gauge()
    {
        using var f = Start(withStars: true);
        Fixture.Hub.UpdatePlayerStarGuage(1f, true);
        Assert.True(f.Game.AdvanceUntil(() => f.Launched.Count >= 10, 60 * 5));
        Fixture.Hub.KillPlayerFromBossMode(true);
        // Counted right after the death with no frame in between, so even one star launched on the
        // next frame would fail the test.
        var fired = f.Launched.Count;
        // Eight seconds outlast a full volley, so one that had not been stopped would have fired
        // its remaining stars and reported the gauge ready by now.
        f.Game.AdvanceSeconds(8);

        Assert.Equal(fired, f.Launched.Count);
        Assert.Empty(f.Receivable);
        var gate = f.Gate;
        Assert.False(Shown(gate.Background) || Shown(gate.FillGuage) || Shown(gate.BrightCover) || Shown(gate.Shooter));

        Fixture.Hub.RestartGame();
        Assert.True(Shown(gate.Background) && Shown(gate.FillGuage));
        Assert.Equal(0f, FillWidth(gate));
    }

    [Fact]
    public void With_no_star_to_take_the_volley_launches_nothing_but_still_runs_to_its_end()
    {
        using var f = Start(withStars: false);
        Fixture.Hub.UpdatePlayerStarGuage(1f, true);
        // Opening and volley take about 1.3 + 5.6 s, so nine seconds are enough. The gauge must
        // become ready again even though nothing was launched.
        Assert.True(f.Game.AdvanceUntil(() => f.Receivable.Count > 0, 60 * 9));
        Assert.Empty(f.Launched);
    }
}
