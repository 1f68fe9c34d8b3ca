using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Core.App;

/// <summary>
/// The application shell. For now it owns the game pause: the time scale, and the event that tells the game it
/// stopped or goes on.
/// </summary>
public sealed class AppSubSystem : SubSystem
{
    public const float PAUSE_TIME_SCALE = 0f;

    /// <summary>The time scale while the game runs. Authored just above 1: the booster's ground ride needs it.</summary>
    public float TargetTimeScale { get; init; } = 1f;

    public bool IsPause => Time.TimeScale == PAUSE_TIME_SCALE;

    private static EngineTime Time => Engine.Current.Time;

    public override void Initialize(Behaviour outer)
    {
        base.Initialize(outer);
        Time.TimeScale = TargetTimeScale;
    }

    /// <summary>Stops game time and says so, on every call, whatever the state was.</summary>
    public void SetGamePause()
    {
        Time.TimeScale = PAUSE_TIME_SCALE;
        GameInstance.GetSubSystem<GameEventSubSystem>()?.PauseGame();
    }

    /// <summary>Lets game time run again and says so, on every call, whatever the state was.</summary>
    public void ReleaseGamePause()
    {
        Time.TimeScale = TargetTimeScale;
        GameInstance.GetSubSystem<GameEventSubSystem>()?.ResumeGame();
    }
}
