using Brontix.Game.Core.States;

namespace Brontix.Game.Boss.Units.States;

/// <summary>Back to idle: waiting when the boss is far beyond the right edge, advancing otherwise.</summary>
internal static class BossStateLinks
{
    public static void BackToIdle(Boss agent, FSMBase<Boss>? idle, FSMBase<Boss>? idleWithMove) =>
        agent.StateMachine.ChangeState(agent.CheckOuOfScreen() ? idle : idleWithMove);
}
