using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json.Linq;

namespace Brontix.Tests.Game.Core.Save;

/// <summary>
/// Reads and writes save files the way any program holding the key would, without the game's own code: AES-128-CBC,
/// PKCS7, the key's 16 bytes also the IV, Base64 text.
/// </summary>
internal static class SaveFiles
{
    public const string Key = "Hw7Tz2Qs9MfRa4Kc";

    public static string DecryptText(string base64, string key = Key)
    {
        using var aes = Aes.Create();
        aes.Key = aes.IV = Encoding.UTF8.GetBytes(key);
        return Encoding.UTF8.GetString(aes.DecryptCbc(Convert.FromBase64String(base64), aes.IV, PaddingMode.PKCS7));
    }

    public static string EncryptText(string json, string key = Key)
    {
        using var aes = Aes.Create();
        aes.Key = aes.IV = Encoding.UTF8.GetBytes(key);
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(json), aes.IV, PaddingMode.PKCS7));
    }

    /// <summary>The save object; dates stay the text they were written as.</summary>
    public static JObject Read(string path, string key = Key)
    {
        using var reader = new Newtonsoft.Json.JsonTextReader(new StringReader(DecryptText(File.ReadAllText(path), key)))
        {
            DateParseHandling = Newtonsoft.Json.DateParseHandling.None,
        };
        return JObject.Load(reader);
    }

    /// <summary>A save as an older build would have left it: the given members, in the given order.</summary>
    public static string Old(string version, JObject? playerData = null, params (string Key, JToken Value)[] others)
    {
        var save = new JObject { ["AppVersion"] = version, ["PlayerData"] = playerData ?? OldPlayer() };
        foreach (var (k, v) in others) save[k] = v;
        return EncryptText(save.ToString(Newtonsoft.Json.Formatting.None));
    }

    /// <summary>The player data of a save made by version 1.0.0, with three characters.</summary>
    public static JObject OldPlayer(Action<JObject>? change = null)
    {
        var player = JObject.Parse("""
            {"coin":1200,"gem":7,"normalGameHeart":1,"normalGameBest":1500,"booster":0,"normalMeterBest":300,"level":2,"exp":20,
             "expBonus":0.5,"tierIndex":1,"currentCharacter":0,"levelRewardFlags":[true,false,false,false,false],
             "tierRewardFlags":[false,false,false],
             "characterDatas":[{"enable":true,"index":0,"redDot":false},{"enable":true,"index":2,"redDot":false},{"enable":false,"index":-1,"redDot":false}],
             "bossTicket":2}
            """);
        change?.Invoke(player);
        return player;
    }
}
