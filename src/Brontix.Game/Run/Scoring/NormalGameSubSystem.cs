using System.Globalization;
using Brontix.Game.Characters;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Services.Analytics;
using Brontix.Platform.Scenes;

using LevelItemType = Brontix.Game.Run.Items.LevelItemType;

namespace Brontix.Game.Run.Scoring;

/// <summary>
/// The state of one endless run: the meter reached, the points, the coins picked up, and whether the character is
/// dead, boosting, may still continue and has beaten the stored best. It counts; the result screen saves.
/// </summary>
/// <remarks>Points come from distance (10 a meter plus the user level's bonus) and from stars (plus the character's
/// two bonuses). Each bonus keeps its fraction in a carry and pays out whole points once the carry reaches 1.</remarks>
public sealed class NormalGameSubSystem : SubSystem
{
    public const int METER_POINT_MULT = 10;
    public const float OFFSET_FROM_ZERO = 3.6f;
    public const string KEY_FIRST_SPRING = "NormalTutoSpring";

    private const float CarryTolerance = 1e-4f;

    private int currentMeter;
    private int coin;
    private int obtainedExp;
    private bool bestScoreFlag;
    private bool canRevive = true;
    private bool gameStarted;
    private bool playerDead;
    private bool playerIsBooster;
    private int lastLevel = 1;
    private int lastExp;
    private int lastTierIndex;
    private ulong totPoint;
    private float meterBonus;
    private float pointBonus;
    private int lastBossAccumulatePoint;
    private bool isShowBossUnlockAnim;
    private bool isBanked;
    private ulong bankedCoin;
    private GameEventSubSystem? subscribed;

    /// <summary>The character table; the player data's own when not authored.</summary>
    public CharacterInfoData? CharacterInfoData { get; init; }

    public int CurrentMeter => currentMeter;
    public int ObtainedExp => obtainedExp;
    public int LastLevel => lastLevel;
    public int LastExp => lastExp;
    public bool IsBestScore => bestScoreFlag;
    public bool CanRevive => canRevive;
    public ulong TotalPoint => totPoint;
    public int Coin => coin;
    public bool GameStarted => gameStarted;
    public bool PlayerDead => playerDead;
    public bool PlayerIsBooster => playerIsBooster;
    public int LastTierIndex => lastTierIndex;
    public int LastBossAccumulatePoint => lastBossAccumulatePoint;
    public bool IsShowBossUnlockAnim => isShowBossUnlockAnim;

    /// <summary>Whether the result has saved this run; a run is saved once, however often its result shows.</summary>
    public bool IsBanked => isBanked;

    /// <summary>The coins the result added for this run, bonuses and tutorial coins included.</summary>
    public ulong BankedCoin => bankedCoin;

    private static GameEventSubSystem? Hub => GameInstance.GetSubSystem<GameEventSubSystem>();

    private static PlayerDataSubSystem? Data => GameInstance.GetSubSystem<PlayerDataSubSystem>();

    public override void Initialize(Behaviour outer)
    {
        base.Initialize(outer);
        isShowBossUnlockAnim = false;
        lastBossAccumulatePoint = 0;
        if (Data?.UserData is { } user)
        {
            lastLevel = user.Level;
            lastExp = user.Exp;
        }
        gameStarted = false;
        ResetMembers();
        if (Hub is not { } hub) return;
        subscribed = hub;
        hub.OnGameStart += OnGameStarted;
        hub.OnGameRestart += OnGameStarted;
        hub.OnReturnMain += OnReturnToMain;
        hub.OnExpObtained += OnExpObtained;
        hub.OnPlayerRevive += OnPlayerRevived;
        hub.OnPlayerDead += OnPlayerDead;
        hub.OnBoosterActivated += OnBoosterActivated;
        hub.OnBossAccumulateUpdated += OnBossAccumulateUpdated;
    }

    public override void Release()
    {
        if (subscribed is { } hub)
        {
            hub.OnGameStart -= OnGameStarted;
            hub.OnGameRestart -= OnGameStarted;
            hub.OnReturnMain -= OnReturnToMain;
            hub.OnExpObtained -= OnExpObtained;
            hub.OnPlayerRevive -= OnPlayerRevived;
            hub.OnPlayerDead -= OnPlayerDead;
            hub.OnBoosterActivated -= OnBoosterActivated;
            hub.OnBossAccumulateUpdated -= OnBossAccumulateUpdated;
            subscribed = null;
        }
        base.Release();
    }

    // ---- hub handlers ----

