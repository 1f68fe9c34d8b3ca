namespace Brontix.Game.Boss.Units;

/// <summary>The fight's level, asked of a fight that may be missing.</summary>
internal static class BossFightExtensions
{
    public static bool TryLevel(this BossGameSubSystem? fight, out BossInfo? info)
    {
        info = null;
        return fight is not null && fight.TryGetLevel(out info);
    }
}
