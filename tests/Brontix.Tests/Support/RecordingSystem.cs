using Brontix.Game.Core.Framework;
using Brontix.Platform.Scenes;

namespace Brontix.Tests.Support;

/// <summary>A system that writes each call it hears into a shared journal.</summary>
internal class RecordingSystem(string name, List<string> journal) : SubSystem
{
    public int Initialized { get; private set; }

    public override void Initialize(Behaviour outer)
    {
        base.Initialize(outer);
        Initialized++;
        journal.Add($"{name}.init");
    }

    public override void Start() => journal.Add($"{name}.start");

    public override void Update() => journal.Add($"{name}.update");

    public override void Release()
    {
        journal.Add($"{name}.release");
        base.Release();
    }
}

/// <summary>A second system type, for lookups by type.</summary>
internal sealed class OtherSystem(string name, List<string> journal) : RecordingSystem(name, journal);

/// <summary>A system whose start-up fails, as a save that cannot be read would.</summary>
internal sealed class FailingSystem(List<string> journal) : SubSystem
{
    public override void Initialize(Behaviour outer)
    {
        base.Initialize(outer);
        journal.Add("failing.init");
        throw new InvalidDataException("the file is damaged");
    }

    public override void Release()
    {
        journal.Add("failing.release");
        base.Release();
    }
}
