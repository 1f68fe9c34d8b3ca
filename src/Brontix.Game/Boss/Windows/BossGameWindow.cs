using System.Globalization;
using Brontix.Game.Boss.Course;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Core.Scenes;
using Brontix.Game.Core.Sound;
using Brontix.Game.Run.Characters;
using Brontix.Game.Services.Ads;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Audio;
using Brontix.Platform.Device;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Boss.Windows;

/// <summary>
/// The in-fight screen. Opened after a scene change it fades the scene in, lays the course, lets the boss make its
/// entrance and shows the fight's title, and only then gives the player the controls; opened again for a replay it
/// starts with the entrance. During the fight it shows both healths, counts up a time bonus and flashes the
/// warning while the boss casts its ultimate.
/// </summary>
/// <remarks>Each step of the opening waits on something outside the window; one watch on the window's own timer
/// ends the opening if any of them never answers, so interface input never stays off.</remarks>
public sealed class BossGameWindow : UserWindow
{
    /// <summary>Longest the whole opening may take: fade, entrance and title.</summary>
    public const float OPENING_FALLBACK = 6f;

    /// <summary>Seconds the title shows.</summary>
    public const float TITLE_SECONDS = 1.6f;

    private readonly object watchKey = new();
    private readonly object titleKey = new();
    private readonly Action maxHpClicked;
    private readonly Action<bool> ultCasting;
    private readonly Action titleStep;
    private readonly Action titleEnd;
    private readonly Action<bool> playerOut;
    private readonly Action fightSettled;
    private readonly Action playerRevived;
    private GameEventSubSystem? subscribed;
    private bool opening;
    private bool boosterOffered;
    private int titledEpisode;
    private BossLevelType titledLevel;
    private string? titledName;
    private string? titledLevelText;
    private string? titledText;

    public BossGameWindow()
    {
        maxHpClicked = HideBooster;
        ultCasting = OnBossUltCasting;
        titleStep = PlayTitle;
        titleEnd = OnTitleEnded;
        playerOut = _ => ShowBooster(false);
        fightSettled = () => ShowBooster(false);
        playerRevived = () => ShowBooster(true);
    }

    public SoundId gameBGMClip { get; init; }
    public SoundId? openClip { get; init; }
    public SoundId? closeClip { get; init; }
    public required SceneObject boosterBtnObj { get; init; }
    public BossUltWarning? bossUltWarning { get; init; }
    public IReadOnlyList<BossUltWarningLine> bossUltWarningLines { get; init; } = [];

    /// <summary>The fight's title banner, and its text "episode - level".</summary>
    public required SceneObject titleObj { get; init; }
    public UiLabel? titleText { get; init; }
    public Core.Localization.TextLocalization? textLocalization { get; init; }

    /// <summary>The touch surface that hands presses to the character.</summary>
    public TouchDetector? touchDetector { get; init; }

    /// <summary>The opening is under way: input stays off until it ends.</summary>
    public bool IsOpening => opening;

    /// <summary>The name of the title animation: "boss{episode}_{LEVEL}".</summary>
    public string TitleName { get; private set; } = string.Empty;

    private static BossGameSubSystem? Fight => WorldInstance.GetSubSystem<BossGameSubSystem>() is { } fight && fight.IsValid() ? fight : null;

    public override void Open()
    {
        boosterOffered = false;
        boosterBtnObj.SetActive(false);
        if (Fight is { HasLevelRecord: false })
        {
            RefuseFight();
            return;
        }
        CloseForwardWindow(false);
        RegisterWindow();
        Owner.SetActive(true);
        var faded = false;
        if (GameInstance.GetSubSystem<SceneSubSystem>() is { IsSceneChanged: true } scenes)
        {
            scenes.TurnOffSceneChangeFlag();
            faded = FadeWindow.Play(FadeType.IN, Entrance);
            WorldInstance.GetSubSystem<BossLevelSubSystem>()?.SetDefaultBundles();
        }
        opening = true;
        Stack?.EnqueueWindowAnim(this);
        userCoroutine?.StopRoutine(watchKey);
        userCoroutine?.WaitUntil(watchKey, OPENING_FALLBACK, titleEnd);
        if (!faded) Entrance();
        GameInstance.GetSubSystem<AdSubSystem>()?.AddInterstitialCount();
    }

    /// <summary>With no level to fight the scene would stand still: the player goes back to the menu.</summary>
    private void RefuseFight()
    {
        Log.Warning("BossGameWindow : the boss table holds no level for this fight, back to the main menu");
        GameInstance.GetSubSystem<SceneSubSystem>()?.TurnOffSceneChangeFlag();
        ReleaseWindow();
        Stack?.MainButtonEvents?.ReturnToMainFromBoss();
    }

    /// <summary>The boss makes its entrance; the title follows. A scene without a boss goes to the title at once.</summary>
    private void Entrance()
    {
        if (!opening) return;
        if (GameInstance.GetSubSystem<GameEventSubSystem>() is { OnAppearence: not null } hub) hub.PlayAppearence(titleStep);
        else PlayTitle();
    }

