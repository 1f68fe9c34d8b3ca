using Brontix.Desktop.Driving;
using Brontix.Game.Core.App;
using Brontix.Game.Core.Timers;
using Brontix.Platform.Scenes;

namespace Brontix.Tests.Support;

/// <summary>A game with the hosts, a timer and a second timer that ignores the game pause, on a manual clock.</summary>
internal sealed class TimerGame : IDisposable
{
    private readonly CoreGame core = new() { App = new AppSubSystem { TargetTimeScale = 1f } };

    public TimerGame()
    {
        SceneObject timerObject = null!, steadyObject = null!;
        core.Rest[0] = scene =>
        {
            timerObject = scene.Add(new SceneObject("timer", new UserCoroutine()));
            steadyObject = scene.Add(new SceneObject("steady", new UserCoroutine { IgnoreGamePause = true }));
        };
        Game = core.Start();
        Timer = timerObject.Get<UserCoroutine>()!;
        Steady = steadyObject.Get<UserCoroutine>()!;
        Game.Advance();
    }

    public GameDriver Game { get; }
    public UserCoroutine Timer { get; }
    public UserCoroutine Steady { get; }
    public AppSubSystem App => core.App;

    /// <summary>Frames run since the test began, for timelines.</summary>
    public int Frame => (int)(Game.Frames - 1);

    public TimerGame Advance(int frames = 1)
    {
        Game.Advance(frames);
        return this;
    }

    public void Dispose() => Game.Dispose();
}
