using Brontix.Game.Characters;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Framework;
using Brontix.Game.Progress;
using Brontix.Game.Run.Items;
using Brontix.Game.Shop;
using Brontix.Game.StarterPackage;
using Brontix.Game.Tutorials;
using Brontix.Platform.Rendering;

namespace Brontix.Game.Core.Events;

/// <summary>
/// The event hub: the run, the windows, boss mode, the player data and the services tell each other what happened
/// here without holding each other. It lives on the app host for the whole process, so every listener takes itself
/// off again: scene objects when they become inactive, systems in <c>Release</c>.
/// </summary>
/// <remarks>
/// Adding appends; removing takes out the last equal callback, and nothing when there is none. A raise under way goes
/// on with the list it began with: a callback removed meanwhile still runs in that raise. A raise of an empty list
/// does nothing. The busiest events keep their callbacks in a <see cref="ListenerList{T}"/>, which joins and leaves
/// without garbage. The boss-fight lists are plain fields (see the other half of this class), which listeners combine
/// themselves into, but for the fight's two ends.
/// </remarks>
public sealed partial class GameEventSubSystem : SubSystem
{
    // Pooled objects and their timers join and leave these on every activation.
    private readonly ListenerList<Action<bool>> onGamePause = new();
    private readonly ListenerList<Action<bool>> onAppPause = new();
    private readonly ListenerList<Action> onGameStart = new();
    private readonly ListenerList<Action> onGameRestart = new();
    private readonly ListenerList<Action> onReturnMain = new();
    private readonly ListenerList<Action<bool>> onBoosterActivated = new();

    /// <summary>The game pause: raised after the time scale has changed.</summary>
    public event Action<bool>? OnGamePause
    {
        add => onGamePause.Add(value);
        remove => onGamePause.Remove(value);
    }

    /// <summary>The application went to the background (true, at once) or came back (false, at the end of the frame
    /// it returned in).</summary>
    public event Action<bool>? OnAppPause
    {
        add => onAppPause.Add(value);
        remove => onAppPause.Remove(value);
    }

    /// <summary>Kept for a platform this game does not run on; nothing raises it.</summary>
    public event Action<bool>? OnIOSAppPause;

    public event Action? OnGameStart
    {
        add => onGameStart.Add(value);
        remove => onGameStart.Remove(value);
    }

    public event Action? OnGameRestart
    {
        add => onGameRestart.Add(value);
        remove => onGameRestart.Remove(value);
    }

    public event Action? OnPlayerRevive;

    public event Action? OnPlayerDead;

    public event Action? OnReturnMain
    {
        add => onReturnMain.Add(value);
        remove => onReturnMain.Remove(value);
    }

    public event Action? OnNetworkTimeReceived;

    public event Action? OnIIGLoaded;

    public event Action? OnIIGRewardReceived;

    public event Action<LevelItemData, float, bool>? OnAbilityActivated;

    public event Action<LevelItemData, SpriteId, bool>? OnAbilityGuageGroupUpdate;

    public event Action<bool>? OnBoosterActivated
    {
        add => onBoosterActivated.Add(value);
        remove => onBoosterActivated.Remove(value);
    }

    public event Action<LevelItemType, float>? OnAbilityRun;

    public event Action? OnStartDashClicked;

    /// <summary>A balance changed; the value is the new balance in plain digits.</summary>
    public event Action<MoneyType, string>? OnMoneyUpdated;

    public event Action<MoneyType, string>? OnNormalGameMoneyUpdated;

    /// <summary>The run's score text, ready to show.</summary>
    public event Action<string>? OnNormalGameScoreUpdated;

    /// <summary>The run's meter text, ready to show.</summary>
    public event Action<string>? OnNormalGameMeterUpdated;

    /// <summary>The run's score as a number, for a display that lays its digits itself; raised before the text.</summary>
    public event Action<ulong>? OnNormalGameScoreCounted;

    /// <summary>The run's meters as a number, raised before the text.</summary>
    public event Action<ulong>? OnNormalGameMeterCounted;

