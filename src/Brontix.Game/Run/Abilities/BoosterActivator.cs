using Brontix.Game.Core.Design;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Run.Characters;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Run.Abilities;

/// <summary>
/// Shows the dash while a booster runs. Until the effect pool exists the dash is the character's dash glow: an
/// object on the character that is shown for as long as a booster or the start dash runs.
/// </summary>
public sealed class BoosterActivator : Behaviour
{
    private readonly Action<LevelItemData, float, bool> abilityHandler;
    private Player? player;
    private bool isBooster;
    private bool isStartBooster;
    private bool shown;

    public BoosterActivator() => abilityHandler = OnAbilityActivated;

    /// <summary>What is shown as the dash; none shows nothing.</summary>
    public SceneObject? boosterEffect { get; init; }

    public bool BoosterActivated => shown;

    protected override void OnCreate()
    {
        player = GetBehaviour<Player>();
        boosterEffect?.SetActive(false);
    }

    protected override void OnBecameActive()
    {
        if (GameInstance.GetSubSystem<GameEventSubSystem>() is { } hub) hub.OnAbilityActivated += abilityHandler;
    }

    protected override void OnBecameInactive()
    {
        if (GameInstance.GetSubSystem<GameEventSubSystem>() is { } hub) hub.OnAbilityActivated -= abilityHandler;
    }

    private void OnAbilityActivated(LevelItemData data, float duration, bool activate)
    {
        if (player is { IsDead: true }) return;
        switch (data.ItemType)
        {
            case LevelItemType.BOOSTER or LevelItemType.REVIVE_BOOSTER:
                isBooster = activate;
                break;
            case LevelItemType.START_BOOSTER:
                isStartBooster = activate;
                break;
            default:
                return;
        }
        if (activate && !shown)
        {
            shown = true;
            boosterEffect?.SetActive(true);
        }
        else if (!activate && !isBooster && !isStartBooster && shown)
        {
            shown = false;
            boosterEffect?.SetActive(false);
        }
    }
}