    private void PlayTitle()
    {
        if (!opening) return;
        if (GameInstance.GetSubSystem<PlayerDataSubSystem>() is { PlayerBossData: { } progress } data)
        {
            // A replay shows the same title again: its texts are made only when the fight or the language differs.
            var episode = progress.CurrentEpisodeNum;
            var level = data.SelectedBossType;
            if (titledEpisode != episode || titledLevel != level || TitleName.Length == 0)
            {
                TitleName = string.Format(CultureInfo.InvariantCulture, "boss{0}_{1}", episode, level);
                titledEpisode = episode;
                titledLevel = level;
            }
            if (titleText is not null && textLocalization is not null)
            {
                var name = textLocalization.GetBossNameText(progress.EpisodeIndex);
                var levelText = textLocalization.GetBossLevelText(level);
                if (!ReferenceEquals(name, titledName) || !ReferenceEquals(levelText, titledLevelText) || !ReferenceEquals(titleText.Text, titledText))
                {
                    titledName = name;
                    titledLevelText = levelText;
                    titledText = $"{name} - {levelText}";
                }
                titleText.Text = titledText;
            }
        }
        titleObj.SetActive(true);
        titleObj.LocalScale = new System.Numerics.Vector2(0.6f);
        if (openClip is { } clip) GameInstance.GetSubSystem<SoundSubSystem>()?.PlayEffect(clip);
        if (userCoroutine is null || !userCoroutine.IsActiveAndEnabled)
        {
            OnTitleEnded();
            return;
        }
        userCoroutine.StopRoutine(titleKey);
        userCoroutine.Play(titleKey, TitlePop, titleEnd, 1f / TITLE_SECONDS, 1f);
    }

    private void TitlePop(float t)
    {
        var grow = Math.Clamp(t / 0.15f, 0f, 1f);
        titleObj.LocalScale = new System.Numerics.Vector2(0.6f + 0.4f * grow + 0.08f * MathF.Sin(grow * MathF.PI));
    }

    /// <summary>The title is over, or the opening took too long: the controls are the player's.</summary>
    private void OnTitleEnded()
    {
        if (!opening) return;
        opening = false;
        userCoroutine?.StopRoutine(watchKey);
        userCoroutine?.StopRoutine(titleKey);
        titleObj.SetActive(false);
        boosterOffered = Fight is { PlayerDead: false, IsBossClear: false };
        ShowBooster(true);
        Stack?.DequeueWindowAnim(this);
        if (closeClip is { } clip) GameInstance.GetSubSystem<SoundSubSystem>()?.PlayEffect(clip);
    }

    /// <summary>Taken once: the offer is gone.</summary>
    private void HideBooster()
    {
        boosterOffered = false;
        boosterBtnObj.SetActive(false);
    }

    /// <summary>The offer stands aside while the fight is stopped (the continue popup, the clear, the result) and
    /// comes back with a revive if it was not taken.</summary>
    private void ShowBooster(bool show) => boosterBtnObj.SetActive(show && boosterOffered && Fight is not { IsBossClear: true } and not { IsSettled: true });

    public override void Close(bool skipAnimation)
    {
        EndOpeningQuietly();
        Stack?.PopWindow(this);
    }

    private void EndOpeningQuietly()
    {
        if (!opening) return;
        opening = false;
        Stack?.DequeueWindowAnim(this);
    }

    protected override void OnBecameActive()
    {
        if (GameInstance.GetSubSystem<GameEventSubSystem>() is { } hub)
        {
            subscribed = hub;
            hub.OnMaxHpIncreaseClicked += maxHpClicked;
            hub.OnBossUltCasting += ultCasting;
            hub.OnKillPlayerBossMode += playerOut;
            hub.OnKillBoss += fightSettled;
            hub.OnPlayerRevive += playerRevived;
        }
        if (gameBGMClip.Name is not null) GameInstance.GetSubSystem<SoundSubSystem>()?.PlayBGM(gameBGMClip);
        OnBossUltCasting(true);
        titleObj.SetActive(false);
        if (touchDetector is not null && touchDetector.playerTouch is null) touchDetector.playerTouch = Engine.FindFirst<PlayerTouch>();
    }

    protected override void OnBecameInactive()
    {
        opening = false;
        if (subscribed is not { } hub) return;
        hub.OnMaxHpIncreaseClicked -= maxHpClicked;
        hub.OnBossUltCasting -= ultCasting;
        hub.OnKillPlayerBossMode -= playerOut;
        hub.OnKillBoss -= fightSettled;
        hub.OnPlayerRevive -= playerRevived;
        subscribed = null;
    }

    public void OnBossUltCasting(bool isFinished)
    {
        if (isFinished)
        {
            bossUltWarning?.DisableEffect();
            foreach (var line in bossUltWarningLines) line.DisableEffect();
            return;
        }
        bossUltWarning?.ActiveEffects(5f);
        foreach (var line in bossUltWarningLines) line.ActiveEffects(2f);
    }
}