    /// <summary>Whether anyone follows the score's text: it is made only then.</summary>
    public bool FollowsNormalGameScoreText => OnNormalGameScoreUpdated is not null;

    /// <summary>Whether anyone follows the meter's text.</summary>
    public bool FollowsNormalGameMeterText => OnNormalGameMeterUpdated is not null;

    /// <summary>Start dashes held, in plain digits.</summary>
    public event Action<string>? OnBoosterCountUpdated;

    /// <summary>Boss tickets held, in plain digits.</summary>
    public event Action<string>? OnBossTicketCountUpdated;

    public event Action<int, int, int>? OnExpObtained;

    public event Action? OnResultWindowFocused;

    /// <summary>Hearts held, in plain digits.</summary>
    public event Action<string>? OnNormalGameHeartUsed;

    public event Action<int>? OnUserLevelRewardLevelUp;

    public event Action<int, bool>? OnUserLevelRewardReceived;

    public event Action<string, float>? OnUserLevelRewardExpChanged;

    public event Action<UserRewardOpenMode>? OnUserRewardTabUpdated;

    /// <summary>Nothing raises it yet; the rank badge listens.</summary>
    public event Action<int>? OnRankLevelUp;

    public event Action<int, bool>? OnUserRankRewardReceived;

    /// <summary>The rank gauge listens, but nothing raises it and it has no raise operation.</summary>
#pragma warning disable CS0067
    public event Action<float>? OnUserRankRecordChanged;
#pragma warning restore CS0067

    public event Action<CharacterType>? OnCharacterSelected;

    public event Action<CharacterType>? OnCharacterReleased;

    public event Action<CharacterType>? OnCharacterUpgraded;

    public event Action<ShopFreeReward>? OnFreeRewardReceived;

    public event Action<UITutorialType>? OnUITutorialNextInputReceived;

    public event Action? OnTutorialEnded;

    public event Action<int, bool>? OnAttendanceRewardReceived;

    public event Action<bool>? OnAttendanceCharacterReceived;

    public event Action<StarterPackageOrder, bool>? OnStarterPackagePurchased;

    public event Action? OnBossProgressWindowClosed;

    public event Action? OnBossButtonAnimationEnded;

    public event Action<int, bool>? OnBossAccumulateUpdated;

    public void PauseGame() => Raise(onGamePause, true);

    public void ResumeGame() => Raise(onGamePause, false);

    public void PauseApp() => Raise(onAppPause, true);

    public void ResumeApp() => Raise(onAppPause, false);

    public void PauseIOSApp() => OnIOSAppPause?.Invoke(true);

    public void ResumeIOSApp() => OnIOSAppPause?.Invoke(false);

    public void StartNormalGame() => Raise(onGameStart);

    public void RestartGame() => Raise(onGameRestart);

    public void RevivePlayer() => OnPlayerRevive?.Invoke();

    public void DeadPlayer() => OnPlayerDead?.Invoke();

    public void ReturnMainPlayer() => Raise(onReturnMain);

    public void ReceiveNetworkTime() => OnNetworkTimeReceived?.Invoke();

    public void UpdateIIGLoadState() => OnIIGLoaded?.Invoke();

    public void ReceiveTodayIIGReward() => OnIIGRewardReceived?.Invoke();

    public void ActiveAbility(LevelItemData data, float duration, bool activate) => OnAbilityActivated?.Invoke(data, duration, activate);

    public void ActiveAbilityGuageGroup(LevelItemData data, SpriteId abilityMark, bool active) => OnAbilityGuageGroupUpdate?.Invoke(data, abilityMark, active);

    public void ActiveBoosterAbilityInteraction(bool active) => Raise(onBoosterActivated, active);

    public void CountDownAbilityAmount(LevelItemType type, float amount) => OnAbilityRun?.Invoke(type, amount);

    public void ActiveStartDash() => OnStartDashClicked?.Invoke();

