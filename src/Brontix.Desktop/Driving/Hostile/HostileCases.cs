/*
 * Builds one damaged-folder case from a seed and a case number. Make mixes the two into a seeded
 * Random, rolls for the target file and hands the same Random to a builder, which picks the damage
 * and words it. The draws happen while the case is built, so the stored action only writes
 * finished bytes, or puts a chosen kind of thing in place, when it is applied to a folder. The
 * order and number of draws therefore decide what a case number means: adding, removing or moving
 * one gives old numbers other damage.
 */
using System.Globalization;
using System.Text;
using Brontix.Game.Core.Save;
using Brontix.Platform.Device;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brontix.Desktop.Driving.Hostile;

/// <summary>
/// Makes damaged data folders from a healthy one, each from the seed and its number alone, so any case can be made
/// again by itself: the save, its backup, both, the settings or the preferences are cut short, have a bit flipped
/// in their text or in the cipher, hold JSON that is broken or has members of the wrong type, missing, written
/// twice, huge or nested deep, are empty, or are replaced by something that is not a file or cannot be read.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public static class HostileCases
{
    /// <summary>The size over which the game refuses a save.</summary>
    public const int SaveLimit = 1 << 20;

    /// <summary>What stands in a file's place when it cannot be read at all: a file of mode 000.</summary>
    public const string Unreadable = "a file the game may not read";

    public static HostileCase Make(HealthyFolder healthy, ulong seed, int number)
    {
        // The cast keeps the low 32 bits of the mix; unchecked lets it wrap instead of throwing,
        // and Random takes a negative seed.
        var random = new Random(unchecked((int)Mix(seed, (ulong)number)));
        var roll = random.Next(100);
        // The bounds are running totals out of 100: save 40, backup 10, both 8, settings 16,
        // preferences 20, temporary file 6. A roll of 57 is the last that damages both.
        return roll switch
        {
            < 40 => SaveCase(healthy, random, number, HealthyFolder.Save),
            < 50 => SaveCase(healthy, random, number, HealthyFolder.Backup),
            < 58 => Both(healthy, random, number),
            < 74 => TextCase(healthy, random, number, Settings.FileName),
            < 94 => TextCase(healthy, random, number, Preferences.FileName),
            _ => Special(random, number, HealthyFolder.Temporary, 0),
        };
    }

    // ---- the save and its backup ----

    private static HostileCase SaveCase(HealthyFolder healthy, Random random, int number, string target)
    {
        var text = Encoding.ASCII.GetString(healthy.Files[target]);
        var json = AES.Decrypt(text, healthy.Key);
        // Encrypting with the healthy key keeps the cipher right, so the damage lies in the JSON
        // and is met only after decryption.
        string Sealed(string plain) => AES.Encrypt(plain, healthy.Key);
        switch (random.Next(12))
        {
            case 0:
                {
                    // The cut is below the full length, so at least one character goes; a cut at 0
                    // leaves an empty file.
                    var at = random.Next(text.Length);
                    return Bytes(number, target, $"cut to {at} of {text.Length} characters", Encoding.ASCII.GetBytes(text[..at]));
                }
            case 1:
                {
                    var bytes = Encoding.ASCII.GetBytes(text);
                    // The flip can leave valid Base64 that means something else: bit 5 turns 'A'
                    // (65) into 'a' (97). It can also leave no ASCII at all, with bit 7, which is
                    // why the raw bytes are written.
                    var (at, bit) = (random.Next(bytes.Length), random.Next(8));
                    bytes[at] ^= (byte)(1 << bit);
                    return Bytes(number, target, $"with bit {bit} of character {at} of its text flipped", bytes);
                }
            case 2:
                {
                    // Flipping below the Base64 layer and encoding again keeps the text well
                    // formed, so decryption is the first step that can notice.
                    var cipher = Convert.FromBase64String(text);
                    var (at, bit) = (random.Next(cipher.Length), random.Next(8));
                    cipher[at] ^= (byte)(1 << bit);
                    return Text(number, target, $"with bit {bit} of cipher byte {at} of {cipher.Length} flipped", Convert.ToBase64String(cipher));
                }
            case 3:
                {
                    var at = random.Next(json.Length);
                    return Text(number, target, $"sealed around its JSON cut to {at} of {json.Length} characters", Sealed(json[..at]));
                }
            case 4:
                {
                    var at = random.Next(json.Length);
                    // Draws a printable character, 32 to 126. The JSON may stay valid with another
                    // value, as when 12 becomes 17; HostileRun therefore compares the game with
                    // what the damaged file holds, not with the healthy one.
                    var c = (char)random.Next(32, 127);
                    var changed = string.Concat(json.AsSpan(0, at), c.ToString(), json.AsSpan(at + 1));
                    return Text(number, target, $"sealed around its JSON with character {at} made '{c}'", Sealed(changed));
                }
            case 5 or 6:
                {
                    var (path, value, changed) = SetMember(json, random);
                    return Text(number, target, $"with {path} set to {value}", Sealed(changed));
                }
            case 7:
                {
                    var (path, changed) = RemoveMember(json, random);
                    return Text(number, target, $"without {path}", Sealed(changed));
                }
            case 8:
                {
                    var (path, value, changed) = Duplicate(json, random);
                    return Text(number, target, $"with {path} written twice, first as {value}", Sealed(changed));
                }
            case 9:
                return random.Next(3) switch
                {
                    0 => Bytes(number, target, "empty", []),
                    1 => Text(number, target, "holding only a line break", "\n"),
                    _ => Text(number, target, "sealed around empty text", Sealed("")),
                };
            case 10:
                return Special(random, number, target, SaveLimit);
            default:
                {
                    // A save with a long string is still a save: under the size limit it reads, over it it is refused.
                    var length = random.Next(2) == 0 ? random.Next(1000, 200_000) : SaveLimit;
                    // Half of the lengths are 1000 to 199,999. The other half are SaveLimit
                    // itself, so the padding alone fills the limit and the remaining JSON, the
                    // cipher and Base64 push the file past it.
                    var save = JObject.Parse(json);
                    save["Padding"] = new string('x', length);
                    return Text(number, target, $"with a member of {length} characters added", Sealed(save.ToString(Formatting.None)));
                }
        }
    }

    private static HostileCase Both(HealthyFolder healthy, Random random, int number)
    {
        // Both cases draw from the same Random in turn, save first, so the two damages are chosen
        // separately. Only their wording and actions are used; Damaged is set by hand because the
        // joint target text is not a file name that can be looked up in the folder.
        var main = SaveCase(healthy, random, number, HealthyFolder.Save);
        var backup = SaveCase(healthy, random, number, HealthyFolder.Backup);
        return new HostileCase(number, $"{HealthyFolder.Save} and its backup", $"{main.Damage}; backup {backup.Damage}", folder =>
        {
            main.Apply(folder);
            backup.Apply(folder);
        })
        { Damaged = [HealthyFolder.Save, HealthyFolder.Backup] };
    }

    // ---- settings and preferences: plain JSON text ----

    private static HostileCase TextCase(HealthyFolder healthy, Random random, int number, string target)
    {
        var text = Encoding.UTF8.GetString(healthy.Files[target]);
        switch (random.Next(10))
        {
            case 0:
                {
                    var at = random.Next(text.Length);
                    return Text(number, target, $"cut to {at} of {text.Length} characters", text[..at]);
                }
            case 1 or 2:
                {
                    // Works on bytes and writes them unchanged, since a flipped bit can break the
                    // UTF-8 and a trip through a string would replace the broken part with another
                    // character.
                    var bytes = Encoding.UTF8.GetBytes(text);
                    var (at, bit) = (random.Next(bytes.Length), random.Next(8));
                    bytes[at] ^= (byte)(1 << bit);
                    return Bytes(number, target, $"with bit {bit} of byte {at} flipped", bytes);
                }
            case 3 or 4:
                {
                    var (path, value, changed) = SetMember(text, random);
                    return Text(number, target, $"with {path} set to {value}", changed);
                }
            case 5:
                {
                    var (path, changed) = RemoveMember(text, random);
                    return Text(number, target, $"without {path}", changed);
                }
            case 6:
                {
                    var (path, value, changed) = Duplicate(text, random);
                    return Text(number, target, $"with {path} written twice, first as {value}", changed);
                }
            case 7:
                return random.Next(2) == 0 ? Bytes(number, target, "empty", []) : Text(number, target, "holding only spaces", "   ");
            default:
                return Special(random, number, target, target == Settings.FileName ? Settings.MaxBytes : Preferences.MaxBytes);
        }
    }

    // ---- members ----

    /// <summary>A member of the object (or the object itself) replaced by a value of another type or size.</summary>
    private static (string Path, string Shown, string Json) SetMember(string json, Random random)
    {
        var root = JObject.Parse(json);
        var token = Pick(root, random);
        var value = Value(random);
        var shown = Shown(value);
        // The root has no parent, and Replace throws without one, so the new value becomes the
        // whole document, which may then be a bare number or string.
        if (token == root)
        {
            return ("the whole object", shown, value.ToString(Formatting.None));
        }
        // Read before Replace: a token taken out of its tree has lost its parents and with them
        // its path.
        var path = token.Path;
        token.Replace(value);
        return (path, shown, root.ToString(Formatting.None));
    }

    private static (string Path, string Json) RemoveMember(string json, Random random)
    {
        var root = JObject.Parse(json);
        // Takes in nested properties too, so one draw can remove a single value or an object with
        // everything beneath it. The path is read before the removal, which would blank it.
        var properties = root.Descendants().OfType<JProperty>().ToList();
        if (properties.Count == 0) return ("anything", "{}");
        var chosen = properties[random.Next(properties.Count)];
        var path = chosen.Path;
        chosen.Remove();
        return (path, root.ToString(Formatting.None));
    }

    /// <summary>A member written a second time before itself, with another value: the last one is the real one.</summary>
    private static (string Path, string Shown, string Json) Duplicate(string json, Random random)
    {
        var root = JObject.Parse(json);
        var properties = root.Descendants().OfType<JProperty>().ToList();
        // Needs at least one property in the JSON; the index into an empty list would throw.
        var chosen = properties[random.Next(properties.Count)];
        var path = chosen.Path;
        var name = chosen.Name;
        var value = random.Next(2) == 0 ? chosen.Value.DeepClone() : Value(random);
        // A JObject refuses two properties of one name, so the copy goes in under a marker name
        // that is swapped in the finished text. With coin at 5 and a drawn -1, the text first has
        // the marker at -1 before coin at 5, then coin at -1 before coin at 5. Both names go
        // through JsonConvert so that quotes and escapes match what was written.
        const string marker = "\u0001twice\u0001";
        chosen.AddBeforeSelf(new JProperty(marker, value));
        var text = root.ToString(Formatting.None);
        return (path, Shown(value), text.Replace(JsonConvert.ToString(marker), JsonConvert.ToString(name), StringComparison.Ordinal));
    }

    private static JToken Pick(JObject root, Random random)
    {
        // Properties are left out because a plain value cannot stand in a property's place inside
        // an object. The root is in the list, so it is not empty even for an object without
        // members.
        var tokens = root.DescendantsAndSelf().Where(t => t is not JProperty).ToList();
        return tokens[random.Next(tokens.Count)];
    }

    /// <summary>Values of every JSON type, at the edges of the number types, long, and nested deep.</summary>
    private static JToken Value(Random random) => random.Next(22) switch
    {
        0 => "abc",
        1 => "",
        2 => -1,
        3 => JToken.Parse("-99999999999999999999999"),
        4 => JToken.Parse("18446744073709551616"),
        5 => 4294967296L,
        6 => long.MinValue,
        7 => 1.5,
        8 => JToken.Parse("1e308"),
        9 => JToken.Parse("-1e-300"),
        10 => true,
        11 => JValue.CreateNull(),
        12 => new JObject(),
        13 => new JArray(),
        14 => new JArray(1, "two", false),
        15 => "2026-13-45T99:00:00",
        16 => "\u0000\uFFFF",
        17 => new string('9', random.Next(20, 400)),
        18 => new string('x', random.Next(10_000, 300_000)),
        19 => Nested(random.Next(2, 40)),
        20 => Nested(random.Next(40, 3000)),
        _ => new JObject { ["coin"] = ulong.MaxValue },
    };

    private static JToken Nested(int depth)
    {
        // Grows from the inside out, so depth counts the containers: 1 gives [], 2 puts that array
        // in an object under "a", and 3 puts the object in an array.
        JToken token = new JArray();
        for (var i = 1; i < depth; i++) token = i % 2 == 0 ? new JArray(token) : new JObject { ["a"] = token };
        return token;
    }

    private static string Shown(JToken value)
    {
        // Keeps reports readable when a value runs to hundreds of thousands of characters. The
        // length is that of the JSON, quotes included: fifty nines as a string show their first 24
        // characters and "(52 characters)".
        var text = value.ToString(Formatting.None);
        return text.Length <= 40 ? text : string.Create(CultureInfo.InvariantCulture, $"{text[..24]}... ({text.Length} characters)");
    }

    // ---- what stands in a file's place ----

    private static HostileCase Special(Random random, int number, string target, int limit)
    {
        // The kind is drawn by position, so the order and length of OddFiles.All also decide what
        // a case number gives.
        var kinds = OddFiles.All.Append(Unreadable).ToList();
        var kind = kinds[random.Next(kinds.Count)];
        return new HostileCase(number, target, $"replaced by {kind}", folder =>
        {
            var path = Path.Combine(folder, target);
            if (kind == Unreadable)
            {
                // What it held stays in it; only the game may not read it.
                if (!File.Exists(path)) File.WriteAllText(path, "{}");
                // Mode 000 does not stop root, so this case depends on HostileRun starting the
                // game through Unprivileged.Run.
                File.SetUnixFileMode(path, UnixFileMode.None);
                return;
            }
            // Clears the place first; the temporary file may not be there at all.
            if (File.Exists(path)) File.Delete(path);
            OddFiles.Make(path, kind, limit);
        });
    }

    private static HostileCase Text(int number, string target, string damage, string text) =>
        Bytes(number, target, damage, Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// The bytes are fixed when the case is made, so applying it to several folders gives each the
    /// same file.
    /// </summary>
    private static HostileCase Bytes(int number, string target, string damage, byte[] bytes) =>
        new(number, target, damage, folder => File.WriteAllBytes(Path.Combine(folder, target), bytes));

    private static ulong Mix(ulong seed, ulong number)
    {
        // The added 1 keeps seed 0 with number 0 from giving 0, which the steps below would leave
        // at 0. The arithmetic wraps at 64 bits, and each step can be undone, so different numbers
        // under one seed mix to different values; only the later cut to 32 bits can make two meet.
        var z = seed * 0x9E3779B97F4A7C15UL + number + 1;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
