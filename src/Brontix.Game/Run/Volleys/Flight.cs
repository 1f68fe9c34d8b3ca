using System.Numerics;

namespace Brontix.Game.Run.Volleys;

/// <summary>Straight flights that end on their target.</summary>
public static class Flight
{
    /// <summary>
    /// The point <paramref name="step"/> from <paramref name="from"/> toward <paramref name="to"/>, or the target itself
    /// when it is that close. Arrival is told by the step reaching the target, never by comparing positions, which
    /// carry rounding far from the origin.
    /// </summary>
    public static Vector2 Toward(Vector2 from, Vector2 to, float step, out bool arrived)
    {
        var gap = to - from;
        var distance = gap.Length();
        arrived = distance <= step || !float.IsFinite(distance);
        return arrived ? to : from + gap * (step / distance);
    }
}