    public void UpdateMoney(MoneyType type, string value) => OnMoneyUpdated?.Invoke(type, value);

    public void UpdateNormalGameMoney(MoneyType type, string value) => OnNormalGameMoneyUpdated?.Invoke(type, value);

    public void UpdateNoramlGameScore(string value) => OnNormalGameScoreUpdated?.Invoke(value);

    public void UpdateNormalGameMeter(string value) => OnNormalGameMeterUpdated?.Invoke(value);

    public void CountNormalGameScore(ulong points) => OnNormalGameScoreCounted?.Invoke(points);

    public void CountNormalGameMeter(ulong meters) => OnNormalGameMeterCounted?.Invoke(meters);

    public void UpdateBoosterCount(string value) => OnBoosterCountUpdated?.Invoke(value);

    public void UpdateBossTicketCount(string value) => OnBossTicketCountUpdated?.Invoke(value);

    public void UpdateExpInfo(int level, int exp, int obtainedExp) => OnExpObtained?.Invoke(level, exp, obtainedExp);

    public void FocusResultWindow() => OnResultWindowFocused?.Invoke();

    public void UpdateNormalGameHeart(string value) => OnNormalGameHeartUsed?.Invoke(value);

    public void UpdateUserLevelRewardLevelUp(int level) => OnUserLevelRewardLevelUp?.Invoke(level);

    public void UpdateUserLevelRewardReceive(int level, bool received) => OnUserLevelRewardReceived?.Invoke(level, received);

    public void UpdateUserLevelRewardExp(string expText, float amount) => OnUserLevelRewardExpChanged?.Invoke(expText, amount);

    public void UpdateUserRewardTabRedDot(UserRewardOpenMode mode) => OnUserRewardTabUpdated?.Invoke(mode);

    public void UpdateRankLevelUp(int tierIndex) => OnRankLevelUp?.Invoke(tierIndex);

    public void UpdateRankRewardReceive(int tierIndex, bool received) => OnUserRankRewardReceived?.Invoke(tierIndex, received);

    public void SelectCharacter(CharacterType type) => OnCharacterSelected?.Invoke(type);

    public void ReleaseCharacter(CharacterType type) => OnCharacterReleased?.Invoke(type);

    public void UpgradeCharacter(CharacterType type) => OnCharacterUpgraded?.Invoke(type);

    public void ReceiveTodayReward(ShopFreeReward type) => OnFreeRewardReceived?.Invoke(type);

    public void SendNextTutorial(UITutorialType type) => OnUITutorialNextInputReceived?.Invoke(type);

    public void SendTutorialEnd() => OnTutorialEnded?.Invoke();

    public void UpdateAttendanceRewardReceive(int dayNum, bool received) => OnAttendanceRewardReceived?.Invoke(dayNum, received);

    public void UpdateAttendanceCharacterReceived(bool received) => OnAttendanceCharacterReceived?.Invoke(received);

    public void UpdateStarterPackagePurchased(StarterPackageOrder order, bool isPurchased) => OnStarterPackagePurchased?.Invoke(order, isPurchased);

    public void SendBossProgressWindowCloseAlarm() => OnBossProgressWindowClosed?.Invoke();

    public void SendBossButtonAnimationEnded() => OnBossButtonAnimationEnded?.Invoke();

    public void UpdateBossAccumulatePointInfo(int accmulatePoint, bool isShowBossUnlickAnim) => OnBossAccumulateUpdated?.Invoke(accmulatePoint, isShowBossUnlickAnim);

    private static void Raise(ListenerList<Action> list)
    {
        var callbacks = list.BeginRaise();
        try
        {
            foreach (var callback in callbacks) callback();
        }
        finally
        {
            list.EndRaise();
        }
    }

    private static void Raise(ListenerList<Action<bool>> list, bool value)
    {
        var callbacks = list.BeginRaise();
        try
        {
            foreach (var callback in callbacks) callback(value);
        }
        finally
        {
            list.EndRaise();
        }
    }
}
