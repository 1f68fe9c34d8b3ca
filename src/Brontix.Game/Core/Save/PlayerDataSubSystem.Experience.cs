using Brontix.Platform.Device;

namespace Brontix.Game.Core.Save;

/// <summary>Experience and the user level.</summary>
public sealed partial class PlayerDataSubSystem
{
    private int MaxLevel => LevelInfoData?.MaxLevel ?? 0;

    // The requirement of a level within the table; a level outside it needs nothing.
    private int Requirement(int level) => LevelInfoData is { } t && level >= 1 && level <= t.MaxLevel ? t.GetLevelInfo(level).Exp : 0;

    private int TotalTo(int level) => LevelInfoData is { } t && level >= 1 && level <= t.MaxLevel ? t.GetLevelInfo(level).TotExp : 0;

    /// <summary>Adds a finished run's experience: levels gained, the starter offer, the events of the level track.</summary>
    public void AddExp(int obtainedExp, bool save)
    {
        if (userData is not { } player || MaxLevel == 0) return;
        var hub = Systems.Hub;
        if (player.Level >= MaxLevel)
        {
            hub?.UpdateExpInfo(player.Level, player.Exp, 0);
            return;
        }
        obtainedExp = Math.Max(obtainedExp, 0);
        var newLevel = CalcNewLevel(obtainedExp);
        var newExp = CalcNewExp(newLevel, obtainedExp);
        playerStarterPackData?.ActiveCountingFlag(newLevel, true, false);
        hub?.UpdateExpInfo(player.Level, player.Exp, ClampObtainedExp(newLevel, obtainedExp));
        player.SetLevelAndExp(newLevel, newExp, save);
        hub?.UpdateUserLevelRewardLevelUp(player.Level);
        hub?.UpdateUserLevelRewardExp(GetExpText(), GetFullLevelExpAmount());
    }

    /// <summary>All the experience gathered since level 1.</summary>
    public int GetCurrentTotExp()
    {
        if (userData is not { } player) return 0;
        return player.Level <= 1 ? player.Exp : (int)Math.Min((long)player.Exp + TotalTo(player.Level - 1), int.MaxValue);
    }

    /// <summary>The level <paramref name="obtainedExp"/> more experience reaches, never past the last level.</summary>
    public int CalcNewLevel(int obtainedExp)
    {
        if (userData is not { } player || MaxLevel == 0) return 1;
        if (player.Level >= MaxLevel) return MaxLevel;
        var total = (long)GetCurrentTotExp() + Math.Max(obtainedExp, 0);
        var level = Math.Max(player.Level, 1);
        while (level <= MaxLevel && total >= TotalTo(level)) level++;
        return Math.Clamp(level, 1, MaxLevel);
    }

    /// <summary>The experience within <paramref name="newLevel"/> after adding <paramref name="obtainedExp"/>; 0 at the last level.</summary>
    public int CalcNewExp(int newLevel, int obtainedExp)
    {
        if (userData is not { } player) return 0;
        if (newLevel == player.Level) return (int)Math.Min((long)player.Exp + obtainedExp, int.MaxValue);
        if (newLevel >= MaxLevel) return 0;
        long left = Math.Max(obtainedExp, 0);
        long within = player.Exp;
        for (var level = player.Level; level < newLevel && left > 0; level++)
        {
            var need = Requirement(level) - within;
            if (left < need)
            {
                within += left;
                left = 0;
                break;
            }
            left -= need;
            within = 0;
        }
        return (int)Math.Clamp(left + within, 0, int.MaxValue);
    }

    /// <summary>The experience a run is shown to add: all of it below the cap, only what still fitted under it at the cap.</summary>
    public int ClampObtainedExp(int newLevel, int obtainedExp)
    {
        if (userData is not { } player || newLevel < MaxLevel) return obtainedExp;
        long room = -player.Exp;
        for (var level = player.Level; level < MaxLevel; level++) room += Requirement(level);
        return (int)Math.Clamp(room, 0, int.MaxValue);
    }

    /// <summary>"exp/requirement" below the last level; at it, the previous level's requirement twice, spaced.</summary>
    public string GetExpText()
    {
        if (userData is not { } player) return "";
        if (player.Level < MaxLevel) return Systems.Format("{0}/{1}", player.Exp, Requirement(player.Level));
        var last = Requirement(player.Level - 1);
        return Systems.Format("{0} / {1}", last, last);
    }

    /// <summary>
    /// Where the gauge stands on the user-level track, in level steps: (level − 1) plus the share of the current
    /// level done, from 0 to the last level − 1. The track's layout multiplies it by its spacing.
    /// </summary>
    public float GetFullLevelExpAmount()
    {
        if (userData is not { } player || MaxLevel == 0) return 0f;
        if (player.Level >= MaxLevel) return (MaxLevel - 1) * LEVEL_TRACK_SPACING;
        var need = Requirement(player.Level);
        var share = need > 0 ? Math.Clamp(player.Exp / (float)need, 0f, 1f) : 0f;
        return (player.Level - 1 + share) * LEVEL_TRACK_SPACING;
    }

    /// <summary>Interface units between two levels on the level reward track; its gauge grows by as much a level.</summary>
    public const float LEVEL_TRACK_SPACING = 300f;

    /// <summary>Carries the fractional experience bonus; at the last level there is nothing to carry.</summary>
    public void SetExpBonus(float bonus, bool save)
    {
        if (userData is not { } player) return;
        player.SetExpBonus(player.Level < MaxLevel ? bonus : 0f, save);
    }

    private static void Warn(string text) => Log.Warning($"PlayerDataSubSystem : {text}");
}