    private void OnGameStarted()
    {
        gameStarted = true;
        ResetMembers();
        if (Data?.UserData is { } user) lastTierIndex = user.TierIndex;
    }

    private void OnReturnToMain()
    {
        gameStarted = false;
        ResetMembers();
    }

    private void OnExpObtained(int level, int exp, int obtained)
    {
        lastLevel = level;
        lastExp = exp;
        obtainedExp = obtained;
    }

    private void OnPlayerRevived()
    {
        playerDead = false;
        canRevive = false;
    }

    private void OnPlayerDead() => playerDead = true;

    private void OnBoosterActivated(bool active) => playerIsBooster = active;

    private void OnBossAccumulateUpdated(int accmulatePoint, bool showBossUnlockAnim)
    {
        if (isShowBossUnlockAnim) return;
        isShowBossUnlockAnim = showBossUnlockAnim;
        lastBossAccumulatePoint = accmulatePoint;
    }

    // ---- counting ----

    /// <summary>From the character each frame of a run: 10 points for every new meter, never back.</summary>
    public void SetCurrentMeter(float playerPosX)
    {
        var m = (int)MathF.Floor(playerPosX - OFFSET_FROM_ZERO);
        if (m <= currentMeter) return;
        var p = METER_POINT_MULT * (m - currentMeter);
        var b = Carry(ref meterBonus, GetMeterMultiplyValue() * p);
        currentMeter = m;
        totPoint += (ulong)p + (ulong)b;
        if (Hub is not { } hub) return;
        RefreshContinueFlag();
        RefreshBestScoreFlag();
        PublishTotals(hub);
    }

    /// <summary>Stars (and smashed parts, as <c>NONE</c>) add points with the character's bonuses; coins add coins.</summary>
    public void AddPoint(LevelItemType type, float value)
    {
        if (Hub is not { } hub) return;
        if (IsStar(type))
        {
            var a = Carry(ref pointBonus, GetPointMutiplyValue() * value);
            var s = value + a;
            var c = Carry(ref pointBonus, GetCharacterAbilityPointMultiplyValue() * s);
            totPoint += (ulong)(s + c);
            RefreshContinueFlag();
            RefreshBestScoreFlag();
            PublishScore(hub);
        }
        else if (IsCoin(type))
        {
            coin += (int)value;
            hub.UpdateNormalGameMoney(MoneyType.COIN, GetMoneyStr(MoneyType.COIN, false));
        }
    }

    public static bool IsStar(LevelItemType type) =>
        type is LevelItemType.NONE or LevelItemType.BLUE_STAR or LevelItemType.YELLOW_STAR or LevelItemType.PINK_STAR or LevelItemType.RAINBOW_STAR;

    public static bool IsCoin(LevelItemType type) =>
        type is LevelItemType.SILVER_COIN or LevelItemType.GOLD_COIN or LevelItemType.SILVER_BIG_COIN or LevelItemType.GOLD_BIG_COIN;

    public string GetCurrentPoint() => CountTexts.Grouped(totPoint);

    /// <summary>The score and then the meters, each as a number and, to whoever follows it, as its text.</summary>
    private void PublishTotals(GameEventSubSystem hub)
    {
        PublishScore(hub);
        hub.CountNormalGameMeter(CurrentMeterCount);
        if (hub.FollowsNormalGameMeterText) hub.UpdateNormalGameMeter(GetCurrentMeter());
    }

    private void PublishScore(GameEventSubSystem hub)
    {
        hub.CountNormalGameScore(totPoint);
        if (hub.FollowsNormalGameScoreText) hub.UpdateNoramlGameScore(GetCurrentPoint());
    }

    /// <summary>The run's whole meters so far, never below 0.</summary>
    public ulong CurrentMeterCount => (ulong)Math.Max(0, currentMeter);

    public string GetCurrentMeter() => CountTexts.Grouped(CurrentMeterCount);

    /// <summary>The run's coins: as counted, or in the result with the tutorial coins and the character's bonus.</summary>
    public string GetMoneyStr(MoneyType type, bool inResult) => type switch
    {
        MoneyType.COIN when !inResult => CountTexts.Plain(coin),
        MoneyType.COIN => ((long)MathF.Floor(GetTutorialBonusCoin() + coin + coin * GetCoinMultiplyValue())).ToString(CultureInfo.InvariantCulture),
        MoneyType.GEM => "0",
        _ => "",
    };

    public void SendGameLog() => GameInstance.GetSubSystem<AnalyticsSubSystem>()?.SendLog(Constants.GetTargetLog(currentMeter));

