using System.Diagnostics.CodeAnalysis;

namespace Brontix.Game.Core.Framework;

public static class SubSystemExtentions
{
    /// <summary>True when the system is set and a live host holds it. A system kept past its host's end is not
    /// valid, though the reference is still there.</summary>
    public static bool IsValid([NotNullWhen(true)] this SubSystem? system) => system is { IsHeld: true };
}
