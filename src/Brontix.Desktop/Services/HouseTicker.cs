using Brontix.Platform.Scenes;

namespace Brontix.Desktop.Services;

/// <summary>Steps the house stand-ins every frame, paused game or not; it lives across scene loads.</summary>
internal sealed class HouseTicker : Behaviour
{
    public required HouseServices House { get; init; }

    protected override void FrameStep() => House.Tick();
}
