using System.Globalization;
using System.Numerics;
using Brontix.Game.Characters;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Run.Items;
using Brontix.Game.Services.Analytics;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Device;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Boss;

/// <summary>
/// The state of one boss fight: the character's health, which here is a time budget in seconds, the boss's health,
/// the star gauge that arms the character's volley, the one continue a fight allows and whether the boss has turned
/// angry. It makes the boss when the scene starts, answers everyone's questions about the fight and is the only
/// place damage is dealt to either side; what comes of it leaves as events on the hub.
/// </summary>
/// <remarks>
/// A fight is settled once: the first of the ways to its result (the clear, the game-over trigger, the continue's
/// end or refusal, leaving from the pause) takes <see cref="TrySettle"/>, and the others find it taken. A replay
/// frees it again.
/// </remarks>
public sealed class BossGameSubSystem : SubSystem
{
    /// <summary>Where the boss is made; it places itself during its entrance.</summary>
    public static readonly Vector2 BOSS_SPAWN_POSITION = new(99f, 99f);

    /// <summary>The easy level's boss, until it is first beaten, starts with this share of its health.</summary>
    public const float FIRST_EASY_HP_RATE = 0.6f;

    private readonly Action restartHandler;
    private readonly Action receivableHandler;
    private readonly Action reviveHandler;
    private GameEventSubSystem? subscribed;
    private bool canRevive = true;
    private float bossRemainHp;
    private float playerRemainHp;
    private float playerCurrentStarPoint;
    private float pointBonus;
    private bool isPlayerHpBonus;
    private bool isBossAngerActive;
    private bool settled;
    private Units.Boss? boss;

    public BossGameSubSystem()
    {
        restartHandler = OnGameStarted;
        receivableHandler = OnStarGuageCanReceivable;
        reviveHandler = OnPlayerRevived;
    }

    /// <summary>The boss table; the player data's own when unset.</summary>
    public BossData? bossData { get; init; }

    /// <summary>The character table for the star bonuses; the player data's own when unset.</summary>
    public CharacterInfoData? characterInfoData { get; init; }

    /// <summary>The extra-time item: its value is the factor by which the budget grows.</summary>
    public LevelItemData? bonusTimeLimitData { get; init; }

    /// <summary>Makes the boss of the fight.</summary>
    public Func<Units.Boss>? bossTemplate { get; init; }

    public BossClearType ClearType => IsBossClear ? BossClearType.CLEAR : BossClearType.FAIL;
    public bool IsBossClear => bossRemainHp <= 0f;
    public bool PlayerDead => playerRemainHp <= 0f;
    public float BossRemainHp => bossRemainHp;
    public float PlayerRemainHp => playerRemainHp;
    public float PlayerCurrentStarPoint => playerCurrentStarPoint;
    public bool CanRevive => canRevive;
    public bool IsPlayerHpBonus => isPlayerHpBonus;
    public bool IsBossAngerActive => isBossAngerActive;

    /// <summary>The fight's result has been taken by one of the ways to it.</summary>
    public bool IsSettled => settled;

    /// <summary>The boss this fight made.</summary>
    public Units.Boss? Boss => boss;

    /// <summary>The fight's level exists in the boss table: without it there is nothing to fight.</summary>
    public bool HasLevelRecord => TryGetLevel(out _);

    private static PlayerDataSubSystem? PlayerData =>
        GameInstance.GetSubSystem<PlayerDataSubSystem>() is { } data && data.IsValid() ? data : null;

    private static GameEventSubSystem? Hub =>
        GameInstance.GetSubSystem<GameEventSubSystem>() is { } hub && hub.IsValid() ? hub : null;

    public BossData? Table => bossData ?? PlayerData?.BossData;

    public override void Initialize(Behaviour outer)
    {
        base.Initialize(outer);
        settled = false;
        ResetMembers();
        if (Hub is { } hub)
        {
            subscribed = hub;
            hub.OnGameRestart += restartHandler;
            hub.OnStarGuageCanReceivabled += receivableHandler;
            hub.OnPlayerRevive += reviveHandler;
        }
        SpawnBoss(outer);
        if (PlayerData is { PlayerBossData: { } progress } data)
        {
            var start = string.Format(CultureInfo.InvariantCulture, Constants.BOSS_ENTER_SCENE, progress.CurrentEpisodeNum, data.SelectedBossType);
            Log.Info(start);
            SendLog(start);
        }
    }