    /// <summary>True once per run, for the first spring met.</summary>
    public bool CheckFirstSpringForTutorial()
    {
        if (!gameStarted) return false;
        var preferences = Engine.Current.Device.Preferences;
        if (preferences.GetInt(KEY_FIRST_SPRING, Constants.TUTORIAL_FIRST_OBSTACLE) != Constants.TUTORIAL_FIRST_OBSTACLE) return false;
        preferences.SetInt(KEY_FIRST_SPRING, Constants.TUTORIAL_ELSE_OBSTACLE);
        return true;
    }

    /// <summary>The result saved this run, adding <paramref name="coins"/>.</summary>
    public void MarkBanked(ulong coins)
    {
        isBanked = true;
        bankedCoin = coins;
    }

    public void ResetBossUnlockPoint() => lastBossAccumulatePoint = 0;

    public void ResetBossUnlockFlag() => isShowBossUnlockAnim = false;

    private void ResetMembers()
    {
        playerDead = false;
        playerIsBooster = false;
        currentMeter = 0;
        coin = 0;
        bestScoreFlag = false;
        canRevive = true;
        totPoint = 0;
        meterBonus = 0f;
        pointBonus = 0f;
        isBanked = false;
        bankedCoin = 0;
        if (Engine.IsRunning) Engine.Current.Device.Preferences.SetInt(KEY_FIRST_SPRING, Constants.TUTORIAL_FIRST_OBSTACLE);
        if (Hub is not { } hub) return;
        PublishTotals(hub);
    }

    /// <summary>Adds to a carried fraction and pays out its whole part. Percentages are not exact in floats (5 % of
    /// 10 is a hair under 0.5), so a carry within a hair of the next whole counts as reaching it.</summary>
    private static int Carry(ref float carry, float addition)
    {
        carry += addition;
        var whole = (int)MathF.Floor(carry + CarryTolerance);
        carry -= whole;
        return whole;
    }

    // ---- flags: a run past the stored best cannot be continued ----

    private void RefreshContinueFlag()
    {
        if (canRevive && Data?.UserData is { } user && user.NormalGameBest < totPoint) canRevive = false;
    }

    private void RefreshBestScoreFlag()
    {
        if (!bestScoreFlag && Data?.UserData is { } user && user.NormalGameBest < totPoint) bestScoreFlag = true;
    }

    // ---- multipliers, 0 without the player data ----

    private static float GetMeterMultiplyValue()
    {
        if (Data is not { UserData: { } user, LevelInfoData: { } levels }) return 0f;
        if (user.Level < 1 || user.Level > levels.MaxLevel) return 0f;
        return levels.GetLevelInfo(user.Level).MultiPercentage * Constants.DECIMAL_PERCENTAGE;
    }

    private float GetPointMutiplyValue() =>
        SelectedLevel(out var info, out var index) ? info.GetLevelInfo(index).PointPercentage * Constants.DECIMAL_PERCENTAGE : 0f;

    private float GetCharacterAbilityPointMultiplyValue() =>
        SelectedLevel(out var info, out var index) ? info.GetBaseAbilityBonusPercentage(index, CharacterAbilityType.STAR_POINT_BONUS) : 0f;

    private float GetCoinMultiplyValue() =>
        SelectedLevel(out var info, out var index) ? info.GetBaseAbilityBonusPercentage(index, CharacterAbilityType.COIN_BONUS) : 0f;

    private float GetTutorialBonusCoin()
    {
        if (Data is not { PlayerTutorialData: { } tutorial } || tutorial.UpgradeTutorialCount > 1) return 0f;
        if ((CharacterInfoData ?? Data.CharacterInfoData) is not { CharacterCount: > 0 } table || table.GetInfo(0).MaxLevel < 2) return 0f;
        return table.GetInfo(0).GetLevelInfo(1).UpgradePrice;
    }

    /// <summary>The selected character's table entry and its level index (at least 0).</summary>
    private bool SelectedLevel(out CharacterInfo info, out int levelIndex)
    {
        info = null!;
        levelIndex = 0;
        if (Data is not { UserData: { } user } data) return false;
        if ((CharacterInfoData ?? data.CharacterInfoData) is not { } table) return false;
        var order = data.GetCurrentCharOrder();
        if (order < 0 || order >= table.CharacterCount || order >= user.CharacterCount) return false;
        info = table.GetInfo(order);
        levelIndex = Math.Max(user.GetCharacterData(order).Index, 0);
        return levelIndex < info.MaxLevel;
    }
}
