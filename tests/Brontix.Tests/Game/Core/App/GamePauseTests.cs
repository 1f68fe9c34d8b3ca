/*
 * Pauses and releases the game and checks that its clock stands still meanwhile, and that
 * listeners hear repeated or needless calls too.
 */
using Brontix.Game.Core.App;
using Brontix.Tests.Support;

namespace Brontix.Tests.Game.Core.App;

public class GamePauseTests
{
    [Fact]
    public void The_game_pause_stops_game_time_and_is_told_on_every_call_whatever_the_state()
    {
        // A scale other than 1 shows that the release brings back the configured speed, not simply
        // normal speed.
        var core = new CoreGame { App = new AppSubSystem { TargetTimeScale = 1.01f } };
        using var game = core.Start();
        var heard = new List<bool>();
        core.Hub.OnGamePause += heard.Add;
        var time = game.Engine.Time;
        Assert.Equal(1.01f, time.TimeScale);

        // Nothing is paused yet, but this release is still announced, as the first false in the
        // list.
        core.App.ReleaseGamePause();
        core.App.SetGamePause();
        core.App.SetGamePause();
        var frozen = time.Time;
        game.Advance(30);

        Assert.True(core.App.IsPause);
        Assert.Equal(frozen, time.Time);
        core.App.ReleaseGamePause();
        Assert.False(core.App.IsPause);
        Assert.Equal(1.01f, time.TimeScale);
        Assert.Equal([false, true, true, false], heard);
    }
}