    public override void Release()
    {
        if (subscribed is { } hub)
        {
            hub.OnGameRestart -= restartHandler;
            hub.OnStarGuageCanReceivabled -= receivableHandler;
            hub.OnPlayerRevive -= reviveHandler;
            subscribed = null;
        }
        boss = null;
        base.Release();
    }

    private void SpawnBoss(Behaviour outer)
    {
        if (bossTemplate is null || outer.Owner.Scene is not { } scene) return;
        boss = bossTemplate();
        boss.Owner.Position = BOSS_SPAWN_POSITION;
        scene.Add(boss.Owner);
    }

    // ---- the level record and what follows from it ----

    /// <summary>The fight's level: the current episode's entry at the selected level. A level the table does not
    /// hold is logged and gives none.</summary>
    public bool TryGetLevel(out BossInfo? info)
    {
        info = null;
        if (PlayerData is not { PlayerBossData: { } progress } data || Table is not { } table) return false;
        if (!table.GetBossInfoWrapper(progress.EpisodeIndex, out var episode) || episode is null) return false;
        var index = data.SelectBossIndex;
        if (index < 0 || index >= episode.BossInfoList.Count)
        {
            Log.Warning($"BossGameSubSystem : level {index} is not in episode {progress.CurrentEpisodeNum}");
            return false;
        }
        info = episode.BossInfoList[index];
        return info is not null;
    }

    /// <summary>Seconds of the base budget.</summary>
    public float GetTargetPlayerHp() => TryGetLevel(out var info) ? info!.TimeLimit : 0f;

    /// <summary>Seconds of the budget with the extra time.</summary>
    public float GetPlayerFullHp() => GetTargetPlayerHp() * (bonusTimeLimitData?.Value ?? 1f);

    private float CurrentBudget => isPlayerHpBonus ? GetPlayerFullHp() : GetTargetPlayerHp();

    private float PlayerRatio => CurrentBudget > 0f ? playerRemainHp / CurrentBudget : 0f;

    /// <summary>The boss's health at the start; the easy level's boss is weaker until it is first beaten.</summary>
    public float GetTargetBossHp()
    {
        if (!TryGetLevel(out var info)) return 0f;
        var data = PlayerData!;
        var clears = data.PlayerBossData!.CurrentBossInfo?.GetAccumulateCount(BossLevelType.EASY) ?? 0;
        return data.SelectedBossType == BossLevelType.EASY && clears == 0 ? MathF.Floor(info!.MaxHP * FIRST_EASY_HP_RATE) : info!.MaxHP;
    }

    public float GetPlayerRemainPercentage() => PlayerRatio * 100f;

    // ---- the course of a fight ----

    /// <summary>The first way to the result takes it; every later one is refused.</summary>
    public bool TrySettle()
    {
        if (settled) return false;
        settled = true;
        return true;
    }

    private void ResetMembers()
    {
        isPlayerHpBonus = false;
        isBossAngerActive = false;
        canRevive = true;
        playerCurrentStarPoint = 0f;
        playerRemainHp = GetTargetPlayerHp();
        pointBonus = 0f;
        bossRemainHp = GetTargetBossHp();
    }

    private void OnGameStarted()
    {
        settled = false;
        ResetMembers();
        Hub?.UpdatePlayerHP(playerRemainHp, 1f);
    }

    public void ThrowDamageToPlayer(float damage, bool withTilt, bool allowDamagedEffect)
    {
        if (PlayerDead || IsBossClear || Hub is not { } hub) return;
        playerRemainHp = MathF.Max(0f, playerRemainHp - damage);
        hub.UpdatePlayerHP(playerRemainHp, PlayerRatio);
        if (playerRemainHp <= 0f) hub.KillPlayerFromBossMode(withTilt);
        else if (allowDamagedEffect) hub.SendPlayerDamaged();
    }

