/*
 * Animates a label through a repeating timer from the UserCoroutine found at creation, started on
 * activation and stopped on deactivation; without that behaviour the label is left untouched.
 */
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Timers;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Core.Scenes;

/// <summary>The dots after "Loading": none, one, two, three and round again, a change every 0.4 s of game
/// time.</summary>
public sealed class LoadingDots : Behaviour
{
    public const float DOT_INTERVAL = 0.4f;
    public const int DOT_CYCLE = 4;

    private UserCoroutine? userCoroutine;
    private int count;

    public required UiLabel DotText { get; init; }

    protected override void OnCreate() => userCoroutine = GetBehaviour<UserCoroutine>();

    protected override void OnBecameActive()
    {
        // The count survives deactivation, so it is reset here; ShowNext writes before it
        // advances, making the first tick show zero dots.
        count = 0;
        userCoroutine?.PlayWaitForSecondsLoop(this, ShowNext, DOT_INTERVAL);
    }

    protected override void OnBecameInactive() => userCoroutine?.StopRoutine(this);

    private void ShowNext()
    {
        DotText.Text = new string('.', count);
        count = Utility.LoopIndex(count, DOT_CYCLE, true);
    }
}
