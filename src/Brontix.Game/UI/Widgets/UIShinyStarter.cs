using Brontix.Game.Core.Timers;
using Brontix.Platform.Scenes;

namespace Brontix.Game.UI.Widgets;

/// <summary>Plays the shine of its object over <see cref="Duration"/> seconds, again every <see cref="Duration"/> +
/// <see cref="DelayTime"/> seconds of the wall clock while the object is active.</summary>
public sealed class UIShinyStarter : Behaviour
{
    private UserCoroutine? userCoroutine;
    private ShineEffect? shine;

    public float Duration { get; init; } = 2f;
    public float DelayTime { get; init; } = 1f;

    protected override void OnCreate()
    {
        userCoroutine = GetBehaviour<UserCoroutine>();
        shine = GetBehaviour<ShineEffect>();
    }

    protected override void OnBecameActive()
    {
        shine?.Play(Duration);
        userCoroutine?.PlayWaitForSecondsRealtimeLoop(this, () => shine?.Play(Duration), Duration + DelayTime);
    }

    protected override void OnBecameInactive() => userCoroutine?.StopRoutine(this);
}
