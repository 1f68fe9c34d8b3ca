using Brontix.Game.Core.Events;

namespace Brontix.Game.Core.Framework;

/// <summary>The app host: made once, kept across every load, holding the systems of the whole application.</summary>
public sealed class GameInstance : SubInstance<GameInstance>
{
    protected override void OnApplicationPause(bool paused)
    {
        if (GetSubSystem<GameEventSubSystem>() is not { } hub) return;
        if (paused) hub.PauseApp();
        else WaitFrame(hub.ResumeApp);
    }

    /// <summary>The return is told at the end of the frame, once the frame's own work has seen the game as paused.</summary>
    private void WaitFrame(Action callback) => Engine.AtEndOfFrame(callback);
}
