/*
 * Lets tests check the order of behaviour hooks by giving several probes one journal, where each
 * entry is the probe's name and the hook. Frame and physics steps are only counted, which keeps
 * the journal short.
 */
using Brontix.Platform.Scenes;

namespace Brontix.Tests.Support;

/// <summary>A behaviour that writes each hook it hears into a shared journal, for tests of order.</summary>
internal sealed class Probe(string name, List<string> journal) : Behaviour
{
    public Action? OnActive { get; set; }
    public Action? OnFrame { get; set; }
    public int Frames { get; private set; }
    public int Physics { get; private set; }

    protected override void OnCreate() => journal.Add($"{name}.create");

    protected override void OnBecameActive()
    {
        // Written before the callback, so entries caused by OnActive follow this one.
        journal.Add($"{name}.active");
        OnActive?.Invoke();
    }

    protected override void OnBecameInactive() => journal.Add($"{name}.inactive");

    protected override void OnStart() => journal.Add($"{name}.start");

    protected override void FrameStep()
    {
        // Counted first, so OnFrame sees 1 during the first frame.
        Frames++;
        OnFrame?.Invoke();
    }

    protected override void PhysicsStep() => Physics++;

    protected override void OnDestroyed() => journal.Add($"{name}.destroyed");

    protected override void OnApplicationPause(bool paused) => journal.Add($"{name}.pause({paused})");
}
