using Brontix.Game.Core.Common;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Run.Characters;
using Brontix.Game.Run.Effects;
using Brontix.Platform.Physics;

namespace Brontix.Game.Run.Items;

/// <summary>
/// The pickup rule every item shares: a living character touching it takes it, with the item's effect where it lay,
/// which switches it off until its spawner hands it back to the pool; a dead one takes nothing.
/// </summary>
public abstract class PickupItem : LevelItem, ITriggerListener
{
    private Action? recall;
    private GameEventSubSystem? subscribed;

    /// <summary>A boss shield still lying about goes back when a fight starts again.</summary>
    protected override void OnBecameActive()
    {
        if (Type != LevelItemType.BOSS_SHIELD || GameInstance.GetSubSystem<GameEventSubSystem>() is not { } hub) return;
        subscribed = hub;
        recall ??= BackToPool;
        hub.OnGameStart += recall;
        hub.OnGameRestart += recall;
    }

    protected override void OnBecameInactive()
    {
        if (subscribed is not { } hub || recall is null) return;
        hub.OnGameStart -= recall;
        hub.OnGameRestart -= recall;
        subscribed = null;
    }

    private void BackToPool()
    {
        if (!Owner.ActiveSelf) return;
        if (WorldInstance.GetSubSystem<LevelItemSubSystem>() is { } pool) pool.Enqueue(this);
        else Owner.SetActive(false);
    }

    /// <summary>The item was taken by <paramref name="player"/>: its sound, then its money.</summary>
    public virtual void ActiveLevelItem(Player player) { }

    public virtual void AddMoney(Player player) { }

    public virtual void StartMoveToTarget(Platform.Scenes.SceneObject target) { }

    void ITriggerListener.OnTriggerEnter(Collider self, Collider other)
    {
        var tag = other.Owner.Tag;
        if (tag == EditorConstants.TAG_PLAYER)
        {
            if (other.Owner.Get<Player>() is not { IsAlive: true } player) return;
            // The boss's shield was laid by no spawner, so nothing else would give it back.
            if (Type == LevelItemType.BOSS_SHIELD) BackToPool();
            else Owner.SetActive(false);
            if (Data.EffectType != EffectType.NONE) WorldInstance.GetSubSystem<EffectSubSystem>()?.PlayAt(Data.EffectType, Owner.Position, out _);
            ActiveLevelItem(player);
            AddMoney(player);
        }
        else if (tag == EditorConstants.TAG_MONEY_COLLECTOR)
        {
            StartMoveToTarget(other.Owner);
        }
    }
}
