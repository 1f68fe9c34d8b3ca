using Brontix.Game.Boss;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Framework;
using Brontix.Game.Run.Scoring;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Physics;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Run.Platforms;

/// <summary>
/// Well below the course: the dead character falling into it ends the run, with the continue popup when a continue is
/// still allowed and the run went far enough, else with the result.
/// </summary>
public sealed class GameOverTrigger : Behaviour, ITriggerListener
{
    /// <summary>The window this entry opens: continue, result, or the boss result outside a run.</summary>
    public static WindowType Decide()
    {
        if (WorldInstance.GetSubSystem<NormalGameSubSystem>() is not { } run)
        {
            return WorldInstance.GetSubSystem<BossGameSubSystem>() is { CanRevive: true, IsBossClear: false } ? WindowType.CONTINUE : WindowType.BOSS_RESULT;
        }
        return run.CanRevive && run.CurrentMeter >= Constants.CONTINUE_METER ? WindowType.CONTINUE : WindowType.RESULT;
    }

    void ITriggerListener.OnTriggerEnter(Collider self, Collider other)
    {
        if (other.Owner.Tag != EditorConstants.TAG_PLAYER) return;
        if (WorldInstance.GetSubSystem<WindowSubSystem>() is not { } windows) return;
        if (windows.GetObject(Decide(), out var window)) window.Open();
    }
}
