/*
 * Puts one damaged folder through two starts of the game and judges the result. Run copies the
 * healthy folder, applies the damage and records what the files hold before the game can write to
 * them. Plays then starts the game twice on a separate thread and notes what it loaded, told and
 * logged. Judge compares those notes and the folder afterwards with the records, and
 * JudgePreferences does the same for the preferences; both add faults to the outcome, which passes
 * when it has none. The folder is removed at the end whatever happened.
 */
using System.Text;
using System.Text.Json.Nodes;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Localization;
using Brontix.Game.Core.Save;
using Brontix.Game.Core.Sound;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Device;

namespace Brontix.Desktop.Driving.Hostile;

/// <summary>
/// Runs one hostile case through the real start: the game starts on the damaged folder as a user whom file
/// permissions stop, plays a few frames, saves a change and sets a volume, quits, and starts once more. Then it
/// judges what a player would find: their progress read, or what could not be read still on disk and the player
/// told; never a crash, never a start that waits for ever.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public static class HostileRun
{
    /// <summary>A case takes a fraction of a second; one that takes this long is waiting on something for ever.</summary>
    public static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(60);

    /// <summary>
    /// What the game does wrong ends up as a fault in the outcome, while an exception from the
    /// copying, damaging or judging itself goes to the caller after the folder is removed.
    /// </summary>
    public static HostileOutcome Run(HealthyFolder healthy, HostileCase hostile)
    {
        var outcome = new HostileOutcome(hostile);
        // The random part gives each run a folder of its own.
        var folder = Path.Combine(Path.GetTempPath(), "brontix-hostile-" + Guid.NewGuid().ToString("N")[..12]);
        try
        {
            healthy.CopyTo(folder);
            hostile.Apply(folder);
            // Taken after the damage and before the first start, because the damaged bytes, not
            // the healthy ones, are what must survive.
            var before = Entries(folder);
            // A damaged name with no entry in the folder gets Nothing, which later counts as kept.
            var originals = hostile.Damaged.Select(name => (Name: name, Entry: before.TryGetValue(name, out var entry) ? entry : Entry.Nothing)).ToList();
            // Reads the files apart from the game, to have something to hold its progress against.
            // Null stands for a file that does not read. A file that is damaged but still reads is
            // expected to load with its changed values.
            var written = new FileSaveValues(healthy.Key);
            var expected = written.Read(Path.Combine(folder, HealthyFolder.Save));
            var expectedBackup = written.Read(Path.Combine(folder, HealthyFolder.Backup));
            var preferences = StoredPreferences.Read(Path.Combine(folder, Preferences.FileName));

            var plays = new Plays();
            Exception? failure = null;
            // The exception is caught here because one that escapes a thread ends the process.
            // Being a background thread, it does not keep the process alive if it hangs.
            var thread = new Thread(() =>
            {
                try
                {
                    Unprivileged.Run(() => plays.PlayTwice(folder));
                }
                catch (Exception e)
                {
                    failure = e;
                }
            })
            { IsBackground = true };
            thread.Start();
            // Only a successful Join makes it right to read the results of the thread. On a hang
            // nothing is judged, as the game may still be changing the folder; Step just tells
            // which start it was in.
            if (!thread.Join(HangLimit))
            {
                outcome.Faults.Add($"hung: the start did not end in {HangLimit.TotalSeconds} s ({plays.Step})");
                return outcome;
            }
            // Judging goes on after a crash with whatever Plays had gathered, so a crash in the
            // second start does not hide what the first one lost.
            if (failure is not null) outcome.Faults.Add($"crashed at {plays.Step}: {failure.GetType().Name}: {failure.Message}");
            Judge(outcome, folder, before, originals, plays, expected, expectedBackup, StoredPreferences.Of(healthy.Files[Preferences.FileName]), preferences);
            if (!outcome.Passed && plays.First is { } first) outcome.Notes.AddRange(first.Notes);
            return outcome;
        }
        finally
        {
            Remove(folder);
        }
    }

    /// <summary>
    /// Runs in a fixed order: a refusal or a missing first start ends it early, and the verdict on
    /// the save must be set before JudgePreferences, which may take Loaded back.
    /// </summary>
    private static void Judge(HostileOutcome outcome, string folder, Dictionary<string, Entry> before, List<(string Name, Entry Entry)> originals, Plays plays,
        Dictionary<string, long>? expected, Dictionary<string, long>? expectedBackup, StoredPreferences? healthyPreferences, StoredPreferences? preferences)
    {
        var faults = outcome.Faults;
        // Seen after both starts, so a file that the first one kept and the second one lost counts
        // as lost.
        var after = Entries(folder);
        faults.AddRange(plays.Crashes);
        // A damaged backup may go by the ordinary turn of backups once the save it backs up has been read.
        var readFromSave = expected is not null && plays.First is { Progress: not null, Told.Count: 0 };
        // Looks for the old contents under any name, so a file moved aside counts as kept. One
        // that held nothing has nothing to keep.
        var kept = originals.Where(o => !(readFromSave && o.Name == HealthyFolder.Backup)).All(o => o.Entry.IsNothing || after.Values.Any(o.Entry.SameAs));

        if (plays.Refusal is { } refusal)
        {
            // A refused start says which file and why, and has moved and written nothing.
            outcome.Refused = outcome.Told = true;
            if (!before.Keys.Any(n => refusal.Contains(n, StringComparison.Ordinal))) faults.Add($"refused without naming a file: {refusal}");
            // Stricter than kept: here each entry must be unchanged under its own name, so even a
            // move counts as a change. New files count too, apart from logs.
            var changed = before.Where(b => !after.TryGetValue(b.Key, out var a) || !b.Value.SameAs(a)).Select(b => b.Key).ToList();
            changed.AddRange(after.Keys.Where(n => !before.ContainsKey(n) && !n.EndsWith(".log", StringComparison.Ordinal)));
            if (changed.Count > 0) faults.Add($"refused but changed {string.Join(", ", changed)}");
            outcome.KeptAside = kept;
            return;
        }
        // Neither refused nor started means that the first start threw, and Run has already added
        // that fault.
        if (plays.First is not { } first) return;

        outcome.Told = first.Told.Count > 0;
        if (first.Told.Contains(TextLocalization.SAVE_FAILED) is false && first.Progress is null) faults.Add("the save system is missing and the player was not told");

        // The save: read as the file holds it (or as its backup holds it), or mended with the file kept, or lost
        // to a new or older save with what could not be read kept and the player told.
        var mends = first.SaveWarnings > 0;
        // Either file will do. If the save does not read but its backup holds 500 coins and the
        // game shows the backup's values, the progress counts as loaded.
        var loaded = first.Progress is { } progress && (Agrees(progress, expected) || Agrees(progress, expectedBackup));
        // The prefix test also takes in other damaged names that begin with the save's name.
        var saveDamaged = outcome.Case.Damaged.Any(n => n.StartsWith(HealthyFolder.Save, StringComparison.Ordinal));
        if (mends && saveDamaged && !kept) faults.Add("values were mended but the file as it was is not kept");
        // The branches go from best to worst: read in full, mended with the file kept, file gone,
        // file kept but nothing said. Progress that is lost, kept and told matches none of them
        // and adds no fault.
        if (loaded && !mends) outcome.Loaded = true;
        else if (mends && kept && first.Progress is not null) outcome.Mended = true;
        else if (!kept) faults.Add($"progress lost: {Difference(first.Progress, expected)}, and the file as it was is gone");
        else if (!outcome.Told) faults.Add($"progress lost without a word to the player: {Difference(first.Progress, expected)}");
        outcome.KeptAside = kept && !outcome.Loaded;

        // The settings are never written by the game.
        if (before.TryGetValue(Settings.FileName, out var settings) && !(after.TryGetValue(Settings.FileName, out var s) && settings.SameAs(s)))
        {
            faults.Add("the settings file was changed");
        }

        // The preferences are read again here, after both starts, to see what the game wrote back.
        JudgePreferences(outcome, healthyPreferences, preferences, StoredPreferences.Read(Path.Combine(folder, Preferences.FileName)), first, plays.Second, kept);

        // The next start finds what the first one saved and has nothing more to say.
        if (plays.Second is { } second && first.Progress is { } one)
        {
            // First.Progress was noted before the first start added a booster, so a booster count
            // of 3 must now be 4 and the other values must be equal.
            if (second.Progress is not { } two) faults.Add("the second start has no save");
            else if (!Agrees(two, one.With("PlayerData.booster", one["PlayerData.booster"] + 1))) faults.Add($"the second start lost what the first saved: {Difference(two, one)}");
            // A save that failed at the first start may be reported again; any other message means
            // that the damage was not settled the first time.
            if (second.Told.Count > 0 && !first.Told.Contains(TextLocalization.SAVE_FAILED)) faults.Add($"the second start told the player {string.Join(", ", second.Told)}");
        }
    }

    /// <summary>
    /// Compares three states of the file: healthy, stored (after the damage, before the first
    /// start) and written (after both starts).
    /// </summary>
    private static void JudgePreferences(HostileOutcome outcome, StoredPreferences? healthy, StoredPreferences? stored, StoredPreferences? written, Start first, Start? second, bool kept)
    {
        var faults = outcome.Faults;
        var damaged = outcome.Case.Damaged.Contains(Preferences.FileName);
        // With nothing to read, the expected music volume is 1. A start without a sound system has
        // no volume and fails this test as well.
        if (stored is null)
        {
            // Not read at all: defaults, a warning, and the file kept aside once a preference is set.
            if (first.MusicVolume is not 1f) faults.Add($"unread preferences gave the music volume {first.MusicVolume}");
            // For preferences a logged warning counts as telling the player. It is added with |=
            // so that it does not wipe out what the messages about the save have already set.
            if (damaged)
            {
                outcome.Told |= first.PreferenceWarnings > 0;
                if (first.PreferenceWarnings == 0) faults.Add("unread preferences were not logged");
                if (!kept) faults.Add("unread preferences were written over");
            }
            return;
        }
        // The tolerance allows for the float: 0.3f as a double is about 0.00000001 off 0.3. If
        // either side has no value there is nothing to compare.
        if (stored.Music is { } music && first.MusicVolume is { } heard && Math.Abs(music - heard) > 1e-4) faults.Add($"the music volume {music} was read as {heard}");
        // Only a stored 1 means on, so a damaged value such as 2 is expected to read as off.
        if (stored.Vibration is { } vibration && first.Vibration is { } on && on != (vibration == 1)) faults.Add($"vibration {vibration} was read as {on}");
        // Checks the whole way round: set in the first start, written to disk, read by the second.
        if (second is { EffectVolume: { } effect } && Math.Abs(effect - Plays.EffectVolume) > 1e-4) faults.Add($"the effect volume set was read back as {effect}");
        // The values the damage left alone and the game did not set are written back as they were.
        var dropped = stored.Values.Where(v => v.Key != SoundSubSystem.KEY_EFFECT && healthy?.Values.TryGetValue(v.Key, out var h) == true && JsonNode.DeepEquals(v.Value, h)
            && !(written?.Values.TryGetValue(v.Key, out var w) == true && JsonNode.DeepEquals(v.Value, w))).Select(v => v.Key).ToList();
        // Writing the file back leaves one value for a name that had two, so the file as it was
        // must be kept.
        if (damaged && stored.WrittenTwice)
        {
            outcome.Mended = true;
            if (!kept) faults.Add("preferences with a name written twice were written over");
        }
        // A value is listed when it is equal in the healthy and the damaged file but missing or
        // different now. If the damage hit only the music volume, vibration must come back
        // unchanged. The effect volume is exempt because the first start sets it.
        if (dropped.Count > 0) faults.Add($"the preferences lost {string.Join(", ", dropped)}");
        // When only the preferences are damaged, the healthy save has already set Loaded; it is
        // withdrawn because part of the case's own file did not read.
        if (damaged && !stored.AllRead && outcome is { Loaded: true }) outcome.Loaded = false;
        if (damaged && !stored.AllRead) outcome.Mended = true;
    }

    /// <summary>
    /// Runs one way: what the file holds must be in the progress with the same value, while the
    /// progress may hold more. A file with only coin 5 agrees with coin 5 and gem 0. A null file
    /// agrees with nothing.
    /// </summary>
    private static bool Agrees(Dictionary<string, long> progress, Dictionary<string, long>? file) =>
        file is not null && file.All(f => progress.TryGetValue(f.Key, out var v) && v == f.Value);

    /// <summary>
    /// Names at most four values, as in "PlayerData.coin 500 became 0", so that a fault stays short
    /// when much is lost.
    /// </summary>
    private static string Difference(Dictionary<string, long>? progress, Dictionary<string, long>? file)
    {
        if (progress is null) return "no save";
        if (file is null) return "the file does not read";
        var diff = file.Where(f => !progress.TryGetValue(f.Key, out var v) || v != f.Value)
            .Select(f => $"{f.Key} {f.Value} became {(progress.TryGetValue(f.Key, out var v) ? v : "nothing")}").Take(4);
        return string.Join(", ", diff);
    }

    /// <summary>
    /// Works on a copy, leaving the recorded progress of the first start as it was for the messages
    /// that follow.
    /// </summary>
    private static Dictionary<string, long> With(this Dictionary<string, long> values, string key, long value) => new(values) { [key] = value };

    // ---- what the game did, seen from inside ----

    private sealed class Start
    {
        public List<string> Told { get; } = [];
        /// <summary>
        /// Null when the game has no player data, which Judge accepts only if the player was told
        /// that the save failed.
        /// </summary>
        public Dictionary<string, long>? Progress { get; set; }
        public float? MusicVolume { get; set; }
        public float? EffectVolume { get; set; }
        public bool? Vibration { get; set; }
        /// <summary>
        /// Counts only the warnings that Mends accepts; above zero, the save is judged as mended
        /// instead of loaded.
        /// </summary>
        public int SaveWarnings { get; set; }
        public int PreferenceWarnings { get; set; }
        public List<string> Notes { get; } = [];
    }

    private sealed class Plays
    {
        public const float EffectVolume = 0.3f;

        /// <summary>
        /// Set on the game's thread and read by Run, also after a timeout, to say where it hung or
        /// crashed.
        /// </summary>
        public string Step { get; private set; } = "the first start";
        public string? Refusal { get; private set; }
        public Start? First { get; private set; }
        public Start? Second { get; private set; }
        /// <summary>
        /// Holds failures that did not arrive as exceptions: errors in the log and a refused second
        /// start.
        /// </summary>
        public List<string> Crashes { get; } = [];

        public void PlayTwice(string folder)
        {
            First = Play(folder, change: true);
            // After a refusal there is no saved change for a second start to find.
            if (First is null) return;
            Step = "the second start";
            Second = Play(folder, change: false);
        }

        private Start? Play(string folder, bool change)
        {
            GameDriver game;
            try
            {
                game = GameDriver.StartIn(folder);
            }
            catch (CannotStartException e)
            {
                // Refusing a damaged folder is a fair answer the first time. The second time it is
                // a fault, because the same folder has already been started on.
                if (change) Refusal = e.Message;
                else Crashes.Add($"the second start was refused: {e.Message}");
                return null;
            }
            using (game)
            {
                var start = new Start();
                // The messages, progress and volumes are noted before any frame runs and before
                // the change below, so they show what the start itself made of the files.
                start.Told.AddRange(SystemNotices.Of(game.Engine).Pending);
                var data = GameInstance.GetSubSystem<PlayerDataSubSystem>();
                var sound = GameInstance.GetSubSystem<SoundSubSystem>();
                start.Progress = data?.UserData is not null ? GameSaveValues.Of(data) : null;
                start.MusicVolume = sound?.GetSoundVolume(SoundType.BGM);
                start.EffectVolume = sound?.GetSoundVolume(SoundType.EFFECT);
                start.Vibration = sound is null ? null : SoundSubSystem.GetVibrationState();
                game.Advance(5);
                if (change)
                {
                    // Gives the second start something to find: one booster more and a new effect
                    // volume.
                    data?.UserData?.SetBooster(1, true);
                    sound?.SetAudioVolume(SoundType.EFFECT, EffectVolume);
                    game.Advance(2);
                }
                // The log is read while the game is still open, so lines written as it quits are
                // not counted.
                foreach (var line in game.MemoryLog.Lines)
                {
                    if (line.Level != LogLevel.Info) start.Notes.Add(line.Text.Split('\n')[0]);
                    // These tests go by the wording of the game's log, so a reworded message there
                    // changes the counts and the verdict here.
                    if (line.Level == LogLevel.Warning && line.Text.StartsWith("PlayerDataSubSystem : ", StringComparison.Ordinal) && Mends(line.Text)) start.SaveWarnings++;
                    if (line.Level == LogLevel.Warning && line.Text.StartsWith("Preferences : ", StringComparison.Ordinal)) start.PreferenceWarnings++;
                    // A subsystem can fail and be logged without an exception reaching Run, so
                    // such errors count as crashes. The one exception is the player data failing
                    // when the player was told so.
                    if (line.Level == LogLevel.Error && (line.Text.Contains("failed to initialise", StringComparison.Ordinal) || line.Text.Contains("callback failed", StringComparison.Ordinal))
                        && !(line.Text.StartsWith("GameInstance : PlayerDataSubSystem", StringComparison.Ordinal) && start.Told.Contains(TextLocalization.SAVE_FAILED)))
                    {
                        Crashes.Add($"at {Step}: {line.Text.Split('\n')[0]}");
                    }
                }
                return start;
            }
        }

        // The warnings of a save read value by value (or fitted to the tables), not those of a restored copy.
        private static bool Mends(string text) =>
            text.Contains(" keeps ", StringComparison.Ordinal) || text.Contains(" takes ", StringComparison.Ordinal) ||
            text.Contains("made anew", StringComparison.Ordinal) || text.Contains("written twice", StringComparison.Ordinal) ||
            text.Contains("mended", StringComparison.Ordinal);
    }

    // ---- the folder, seen from outside ----

    /// <summary>An entry of the folder: the bytes of a file, or what stands there that is not one.</summary>
    private sealed record Entry(byte[]? Bytes, string? Kind, string? Path)
    {
        /// <summary>
        /// With neither bytes nor kind it is the same as no other entry, so it must be tested with
        /// IsNothing first.
        /// </summary>
        public static readonly Entry Nothing = new(null, null, null);

        // An empty file holds nothing to lose.
        public bool IsNothing => Bytes is not { Length: > 0 } && Kind is null;

        /// <summary>Whether <paramref name="other"/> is this entry as it was, in its place or moved.</summary>
        public bool SameAs(Entry other) =>
            Bytes is not null ? other.Bytes is not null && Bytes.AsSpan().SequenceEqual(other.Bytes)
            : Kind is not null && other.Kind == Kind && other.Path is not null && OddFiles.StillThere(other.Path, Kind, 0);
    }

    private static Dictionary<string, Entry> Entries(string folder)
    {
        var entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
        foreach (var path in Directory.GetFileSystemEntries(folder))
        {
            entries[System.IO.Path.GetFileName(path)] = Describe(path);
        }
        return entries;
    }

    private static Entry Describe(string path)
    {
        var info = new FileInfo(path);
        // The order matters. A link is caught first because the later tests would follow it, and
        // pipes are caught before the read, which could wait for ever on one.
        if (info.LinkTarget is not null) return new(null, OddFiles.Endless, path);
        if (Directory.Exists(path)) return new(null, OddFiles.Folder, path);
        if (DeviceFile.Describe(path) is not null) return new(null, OddFiles.Pipe, path);
        var mode = File.GetUnixFileMode(path);
        // Opens a file of mode 000 just long enough to read it and then shuts it again, so that
        // the game meets it as the case left it and its bytes can still be compared.
        if (mode == UnixFileMode.None) File.SetUnixFileMode(path, UnixFileMode.UserRead);
        try
        {
            return new(File.ReadAllBytes(path), null, path);
        }
        finally
        {
            if (mode == UnixFileMode.None) File.SetUnixFileMode(path, mode);
        }
    }

    private static void Remove(string folder)
    {
        try
        {
            // An IOException while cleaning up is dropped so that it does not take the place of
            // the outcome.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>The game's own values of the tracked progress.</summary>
    private static class GameSaveValues
    {
        public static Dictionary<string, long> Of(PlayerDataSubSystem data)
        {
            var p = data.UserData!;
            // The keys must be spelled as FileSaveValues spells them, since Agrees matches by key.
            // Large amounts are capped at long.MaxValue because a plain cast would turn
            // ulong.MaxValue into -1.
            var values = new Dictionary<string, long>(StringComparer.Ordinal)
            {
                ["PlayerData.coin"] = (long)Math.Min(p.Coin, long.MaxValue),
                ["PlayerData.gem"] = (long)Math.Min(p.Gem, long.MaxValue),
                ["PlayerData.normalGameHeart"] = p.NormalGameHeart,
                ["PlayerData.normalGameBest"] = (long)Math.Min(p.NormalGameBest, long.MaxValue),
                ["PlayerData.booster"] = p.Booster,
                ["PlayerData.normalMeterBest"] = p.NormalMeterBest,
                ["PlayerData.level"] = p.Level,
                ["PlayerData.exp"] = p.Exp,
                ["PlayerData.tierIndex"] = p.TierIndex,
                ["PlayerData.currentCharacter"] = (long)p.CurrentCharacter,
                ["PlayerData.bossTicket"] = p.BossTicket,
            };
            for (var i = 0; i < p.CharacterCount; i++)
            {
                var c = p.GetCharacterData(i);
                values[$"PlayerData.characterDatas[{i}].enable"] = c.Enable ? 1 : 0;
                values[$"PlayerData.characterDatas[{i}].index"] = c.Index;
            }
            // Parts the game did not load are left out, so a file that holds them then disagrees
            // with the progress.
            if (data.PlayerTutorialData is { } tutorial) values["PlayerTutorial.upgradeTutorialCount"] = tutorial.UpgradeTutorialCount;
            if (data.PlayerBossData is { } boss) values["PlayerBossData.accumulatePoint"] = boss.AccumulatePoint;
            if (data.PlayerAttendanceData is { } attendance) values["PlayerAttendanceData.dayCount"] = attendance.DayCount;
            return values;
        }
    }

    /// <summary>A regular file's bytes as UTF-8 text, as the game could read them; null otherwise.</summary>
    internal static string? TextOf(string path, long limit)
    {
        try
        {
            // The checks come before the read, so a link, a pipe or an oversized file is never
            // opened for its text. A file of exactly the limit still passes, and a folder does not
            // count as an existing file.
            if (new FileInfo(path) is not { Exists: true, LinkTarget: null } info || info.Length > limit || DeviceFile.Describe(path) is not null) return null;
            // What the game may not read holds nothing it could load.
            return File.GetUnixFileMode(path) == UnixFileMode.None ? null : Encoding.UTF8.GetString(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
