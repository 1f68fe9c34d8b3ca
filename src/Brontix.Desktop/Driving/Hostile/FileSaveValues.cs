using System.Numerics;
using Brontix.Game.Core.Save;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brontix.Desktop.Driving.Hostile;

/// <summary>
/// The progress a save file holds, read the way any program with the key would: the whole numbers and flags at
/// the places the game keeps them, each only when it is stored as its own kind and inside its type's range. What is
/// damaged is simply not there, so the game may give it any value; everything that is there it must read as it is.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
internal sealed class FileSaveValues(string key)
{
    private static readonly (string Path, BigInteger Min, BigInteger Max)[] Tracked =
    [
        ("PlayerData.coin", 0, ulong.MaxValue),
        ("PlayerData.gem", 0, ulong.MaxValue),
        ("PlayerData.normalGameHeart", int.MinValue, int.MaxValue),
        ("PlayerData.normalGameBest", 0, ulong.MaxValue),
        ("PlayerData.booster", int.MinValue, int.MaxValue),
        ("PlayerData.normalMeterBest", 0, uint.MaxValue),
        ("PlayerData.level", int.MinValue, int.MaxValue),
        ("PlayerData.exp", int.MinValue, int.MaxValue),
        ("PlayerData.tierIndex", int.MinValue, int.MaxValue),
        ("PlayerData.currentCharacter", int.MinValue, int.MaxValue),
        ("PlayerData.bossTicket", int.MinValue, int.MaxValue),
        ("PlayerTutorial.upgradeTutorialCount", int.MinValue, int.MaxValue),
        ("PlayerBossData.accumulatePoint", int.MinValue, int.MaxValue),
        ("PlayerAttendanceData.dayCount", int.MinValue, int.MaxValue),
    ];

    /// <summary>The values by path; null when the file is not there, not a file, or does not decrypt and parse.</summary>
    public Dictionary<string, long>? Read(string path)
    {
        if (HostileRun.TextOf(path, HostileCases.SaveLimit) is not { } text) return null;
        JObject save;
        try
        {
            using var reader = new JsonTextReader(new StringReader(AES.Decrypt(text.Trim(), key))) { DateParseHandling = DateParseHandling.None };
            save = JObject.Load(reader);
        }
        catch (Exception e) when (e is FormatException or System.Security.Cryptography.CryptographicException or ArgumentException or JsonException or InvalidOperationException)
        {
            return null;
        }

        var values = new Dictionary<string, long>(StringComparer.Ordinal);
        foreach (var (at, min, max) in Tracked)
        {
            if (Whole(Find(save, at)) is { } v && v >= min && v <= max) values[at] = (long)BigInteger.Min(v, long.MaxValue);
        }
        if (Find(save, "PlayerData.characterDatas") is JArray characters)
        {
            for (var i = 0; i < characters.Count; i++)
            {
                if (characters[i] is not JObject c) continue;
                if (c["enable"] is JValue { Type: JTokenType.Boolean } enable) values[$"PlayerData.characterDatas[{i}].enable"] = (bool)enable ? 1 : 0;
                if (Whole(c["index"]) is { } index && index >= int.MinValue && index <= int.MaxValue) values[$"PlayerData.characterDatas[{i}].index"] = (long)BigInteger.Max(index, 0);
            }
        }
        return values;
    }

    private static JToken? Find(JObject save, string path)
    {
        JToken? token = save;
        foreach (var name in path.Split('.')) token = (token as JObject)?.GetValue(name, StringComparison.Ordinal);
        return token;
    }

    private static BigInteger? Whole(JToken? token) => token is JValue { Type: JTokenType.Integer } v
        ? v.Value switch { BigInteger b => b, var o => new BigInteger(Convert.ToDecimal(o, System.Globalization.CultureInfo.InvariantCulture)) }
        : null;
}
