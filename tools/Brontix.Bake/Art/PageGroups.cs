namespace Brontix.Bake.Art;

/// <summary>
/// Which pages a picture goes on, by what draws it. The game holds a group's pages only while something of the group
/// is shown, so each character's idle, each character's other clips, each character's breathing card (the characters
/// screen, the result), the boss's art, the boss's portraits, the other characters' portraits, the run's own art, what the windows and the run share and each language's word
/// pictures are packed apart from the core the menu draws.
/// </summary>
internal static class PageGroups
{
    /// <summary>The pictures every scene may draw: the menu, the run, the windows around them.</summary>
    public const string Core = "core";

    /// <summary>The windows' own art (the shop, the check-in, the tracks, the settings, the rewards ...), asked for as
    /// a button goes down or a window opens, so the menu and the run do not hold it.</summary>
    public const string Windows = "windows";

    private static readonly HashSet<string> WindowFolders =
        new(["shop", "services", "jumpers", "rewards", "daily", "settings", "tracks"], StringComparer.Ordinal);

    // Icons of those folders that sign the menu's buttons.
    private static readonly HashSet<string> MenuIcons = new(["ui/daily/calendar", "ui/shop/present"], StringComparer.Ordinal);

    /// <summary>The boss fight's world art, drawn only in its scene.</summary>
    public const string Boss = "boss";

    // The boss fight's own marks (its warnings, its clear and fail signs).
    private static readonly HashSet<string> BossMarks =
        new(["ui/boss/clear", "ui/boss/fail", "ui/boss/warning", "ui/boss/warning-line"], StringComparer.Ordinal);

    /// <summary>The boss's portraits: the fight's bar, its end, and the menu's boss windows while an episode is open.
    /// Asked for with the run's art (a run can open the next boss), as the boss button goes down and while an episode
    /// waits at the menu, so an empty save's menu does not hold them.</summary>
    public const string BossPortraits = "boss/portraits";

    /// <summary>The characters' portraits but the first one's, which signs the characters button: the menu shows only
    /// the chosen one, the windows (the check-in, the characters screen) and the fight's bar the others. Asked for with
    /// the windows' art.</summary>
    public const string Portraits = "portraits";

    /// <summary>What only a run (or a fight) draws: the course's hazards, volleys, platforms and items, the shield,
    /// the tutorials' boards and the run's dials. Asked for as Play goes down, so the menu does not hold it.</summary>
    public const string Run = "run";

    private static readonly HashSet<string> RunWorldFolders =
        new(["hazards", "volleys", "platforms", "items", "shield", "tutorials"], StringComparer.Ordinal);

    /// <summary>What the windows, the run and the fight draw and the menu does not: the red look and every look's
    /// grey copy, the pressed looks, the tiers, the effects, the ground's ends, the title's flash. Asked for with the
    /// windows' art and with the run's, so the menu holds only what it draws.</summary>
    public const string Shared = "shared";

    // The menu's look of each button, and its white flash, stay in the core; the red look is a window's close button.
    private static bool SharedButton(string name) =>
        name.EndsWith("#grey", StringComparison.Ordinal) || name.Contains("-pressed", StringComparison.Ordinal)
        || name.StartsWith("ui/buttons/red", StringComparison.Ordinal);

    // Of the ground, the menu stands on its middle pieces.
    private static readonly HashSet<string> SharedGround =
        new(["world/ground/left", "world/ground/right", "world/airground/left", "world/airground/middle", "world/airground/right"], StringComparer.Ordinal);

    /// <summary>The word pictures of one language the menu shows ("words/en"): the game shows one language at a
    /// time.</summary>
    public static string Words(string language) => "words/" + language;

    /// <summary>The word pictures of one language that only the windows and the run show ("words/en/windows"), asked
    /// for with the windows' art.</summary>
    public static string WindowWords(string language) => "words/" + language + "/windows";

    // The words on the menu itself.
    private static readonly HashSet<string> MenuWords = new(["word.play"], StringComparer.Ordinal);

    /// <summary>A character's clips but its idle ("character/queen/moves"), drawn only in a run or a fight.</summary>
    public static string Moves(string who) => "character/" + who + "/moves";

    /// <summary>The group of the picture <paramref name="name"/> ("world/characters/queen/run_02#white").</summary>
    public static string Of(string name)
    {
        var parts = name.Split('/');
        // "word/<key>/<language>"
        if (parts.Length == 3 && parts[0] == "word")
        {
            var language = parts[2].Split('#')[0];
            return MenuWords.Contains(parts[1]) ? Words(language) : WindowWords(language);
        }
        var plain = name.Split('#')[0];
        if (plain is "ui/boss/portrait" or "ui/boss/portrait-angry") return BossPortraits;
        if (parts.Length == 4 && parts[0] == "ui" && parts[1] == "characters" && plain.EndsWith("/portrait", StringComparison.Ordinal))
        {
            return parts[2] == "businessman" ? Core : Portraits;
        }
        if (parts.Length >= 2 && parts[0] == "world" && parts[1] == "boss") return Boss;
        if (BossMarks.Contains(name.Split('#')[0])) return Boss;
        if (parts.Length >= 3 && parts[0] == "world" && RunWorldFolders.Contains(parts[1])) return Run;
        if (parts.Length >= 3 && parts[0] == "ui" && parts[1] == "dials") return Run;
        // A card's first frame also stands for its character wherever one is a reward (the check-in, the tracks).
        if (parts.Length >= 4 && parts[0] == "ui" && parts[1] == "characters" && parts[3].StartsWith("idle_", StringComparison.Ordinal)
            && !parts[3].StartsWith("idle_00", StringComparison.Ordinal))
        {
            return "card/" + parts[2];
        }
        // A character's reward picture and its card's first frame (which stands for it wherever it is a reward: the
        // check-in, the tracks) are shown only in windows; its portrait signs the menu.
        if (parts.Length >= 4 && parts[0] == "ui" && parts[1] == "characters"
            && (parts[3].StartsWith("reward", StringComparison.Ordinal) || parts[3].StartsWith("idle_00", StringComparison.Ordinal)))
        {
            return Windows;
        }
        if (parts.Length >= 3 && parts[0] == "ui" && WindowFolders.Contains(parts[1]) && !MenuIcons.Contains(name.Split('#')[0])) return Windows;
        if (parts.Length >= 4 && parts[0] == "world" && parts[1] == "characters")
        {
            // The loading screen's runner shows whoever is chosen.
            if (parts[2] == "businessman" && parts[3].StartsWith("run_", StringComparison.Ordinal)) return Core;
            // The menu shows the chosen character breathing; its other clips play in a run or a fight.
            return parts[3].StartsWith("idle_", StringComparison.Ordinal) ? "character/" + parts[2] : Moves(parts[2]);
        }
        if (parts.Length >= 3 && parts[0] == "ui" && parts[1] == "buttons" && SharedButton(name)) return Shared;
        if (parts.Length >= 3 && parts[0] == "ui" && parts[1] == "tiers") return Shared;
        if (parts[0] == "effects" || SharedGround.Contains(plain) || name == "ui/title#white") return Shared;
        return Core;
    }
}