    public void ThrowDamageToBoss(float damage)
    {
        if (PlayerDead || IsBossClear || Hub is not { } hub) return;
        var full = GetTargetBossHp();
        bossRemainHp = MathF.Max(0f, bossRemainHp - damage);
        var ratio = full > 0f ? bossRemainHp / full : 0f;
        hub.SendBossDamaged();
        hub.UpdateBossHP(bossRemainHp, ratio);
        if (bossRemainHp <= 0f)
        {
            hub.KillBoss();
            if (WorldInstance.GetSubSystem<WindowSubSystem>() is { } pool && pool.GetObject(WindowType.BOSS_CLEAR, out var clear)) clear.Open();
            return;
        }
        if (!isBossAngerActive && TryGetLevel(out var info) && ratio <= info!.UltimateInfo.ActivateHpPercentage)
        {
            isBossAngerActive = true;
            hub.ActiveBossAnger();
        }
    }

    /// <summary>A star picked up fills the gauge, with the character's point and star bonuses; the fractions carry
    /// over to the next star.</summary>
    public void AddPoint(LevelItemType type, float value)
    {
        if (type is not (LevelItemType.NONE or >= LevelItemType.BOSS_BLUE_STAR and <= LevelItemType.BOSS_KING_STAR)) return;
        if (Hub is not { } hub || PlayerData is not { } data) return;
        if (playerCurrentStarPoint >= Constants.BOSS_MAX_STAR_POINT) return;
        var (pointRate, starRate) = StarBonuses(data);
        pointBonus += pointRate * value;
        var a = MathF.Floor(pointBonus);
        pointBonus -= a;
        pointBonus += starRate * (value + a);
        var b = MathF.Floor(pointBonus);
        pointBonus -= b;
        playerCurrentStarPoint += value + a + b;
        var full = playerCurrentStarPoint >= Constants.BOSS_MAX_STAR_POINT;
        hub.UpdatePlayerStarGuage(Math.Clamp(playerCurrentStarPoint / Constants.BOSS_MAX_STAR_POINT, 0f, 1f), full);
    }

    private (float Point, float Star) StarBonuses(PlayerDataSubSystem data)
    {
        if (data.UserData is not { } user || (characterInfoData ?? data.CharacterInfoData) is not { } table) return (0f, 0f);
        var order = data.GetCurrentCharOrder();
        if (order < 0 || order >= table.CharacterCount || order >= user.CharacterCount) return (0f, 0f);
        var info = table.GetInfo(order);
        if (info.MaxLevel == 0) return (0f, 0f);
        var level = Math.Clamp(user.GetCharacterData(order).Index, 0, info.MaxLevel - 1);
        var point = info.GetLevelInfo(level).PointPercentage * Constants.DECIMAL_PERCENTAGE;
        var star = info.BaseAbilityType == CharacterAbilityType.STAR_POINT_BONUS ? info.GetLevelInfo(level).AbilityPercentage * Constants.DECIMAL_PERCENTAGE : 0f;
        return (point, star);
    }

    private void OnStarGuageCanReceivable() => playerCurrentStarPoint = 0f;

    /// <summary>The extra time: the budget grows and is full again. Too late once the fight is decided.</summary>
    public void AddTimeLimit()
    {
        if (PlayerDead || IsBossClear)
        {
            Log.Info("BossGameSubSystem : the fight is decided, the extra time is not given");
            return;
        }
        isPlayerHpBonus = true;
        playerRemainHp = GetPlayerFullHp();
        Hub?.SendMaxHpIncrease(GetTargetPlayerHp(), GetPlayerFullHp());
    }

    /// <summary>Gives back a share of the budget; also what brings a character out of time back.</summary>
    public void AddPlayerHp(float percentage)
    {
        var budget = CurrentBudget;
        playerRemainHp = MathF.Min(playerRemainHp + budget * percentage, budget);
        Hub?.UpdatePlayerHP(playerRemainHp, PlayerRatio);
    }

    private void OnPlayerRevived()
    {
        playerCurrentStarPoint = 0f;
        canRevive = false;
    }

    private static void SendLog(string message)
    {
        if (GameInstance.GetSubSystem<AnalyticsSubSystem>() is { } analytics && analytics.IsValid()) analytics.SendLog(message);
    }
}
