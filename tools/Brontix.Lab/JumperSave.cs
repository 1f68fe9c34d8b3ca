using Brontix.Content.Core;
using Brontix.Desktop.Driving;
using Brontix.Game.Characters;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Platform.Scenes;

namespace Brontix.Lab;

/// <summary>
/// Seeds a data folder for trying the character screen by hand: gems to buy a character with, and the flower girl
/// owned from a reward with her first level still to be paid in coins. Coins come from the save writer.
/// </summary>
internal static class JumperSave
{
    public const ulong Gems = 700;

    public static int Run(string folder)
    {
        using var game = GameDriver.StartIn(folder, s => s.Scenes = new SceneCatalog().Add("Save", scene => scene.Add(Hosts.App())));
        if (GameInstance.GetSubSystem<PlayerDataSubSystem>() is not { UserData: { } player } data)
        {
            Console.WriteLine("failed: no save");
            return 1;
        }
        player.SetMoney(MoneyType.GEM, Gems, CalcMode.ADD, false);
        // A cost above nothing keeps her first level unpaid, as a reward of a priced character would.
        player.SetCharacterFlag(data.GetCharOrder(CharacterType.FLOWER_SHOP_GIRL), 1, true);
        Console.WriteLine($"seeded {player.Coin} coins, {player.Gem} gems");
        return 0;
    }
}
