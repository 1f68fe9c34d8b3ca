using Brontix.Content.Core;
using Brontix.Desktop.Driving;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Platform.Device;
using Brontix.Platform.Scenes;

namespace Brontix.Lab;

/// <summary>
/// Starts the game's app host, with the systems the game lists there, on a data folder and saves over and over,
/// one coin more each time, printing a line for every write that finished: "ready COINS ERRORS" once the save is
/// loaded, then "saved COINS". Whoever runs it may stop it at any moment and look at what the folder holds. The
/// menus are left out so that a start costs little when it is repeated hundreds of times.
/// </summary>
internal static class SaveWriter
{
    private const int MAX_WRITES = 100_000;

    public static int Run(string folder)
    {
        using var game = GameDriver.StartIn(folder, s => s.Scenes = new SceneCatalog().Add("Save", scene => scene.Add(Hosts.App())));
        var data = GameInstance.GetSubSystem<PlayerDataSubSystem>();
        if (data?.UserData is not { } player)
        {
            Console.WriteLine("failed: no save");
            return 1;
        }
        var errors = game.MemoryLog.Lines.Count(l => l.Level == LogLevel.Error);
        foreach (var l in game.MemoryLog.Lines.Where(l => l.Level == LogLevel.Error)) Console.Error.WriteLine(l.Text);
        Console.WriteLine($"ready {player.Coin} {errors}");
        for (var i = 0; i < MAX_WRITES; i++)
        {
            var before = data.SaveCount;
            player.SetMoney(MoneyType.COIN, 1, CalcMode.ADD, true);
            if (data.SaveCount == before)
            {
                Console.WriteLine("failed: a write did not finish");
                return 1;
            }
            Console.WriteLine($"saved {player.Coin}");
        }
        return 0;
    }
}
