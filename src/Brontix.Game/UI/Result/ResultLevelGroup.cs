using System.Globalization;
using System.Numerics;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Core.Sound;
using Brontix.Game.Core.Timers;
using Brontix.Game.Run.Scoring;
using Brontix.Platform.Audio;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.UI.Result;

/// <summary>
/// The user level with the experience the run brought: the gauge fills from where the run started, one level-up at
/// a time, each with its mark and the way to the level's reward.
/// </summary>
/// <remarks>
/// The group belongs to a pooled screen: whenever it becomes active it draws this run's starting state at once, so
/// the previous run's level and gauge never show while the gauge waits (for the tier update, say).
/// </remarks>
public sealed class ResultLevelGroup : Behaviour
{
    public static readonly Vector2 GUAGE_SIZE = new(275, 42);

    private UserCoroutine? userCoroutine;
    private int level = 1;
    private float lastExp;
    private float existObtainExp;
    private float lastElapsed;

    /// <summary>The gauge's full size; its width follows the experience, its height stays.</summary>
    public Vector2 GaugeSize { get; init; } = GUAGE_SIZE;

    public RectNode? ExpGuage { get; init; }
    public UiLabel? GuageExpText { get; init; }
    public UiLabel? LevelText { get; init; }
    public UiLabel? ObtainExpText { get; init; }
    public SceneObject? MaxLevelText { get; init; }
    public SceneObject? RewardBtn { get; init; }
    public SceneObject? LevelUpImage { get; init; }

    /// <summary>Experience points a second of the gauge.</summary>
    public int Speed { get; init; } = 2;

    /// <summary>A tick while the gauge fills, and a fanfare at each level-up.</summary>
    public SoundId CountClip { get; init; }

    public SoundId LevelUpClip { get; init; }

    public int Level => level;

    protected override void OnCreate() => userCoroutine ??= GetBehaviour<UserCoroutine>();

    protected override void OnBecameActive() => DrawStart();

    protected override void OnBecameInactive()
    {
        userCoroutine?.StopRoutine(this);
        StopCountSound();
    }

    /// <summary>Runs the gauge from the level and experience the run started with over what it obtained.</summary>
    public void PlayGuageAnim()
    {
        if (!DrawStart(out var obtained) || userCoroutine is null) return;
        userCoroutine.StopRoutine(this);
        if (CountClip.Name is not null) Sound?.PlayUIProgress(CountClip);
        userCoroutine.Play(this, UpdateGroup, StopCountSound, Speed, obtained);
    }

    private static SoundSubSystem? Sound => GameInstance.GetSubSystem<SoundSubSystem>();

    private void StopCountSound()
    {
        if (CountClip.Name is not null) Sound?.StopUIProgress();
    }

    private void DrawStart() => DrawStart(out _);

    // Draws the run's starting state; true when there is a gauge to animate, with the experience it will add.
    private bool DrawStart(out int obtained)
    {
        obtained = 0;
        if (WorldInstance.GetSubSystem<NormalGameSubSystem>() is not { } run || GameInstance.GetSubSystem<PlayerDataSubSystem>() is not { LevelInfoData: { } levels }) return false;
        SetLevelText(run.LastLevel);
        LevelUpImage?.SetActive(false);
        RewardBtn?.SetActive(run.LastLevel != 1 && CheckReceivableReward(run.LastLevel));
        if (run.LastLevel >= levels.MaxLevel)
        {
            if (ObtainExpText is not null) ObtainExpText.Text = "+0";
            ShowMax();
            return false;
        }
        obtained = run.ObtainedExp;
        if (ObtainExpText is not null) ObtainExpText.Text = "+" + obtained.ToString(CultureInfo.InvariantCulture);
        level = run.LastLevel;
        lastExp = run.LastExp;
        existObtainExp = obtained;
        lastElapsed = 0f;
        GuageExpText?.Owner.SetActive(true);
        MaxLevelText?.SetActive(false);
        UpdateGroup(0f);
        return true;
    }

    /// <summary>Some level from 2 up to <paramref name="upTo"/> still has its reward to claim; level 1 has none.</summary>
    public static bool CheckReceivableReward(int upTo)
    {
        if (GameInstance.GetSubSystem<PlayerDataSubSystem>() is not { UserData: { } player, LevelInfoData: { } levels }) return false;
        for (var l = 2; l <= upTo && l <= levels.MaxLevel; l++)
        {
            if (!player.CheckLevelRewardReceived(l)) return true;
        }
        return false;
    }

    /// <summary>One step of the gauge; <paramref name="elapsed"/> counts experience points since the start.</summary>
    public void UpdateGroup(float elapsed)
    {
        if (GameInstance.GetSubSystem<PlayerDataSubSystem>() is not { LevelInfoData: { } levels }) return;
        var t = Share(elapsed);
        var shown = (int)MathF.Ceiling(lastExp + existObtainExp * t);
        var requirement = level <= levels.MaxLevel ? levels.GetLevelInfo(level).Exp : 0;
        if (level < levels.MaxLevel && shown >= requirement)
        {
            level++;
            SetLevelText(level);
            LevelUpImage?.SetActive(true);
            RewardBtn?.SetActive(true);
            if (LevelUpClip.Name is not null) Sound?.PlayUIEffect(LevelUpClip);
            existObtainExp = (int)(lastExp + existObtainExp) - requirement;
            lastExp = 0f;
            lastElapsed = (int)elapsed;
            requirement = level <= levels.MaxLevel ? levels.GetLevelInfo(level).Exp : 0;
            shown = 0;
        }
        if (level >= levels.MaxLevel)
        {
            ShowMax();
            return;
        }
        if (requirement <= 0) return;
        var w0 = GaugeSize.X * lastExp / requirement;
        var w1 = GaugeSize.X * (lastExp + existObtainExp) / requirement;
        if (ExpGuage is not null) ExpGuage.Size = new Vector2(Math.Clamp(w0 + (w1 - w0) * Share(elapsed), 0f, GaugeSize.X), GaugeSize.Y);
        if (GuageExpText is not null) GuageExpText.Text = string.Create(CultureInfo.InvariantCulture, $"{shown}/{requirement}");
    }

    private float Share(float elapsed)
    {
        var t = (elapsed - lastElapsed) / existObtainExp;
        return float.IsNaN(t) ? 0f : Math.Clamp(t, 0f, 1f);
    }

    private void ShowMax()
    {
        if (ExpGuage is not null) ExpGuage.Size = GaugeSize;
        GuageExpText?.Owner.SetActive(false);
        MaxLevelText?.SetActive(true);
    }

    private void SetLevelText(int value)
    {
        if (LevelText is not null) LevelText.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
