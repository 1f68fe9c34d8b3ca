using Brontix.Game.Boss.Patterns;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Platform.Physics;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Boss.Units;

/// <summary>A zone in the boss course: each time the character enters it, the boss hears its condition.</summary>
public sealed class ConditionThrower : Behaviour, ITriggerListener
{
    public ConditionFlag? conditionFlag { get; init; }

    void ITriggerListener.OnTriggerEnter(Collider self, Collider other)
    {
        if (conditionFlag is null || other.Owner.Tag != EditorConstants.TAG_PLAYER) return;
        GameInstance.GetSubSystem<GameEventSubSystem>()?.SendBossAttackConditionTrigger(conditionFlag);
    }
}
