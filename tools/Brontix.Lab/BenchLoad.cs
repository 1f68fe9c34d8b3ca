using Brontix.Desktop.Driving;

namespace Brontix.Lab;

/// <summary>Timer routines for the loaded-scene figure; filled in once the game's timers exist.</summary>
internal static class BenchLoad
{
    public static void AddRoutines(GameDriver game, int count)
    {
        _ = game;
        _ = count;
    }
}
