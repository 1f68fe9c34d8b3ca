/*
 * Plays one whole round as a player would: menu, first touch, run, fall, score window, retry and
 * first jump. The steps build on each other in a single game, so a failure early on makes the
 * later checks meaningless. HoleAhead asks the physics world where the course is open, so the test
 * does not depend on a fixed layout.
 */
using System.Numerics;
using Brontix.Game.Core.States;
using Brontix.Platform.Physics;

namespace Brontix.Tests.Game.Run.Characters;

public class StandInTests
{
    /// <summary>The first x past the start ground with nothing under the character's width.</summary>
    private static float HoleAhead()
    {
        // The ray starts at y 4 and reaches down to y -5, well below the start ground's top at -3.
        static bool Open(float x) => !PhysicsWorld.Current.RayCast(new Vector2(x, 4f), -Vector2.UnitY, 9f, out _);
        for (var x = 11.5f; x < 80f; x += 0.1f)
        {
            // Three probes 0.4 apart cover a width of 0.8, so a gap narrower than the character is
            // passed over.
            if (Open(x - 0.4f) && Open(x) && Open(x + 0.4f)) return x;
        }
        throw new InvalidOperationException("no hole in the course");
    }

    [Fact]
    public void A_touch_starts_the_run_a_fall_shows_the_score_and_retry_runs_again()
    {
        using var game = RunGame.OnMenu();
        var d = game.Driver;
        var started = 0;
        RunGame.Hub.OnGameStart += () => started++;
        Assert.Contains("Tap to start", d.ShownTexts());

        d.HoldSpace(2);
        Assert.Equal(1, started);
        Assert.True(game.Run.GameStarted);
        Assert.Equal(UnitState.IDLE, game.State);
        d.AdvanceSeconds(0.6).HoldSpace(20).AdvanceSeconds(1);

        game.Player.Owner.Position = new Vector2(HoleAhead(), -2f);
        Assert.True(d.AdvanceUntil(() => game.Player.IsDead, 120));
        Assert.True(d.AdvanceUntil(() => d.Object("Retry Button") is not null, 600));
        Assert.Contains(game.Run.GetCurrentPoint(), d.ShownTexts());
        Assert.NotEqual("0", game.Run.GetCurrentPoint());

        d.Tap("Retry Button").Advance(2);
        Assert.Equal(UnitState.IDLE, game.State);
        Assert.Equal(3.6f, game.Player.Owner.Position.X, 0.01f);
        Assert.Equal("0", game.Run.GetCurrentPoint());

        d.SpaceDown().Advance();
        Assert.Equal(UnitState.JUMP, game.State);
    }
}
