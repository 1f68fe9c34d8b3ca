using Brontix.Game.Core.States;

namespace Brontix.Game.Boss.Units;

/// <summary>The tired spell after enough attacks and the escape spell after enough hits: for a while the boss's
/// speed changes by the level's factor.</summary>
public sealed partial class Boss
{
    public void SetTiredTimer()
    {
        if (timer is null || IsTiredRunning) return;
        if (tiredClip is { } clip) PlayEffect(clip);
        movement?.SetTiredMovementSpeed();
        var seconds = Fight.TryLevel(out var info) ? info!.TiredInfo.TotActiveTime : 0f;
        timer.Play(tiredConditionOwner, null, spellEnd ??= OnSpellEnded, 1f / System.Math.Max(seconds, 0.01f), 1f);
    }

    public void SetRunTimer()
    {
        if (timer is null || IsRunRunning) return;
        if (runClip is { } clip) PlayEffect(clip);
        movement?.SetRunMovementSpeed();
        var seconds = Fight.TryLevel(out var info) ? info!.EscapeInfo.TotActiveTime : 0f;
        timer.Play(runConditionOwner, null, spellEnd ??= OnSpellEnded, 1f / System.Math.Max(seconds, 0.01f), 1f);
    }

    private System.Action? spellEnd;

    private void OnSpellEnded()
    {
        if (StateMachine.CurrentState is UnitState.IDLE or UnitState.IDLE_MOVE) anim?.ShowIdle();
        movement?.SetDefaultMovementSpeed();
    }

    /// <summary>The idle states' look: tired or running while a spell runs, unless an ultimate is due.</summary>
    public void ShowMoodAnimation()
    {
        if (!ultIsReady && IsTiredRunning) anim?.ShowTired();
        else if (!ultIsReady && IsRunRunning) anim?.ShowRun();
        else anim?.ShowIdle();
    }
}
