using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Run.Effects;
using Brontix.Game.Run.Items;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Run.Abilities;

/// <summary>
/// Shows the shield bubble around the character while a shield ability lasts, and answers whether one is up: a
/// hazard that meets a shielded character does not kill it. There is never more than one bubble; a new shield
/// replaces the one shown.
/// </summary>
public sealed class ShieldActivator : Behaviour
{
    private readonly Action<LevelItemData, float, bool> abilityHandler;
    private readonly Action effectEnded;
    private ItemAbilityCtrl? abilityCtrl;
    private ShieldEffect? shieldEffect;

    public ShieldActivator()
    {
        abilityHandler = OnAbilityActivated;
        effectEnded = () => shieldEffect = null;
    }

    public ItemAbilityCtrl? AbilityCtrl => abilityCtrl;

    /// <summary>A bubble is shown: a live one, not one already handed back to its pool.</summary>
    public bool ShieldActivated => shieldEffect.IsValid() && shieldEffect.IsActiveAndEnabled;

    public ShieldEffect? ShieldEffect => ShieldActivated ? shieldEffect : null;

    protected override void OnCreate() => abilityCtrl = GetBehaviour<ItemAbilityCtrl>();

    protected override void OnBecameActive()
    {
        if (Hub is { } hub) hub.OnAbilityActivated += abilityHandler;
    }

    protected override void OnBecameInactive()
    {
        if (Hub is { } hub) hub.OnAbilityActivated -= abilityHandler;
    }

    public void ShowShield(float duration)
    {
        RemoveShield();
        if (WorldInstance.GetSubSystem<EffectSubSystem>() is not { } pool || !pool.IsValid()) return;
        if (!pool.GetObject(EffectType.DEFAULT_SHIELD, out var effect)) return;
        if (effect is not ShieldEffect shield)
        {
            // Not a bubble: back it goes, unplayed.
            effect.OnEffectCompleted();
            return;
        }
        shield.SetShieldInfo(duration, Owner);
        shield.Owner.SetActive(true);
        shield.OnEffectEnd = effectEnded;
        shieldEffect = shield;
        shield.PlayEffect();
    }

    /// <summary>Ends the bubble shown, if any. The character's death calls it too.</summary>
    public void RemoveShield()
    {
        var shown = shieldEffect;
        shieldEffect = null;
        if (shown.IsValid()) shown.KillShield();
    }

    public void PlayEffectAtInput()
    {
        if (ShieldActivated) shieldEffect!.PlayEffectAtInput();
    }

    private void OnAbilityActivated(LevelItemData data, float duration, bool active)
    {
        if (data.ItemType is not (LevelItemType.SHIELD or LevelItemType.BOSS_SHIELD)) return;
        if (active) ShowShield(duration);
        else RemoveShield();
    }

    private static GameEventSubSystem? Hub => GameInstance.GetSubSystem<GameEventSubSystem>() is { } hub && hub.IsValid() ? hub : null;
}
