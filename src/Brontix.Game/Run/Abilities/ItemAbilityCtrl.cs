using Brontix.Game.Boss;
using Brontix.Game.Characters;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Core.Timers;
using Brontix.Game.Run.Items;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Run.Abilities;

/// <summary>
/// The character's running abilities: one record per kind, each with its own countdown (owned by the record), its
/// duration stretched by the character's bonus, and its start, progress and end told on the event hub.
/// </summary>
public sealed class ItemAbilityCtrl : Behaviour
{
    private readonly Dictionary<LevelItemType, LevelItemData> abilityDictionary = [];
    private readonly Dictionary<CharacterAbilityType, CharacterAbilityData> additiveAbilityDictionary = [];
    private readonly Dictionary<LevelItemType, Countdown> countdowns = [];
    private readonly List<LevelItemData> scratch = [];
    private UserCoroutine? userCoroutine;

    /// <summary>The character table the bonus comes from; the player data's own when unset.</summary>
    public CharacterInfoData? characterInfoData { get; init; }

    /// <summary>The running abilities, by kind.</summary>
    public IReadOnlyDictionary<LevelItemType, LevelItemData> Abilities => abilityDictionary;

    public static bool IsBoosterKind(LevelItemType type) =>
        type is LevelItemType.BOOSTER or LevelItemType.REVIVE_BOOSTER or LevelItemType.START_BOOSTER;

    protected override void OnCreate()
    {
        userCoroutine = GetBehaviour<UserCoroutine>();
    }

    public bool GetAbilityData(LevelItemType type, ref LevelItemData? data)
    {
        if (!abilityDictionary.TryGetValue(type, out var found)) return false;
        data = found;
        return true;
    }

    public bool CheckAbilityActivated(LevelItemType type) => abilityDictionary.ContainsKey(type);

    /// <summary>Starts a run ability; the start and revive dashes show no gauge.</summary>
    public void ActiveNormalGameItemAbility(LevelItemData data) =>
        ActiveAbility(data, data.ItemType is not (LevelItemType.REVIVE_BOOSTER or LevelItemType.START_BOOSTER));

    /// <summary>Starts a boss-fight ability; a health potion only adds time and never enters the table.</summary>
    public void ActiveBossGameItemAbility(LevelItemData data)
    {
        if (data.ItemType == LevelItemType.BOSS_HP_POTION)
        {
            WorldInstance.GetSubSystem<BossGameSubSystem>()?.AddPlayerHp(data.Value);
            return;
        }
        ActiveAbility(data, true);
    }

    /// <summary>Ends every running ability. Each is still in the table while it is announced as ended, so that the
    /// character reacts while it is still alive; the end of boosting is told once, after the table is empty, so the
    /// dash ground, the ground friction and the run state come back too.</summary>
    public void ResetMemebers()
    {
        scratch.Clear();
        scratch.AddRange(abilityDictionary.Values);
        var boosting = AnyBooster();
        foreach (var data in scratch)
        {
            userCoroutine?.StopRoutine(KeyOf(data.ItemType));
            DisableAbility(data, false, HasCountDown(data.ItemType), false);
        }
        abilityDictionary.Clear();
        additiveAbilityDictionary.Clear();
        if (boosting) GameInstance.GetSubSystem<GameEventSubSystem>()?.ActiveBoosterAbilityInteraction(false);
    }

    private void ActiveAbility(LevelItemData data, bool isCountDown)
    {
        // One countdown per kind: a second pickup of a running kind, whichever record it brings, starts the
        // kind's countdown again at its full length, and its record is the one in force.
        var key = KeyOf(data.ItemType);
        userCoroutine?.StopRoutine(key);
        abilityDictionary[data.ItemType] = data;

        var duration = data.Time + BonusOf(data.ItemType) * data.Time;
        var hub = GameInstance.GetSubSystem<GameEventSubSystem>();
        hub?.ActiveAbility(data, duration, true);
        if (isCountDown)
        {
            hub?.ActiveAbilityGuageGroup(data, default(SpriteId), true);
            hub?.CountDownAbilityAmount(data.ItemType, 1f);
        }
        if (IsBoosterKind(data.ItemType)) hub?.ActiveBoosterAbilityInteraction(true);

        // The kind's countdown is made once and carries its own steps, so a pickup makes no closure or delegate.
        key.Start(data, duration, isCountDown);
        userCoroutine?.Play(key, key.Tick, key.End, 1f, duration);
    }

    private void DisableAbility(LevelItemData data, bool activate, bool isCountDown, bool requireRemove)
    {
        if (!abilityDictionary.ContainsKey(data.ItemType)) return;
        if (requireRemove) abilityDictionary.Remove(data.ItemType);
        var hub = GameInstance.GetSubSystem<GameEventSubSystem>();
        hub?.ActiveAbility(data, 0f, activate);
        if (isCountDown) hub?.ActiveAbilityGuageGroup(data, default(SpriteId), false);
        if (IsBoosterKind(data.ItemType) && !AnyBooster()) hub?.ActiveBoosterAbilityInteraction(false);
    }

    private bool AnyBooster()
    {
        foreach (var kind in abilityDictionary.Keys)
        {
            if (IsBoosterKind(kind)) return true;
        }
        return false;
    }

    private Countdown KeyOf(LevelItemType type)
    {
        if (!countdowns.TryGetValue(type, out var key)) countdowns[type] = key = new Countdown(this);
        return key;
    }

    private static bool HasCountDown(LevelItemType type) => type is not (LevelItemType.REVIVE_BOOSTER or LevelItemType.START_BOOSTER);

    private float BonusOf(LevelItemType type)
    {
        var data = GameInstance.GetSubSystem<PlayerDataSubSystem>();
        if (data?.UserData is not { } user) return 0f;
        var table = characterInfoData ?? data.CharacterInfoData;
        var order = data.GetCharOrder(user.CurrentCharacter);
        if (table is null || order < 0 || order >= table.CharacterCount || order >= user.CharacterCount) return 0f;
        var info = table.GetInfo(order);
        var levelIndex = Math.Clamp(user.GetCharacterData(order).Index, 0, Math.Max(0, info.MaxLevel - 1));
        return info.GetBaseAbilityBonusPercentage(levelIndex, type);
    }

    /// <summary>One kind's countdown: the key its routine runs under, the record and length of the pickup in force,
    /// and the two steps the routine calls, made with it.</summary>
    private sealed class Countdown
    {
        private LevelItemData data = null!;
        private float duration;
        private bool isCountDown;

        public Countdown(ItemAbilityCtrl owner)
        {
            Tick = elapsed =>
            {
                if (!isCountDown) return;
                // A zero duration ends at its first step instead of dividing by it.
                var left = duration > 0f ? 1f - elapsed / duration : 0f;
                GameInstance.GetSubSystem<GameEventSubSystem>()?.CountDownAbilityAmount(data.ItemType, Math.Max(0f, left));
            };
            End = () => owner.DisableAbility(data, false, isCountDown, true);
        }

        public Action<float> Tick { get; }

        public Action End { get; }

        public void Start(LevelItemData pickup, float length, bool counted)
        {
            data = pickup;
            duration = length;
            isCountDown = counted;
        }
    }
}
