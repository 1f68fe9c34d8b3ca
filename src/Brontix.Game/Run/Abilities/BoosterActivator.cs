using Brontix.Game.Characters;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Run.Characters;
using Brontix.Game.Run.Effects;
using Brontix.Game.Run.Items;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Run.Abilities;

/// <summary>
/// Shows the dash while a booster or the start dash runs: the character's dash trail from the effect pool, which
/// follows the character, and its glow, an object on the character. Both go when the last booster kind ends.
/// </summary>
public sealed class BoosterActivator : Behaviour
{
    private readonly Action<LevelItemData, float, bool> abilityHandler;
    private Player? player;
    private bool isBooster;
    private bool isStartBooster;
    private readonly Action trailEnded;
    private bool shown;
    private Effect? dashEffect;

    public BoosterActivator()
    {
        abilityHandler = OnAbilityActivated;
        trailEnded = () => dashEffect = null;
    }

    /// <summary>The glow shown on the character as it dashes; none shows only the trail.</summary>
    public SceneObject? boosterEffect { get; init; }

    /// <summary>What the trail follows; none follows the character's own origin.</summary>
    public SceneObject? trailTarget { get; init; }

    public bool BoosterActivated => shown;

    /// <summary>The trail being shown, until it ends (also by a restart).</summary>
    public Effect? DashEffect => dashEffect;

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
            ShowTrail();
        }
        else if (!activate && !isBooster && !isStartBooster && shown)
        {
            shown = false;
            boosterEffect?.SetActive(false);
            var trail = dashEffect;
            dashEffect = null;
            trail?.Deactivate();
        }
    }

    private void ShowTrail()
    {
        if (dashEffect is not null || WorldInstance.GetSubSystem<EffectSubSystem>() is not { } pool || !pool.IsValid()) return;
        if (!pool.GetObject(DashKind(CurrentCharacter), out var trail)) return;
        dashEffect = trail;
        var target = trailTarget ?? Owner;
        trail.Owner.Position = target.Position;
        trail.SetFollowingTarget(target, trailEnded);
        trail.Owner.SetActive(true);
        trail.PlayEffect();
    }

    private static CharacterType CurrentCharacter =>
        GameInstance.GetSubSystem<PlayerDataSubSystem>()?.UserData?.CurrentCharacter ?? CharacterType.NONE;

    /// <summary>Five characters leave their own tokens in the trail; the rest leave plain streaks.</summary>
    public static EffectType DashKind(CharacterType character) => character switch
    {
        CharacterType.GUITARIST => EffectType.START_DASH_GUITAR,
        CharacterType.QUEEN => EffectType.START_DASH_QUEEN,
        CharacterType.WEATHER_CASTER => EffectType.START_DASH_WEATHER_CASTER,
        CharacterType.MEDIEVAL_KNIGHT => EffectType.START_DASH_KNIGHT,
        CharacterType.LITTLE_PRINCE => EffectType.START_DASH_LITTLE_PRINCE,
        _ => EffectType.START_DASH,
    };
}
