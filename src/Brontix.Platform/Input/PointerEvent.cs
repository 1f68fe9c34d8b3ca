using System.Numerics;

namespace Brontix.Platform.Input;

public enum PointerPhase
{
    Down,
    Move,
    Up,

    /// <summary>The device took the finger away (focus lost, touch cancelled): treat as a lift that is no tap.</summary>
    Cancel,
}

/// <summary>One change of one finger, in interface units (1280 × 720, y down).</summary>
/// <param name="Id">The finger; never negative.</param>
/// <param name="FromKey">Made by the keyboard (Space): only a surface that accepts key fingers hears it.</param>
public readonly record struct PointerEvent(int Id, PointerPhase Phase, Vector2 Position, bool FromKey = false);
