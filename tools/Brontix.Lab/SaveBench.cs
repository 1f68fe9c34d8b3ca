using System.Diagnostics;
using Brontix.Desktop.Driving;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Newtonsoft.Json.Linq;

namespace Brontix.Lab;

/// <summary>
/// The save's figures on the real game and its tables: one whole crash-safe write (temporary file, flush, rename,
/// backup kept), and a start-up load of a save from an older version with its migration and the one write after it.
/// </summary>
internal static class SaveBench
{
    private const int WRITES = 300;
    private const int LOADS = 100;
    private const string OLDER_VERSION = "1.0.0";

    /// <summary>Prints the figures; gives a save of some progress, as a player's file, for the start-up figure.</summary>
    public static string Run(Action<string, double, string> print)
    {
        using var game = GameDriver.Start();
        var data = GameInstance.GetSubSystem<PlayerDataSubSystem>()!;
        var player = data.UserData!;
        player.SetMoney(MoneyType.COIN, 12_345, CalcMode.ADD, false);
        player.SetLevelAndExp(7, 120, false);
        for (var i = 0; i < 5; i++) player.SetCharacterFlag(i, 0, false);
        player.Save();

        for (var i = 0; i < 20; i++) data.SaveData();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < WRITES; i++) data.SaveData();
        print("save_write_ms", watch.Elapsed.TotalMilliseconds / WRITES, "ms");

        var path = data.FilePath!;
        var current = File.ReadAllText(path);
        var older = Older(current);
        var elapsed = TimeSpan.Zero;
        for (var i = 0; i < LOADS + 5; i++)
        {
            File.WriteAllText(path, older);
            watch.Restart();
            data.Initialize(data.Outer!);
            watch.Stop();
            if (i >= 5) elapsed += watch.Elapsed;
        }
        print("save_load_migrate_ms", elapsed.TotalMilliseconds / LOADS, "ms");
        return current;
    }

    /// <summary>The same save as a build of an older version left it.</summary>
    private static string Older(string file)
    {
        var save = JObject.Parse(AES.Decrypt(file, AES.KEY));
        save[PlayerDataSubSystem.KEY_APP_VERSION] = OLDER_VERSION;
        return AES.Encrypt(save.ToString(Newtonsoft.Json.Formatting.None), AES.KEY);
    }
}
