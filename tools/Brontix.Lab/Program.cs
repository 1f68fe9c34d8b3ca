/*
 * Runs the tool named by the first argument and returns its result as the process's exit code.
 * Omitted optional arguments take the defaults written in each arm, so "hostile 50" runs 50 cases
 * from seed 1 and first case 0. Numbers are parsed with the invariant culture, and one that
 * doesn't parse throws instead of showing the usage. The "soak boss" arm must stay ahead of plain
 * "soak", which would try to read "boss" as the frame count. A tool whose folder, file or name is
 * required falls through to Usage without it, as do an unknown name and an empty command line.
 */
using Brontix.Lab;

// Usage: Brontix.Lab screens [folder] [name] | art [folder] | course [folder] | hazards [folder] | bench | soak [boss] [frames] [seed] [easy|normal|hell] | save-writer folder | jumper-save folder | boss-save folder [easy|normal|hell] | progress-save folder | dev-scene name [folder] | effects-trace file | hostile [count] [seed] [first] | music-check folder
return args.FirstOrDefault() switch
{
    "screens" => Screens.Run(args.Length > 1 ? args[1] : "screens", args.Length > 2 ? args[2] : null),
    "art" => ArtSheets.Run(args.Length > 1 ? args[1] : "art"),
    "bench" => Bench.Run(),
    "soak" when args.Length > 1 && args[1] == "boss" => Soak.Run(args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 108_000,
        args.Length > 3 ? int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture) : 7, boss: true,
        level: args.Length > 4 ? Enum.Parse<Brontix.Game.Boss.BossLevelType>(args[4], ignoreCase: true) : Brontix.Game.Boss.BossLevelType.EASY),
    "soak" => Soak.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 108_000,
        args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 7),
    "hazards" => HazardScenes.Run(args.Length > 1 ? args[1] : "hazards"),
    "course" => CourseShots.Run(args.Length > 1 ? args[1] : "course"),
    "save-writer" when args.Length > 1 => SaveWriter.Run(args[1]),
    "jumper-save" when args.Length > 1 => JumperSave.Run(args[1]),
    "boss-save" when args.Length > 1 => BossSave.Run(args[1],
        args.Length > 2 ? Enum.Parse<Brontix.Game.Boss.BossLevelType>(args[2], ignoreCase: true) : Brontix.Game.Boss.BossLevelType.EASY),
    "progress-save" when args.Length > 1 => ProgressSave.Run(args[1]),
    "dev-scene" when args.Length > 1 => DevScene.Run(args[1], args.Length > 2 ? args[2] : "dev-scenes"),
    "effects-trace" when args.Length > 1 => EffectsTrace.Run(args[1]),
    "hostile" => Hostile.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 2_000,
        args.Length > 2 ? ulong.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 1,
        args.Length > 3 ? int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture) : 0),
    "music-check" when args.Length > 1 => MusicCheck.Run(args[1]),
    _ => Usage(),
};

// Writes to the error stream, which keeps the usage text out of results redirected from standard
// output.
static int Usage()
{
    // This text repeats the list above the switch, so a new or changed command has to be entered
    // in both.
    Console.Error.WriteLine("usage: Brontix.Lab screens [folder] [name] | art [folder] | course [folder] | hazards [folder] | bench | soak [boss] [frames] [seed] [easy|normal|hell] | save-writer folder | jumper-save folder | boss-save folder [easy|normal|hell] | progress-save folder | dev-scene name [folder] | effects-trace file | hostile [count] [seed] [first] | music-check folder");
    // Differs from the 1 that tools such as Hostile and MusicCheck return for a failed check;
    // Hostile also returns 2 when it can't run on the current system.
    return 2;
}
