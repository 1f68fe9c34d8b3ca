/*
 * Covers the starter package offer, from opening by itself to its purchase, and a gem pack bought
 * through the same fake store. Offered raises the player to the level that makes the offer due
 * and, unless told otherwise, lets it open and close once so that the menu button shows. A
 * purchase has two halves: the game asks the store for a product id, and nothing is granted until
 * the test calls Pay. The tests then check balances, saves, analytics lines and which window is on
 * top of the stack.
 */
using Brontix.Content;
using Brontix.Game.Core.Common;
using Brontix.Game.StarterPackage;
using Brontix.Game.UI.Rewards;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Interface;
using Brontix.Tests.Support;

namespace Brontix.Tests.Game.Shop;

public class StarterPackageWindowTests
{
    /// <summary>A player who has just reached the offer's level; with <paramref name="shown"/>, the offer has opened by
    /// itself on the way back to the menu and been closed, so the menu shows its button.</summary>
    private static ShopGame Offered(FakeStore? store = null, bool shown = true)
    {
        // Without a store the setup is null and the game keeps its usual one; the tests that pay
        // pass in their own fake.
        var game = ShopGame.OnMenu(setup: store is null ? null : s => s.Store = () => store);
        ShopGame.Data.PlayerStarterPackData!.ActiveCountingFlag(UserStarterPackageData.TARGET_ACTIVE_LEVEL, true, true);
        if (shown)
        {
            // Going back to the main window is what opens the offer. It needs the short wait to
            // stand before its close button can be tapped.
            game.Buttons.OpenMainWindow();
            game.Driver.AdvanceSeconds(0.3);
            game.Tap("Close Button");
        }
        return game;
    }

    /// <summary>
    /// Counts whole log lines by their ending, so text in front of the event name does not matter.
    /// The log covers the whole game so far, so an expected count of 1 means once since the start.
    /// </summary>
    private static int Count(ShopGame game, string text) =>
        File.ReadAllLines(Path.Combine(game.Driver.DataFolder, "analytics.log")).Count(l => l.EndsWith(text, StringComparison.Ordinal));

    /// <summary>
    /// Reads tiles 0 to 3 in order. A missing tile fails the test here, not as a wrong text.
    /// </summary>
    private static string[] Tiles(ShopGame game, string package) =>
        [.. Enumerable.Range(0, 4).Select(i => game.Driver.Object($"{package} Tile {i}")!.Find("Tile Value")!.Get<UiLabel>()!.Text)];

    [Fact]
    public void Due_it_opens_by_itself_once_starting_the_count_again_in_one_write_and_by_its_button_it_leaves_the_count()
    {
        // The first opening by itself is left for this test to trigger, so its save can be
        // counted.
        using var game = Offered(shown: false);
        var writes = ShopGame.Data.SaveCount;
        game.Buttons.OpenMainWindow();
        game.Driver.AdvanceSeconds(0.3);

        Assert.Equal(WindowType.STARTER_PACKAGE, ShopGame.Stack.GetPeekWindowType());
        Assert.Equal(0, ShopGame.Data.PlayerStarterPackData!.AutoOpenCount);
        Assert.Equal(writes + 1, ShopGame.Data.SaveCount);
        Assert.Equal(1, Count(game, Constants.STARTER_PACK_OPEN_REPEAT));

        game.Tap("Close Button");
        Assert.Equal(WindowType.MAIN, ShopGame.Stack.GetPeekWindowType());
        // The count was just set back to 0, so a second return to the menu is not due and must
        // stay on the main window.
        game.Buttons.OpenMainWindow();
        game.Driver.AdvanceSeconds(0.3);
        Assert.Equal(WindowType.MAIN, ShopGame.Stack.GetPeekWindowType());

        // Counted up again and opened by its button: the count stays where it was.
        ShopGame.Data.PlayerStarterPackData!.AddConditionCount(true, false);
        ShopGame.Data.PlayerStarterPackData!.AddConditionCount(true, false);
        // Read after the two counts, so the equality below concerns the opening by button alone.
        writes = ShopGame.Data.SaveCount;
        game.Tap("Starter Package Button");
        Assert.Equal(WindowType.STARTER_PACKAGE, ShopGame.Stack.GetPeekWindowType());
        // Opening by itself put the count back to 0, while opening by button keeps the 2.
        Assert.Equal(2, ShopGame.Data.PlayerStarterPackData!.AutoOpenCount);
        Assert.Equal(writes, ShopGame.Data.SaveCount);
        game.Driver.Back().AdvanceSeconds(0.3);
        Assert.Equal(WindowType.MAIN, ShopGame.Stack.GetPeekWindowType());
    }

    [Fact]
    public void Each_package_fills_its_tiles_in_order_and_the_rewards_after_a_character_still_take_tiles()
    {
        using var game = Offered();
        game.Tap("Starter Package Button");

        Assert.Equal(["10000", "300", "3", "3"], Tiles(game, "Normal"));
        // The pirate treasure starts with its character, who stands beside the tiles.
        Assert.Equal(["1000", "30000", "10", "10"], Tiles(game, "Special"));
        // Tile 0 shows gems although the character comes first in the package, so the character
        // takes no tile and the four rewards behind it fill all four.
        Assert.Equal(Art.Ui.Rewards.Gems, game.Driver.Object("Special Tile 0")!.Find("Tile Picture")!.Get<UiImage>()!.Sprite);
        Assert.NotNull(game.Driver.Object("Hero Character"));
        Assert.Contains("500", game.Driver.Object("Special Package")!.Find("Bonus Tag Text")!.Get<UiLabel>()!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_paid_package_is_granted_once_the_reward_popup_takes_the_window_s_place_and_the_offer_ends()
    {
        var store = new FakeStore();
        using var game = Offered(store);
        game.Tap("Starter Package Button").Tap("Special Package Buy Button");
        Assert.Equal(["pack_starter_002"], store.Asked);
        // Taken after the store was asked and before it pays, so the whole grant has to come from
        // Pay.
        var held = (ShopGame.Player.Coin, ShopGame.Player.Gem, ShopGame.Player.Booster, ShopGame.Player.NormalGameHeart);
        var writes = ShopGame.Data.SaveCount;

        store.Pay();
        game.Driver.AdvanceSeconds(0.4);

        Assert.Equal((held.Coin + 30000, held.Gem + 1000, held.Booster + 10, held.NormalGameHeart + 10),
            (ShopGame.Player.Coin, ShopGame.Player.Gem, ShopGame.Player.Booster, ShopGame.Player.NormalGameHeart));
        Assert.Equal(writes + 1, ShopGame.Data.SaveCount);
        Assert.True(ShopGame.Data.PlayerStarterPackData!.IsPurchased);
        // The analytics name differs from the store's product id, so the two are checked apart.
        Assert.Equal(1, Count(game, "pack_starter_B_buy"));

        // The popup shows the character first, then every reward after it, one per press.
        var shown = new List<Brontix.Platform.Rendering.SpriteId>();
        var popup = game.Driver.Find<RewardWindow>()!;
        // Each press moves the same popup on to its next reward, and the loop ends when the popup
        // leaves the top of the stack.
        while (ShopGame.Stack.GetPeekWindowType() == WindowType.REWARD)
        {
            shown.Add(popup.RewardDisplayGroup.Content.Sprite);
            game.Tap("Reward OK Button", 0.4);
        }
        Assert.Equal(5, shown.Count);
        // The rewards after the character come in the order of the package's tiles: gems, coins,
        // boosters, hearts.
        Assert.Equal([Art.Ui.Rewards.Gems, Art.Ui.Rewards.Coins, Art.Ui.Rewards.Booster, Art.Ui.Rewards.Hearts], shown[1..]);
        // The first picture is not named here; it only has to differ from the four reward
        // pictures.
        Assert.DoesNotContain(shown[0], shown[1..]);
        Assert.Equal(WindowType.MAIN, ShopGame.Stack.GetPeekWindowType());
        Assert.False(game.Shown("Starter Package Button"));

        // Offered again by any way, a package asks the store for nothing, and one the store still delivers
        // grants and announces nothing.
        game.Buttons.OpenStarterPackageWindow();
        game.Driver.AdvanceSeconds(0.3);
        game.Tap("Normal Package Buy Button");
        // Still the one request from before, so pressing the other package's button did not reach
        // the store.
        Assert.Single(store.Asked);
        writes = ShopGame.Data.SaveCount;
        // The game never asked for this package, so the id is put in the list by hand to play a
        // store that delivers it after the offer has ended.
        store.Asked.Add("pack_starter_001");
        store.Pay();
        game.Driver.AdvanceSeconds(0.4);
        Assert.NotEqual(WindowType.REWARD, ShopGame.Stack.GetPeekWindowType());
        // The same total as after the first grant, so the late delivery added no coins.
        Assert.Equal(held.Coin + 30000, ShopGame.Player.Coin);
    }

    [Fact]
    public void A_gem_pack_paid_in_the_store_adds_its_gems_and_says_so_and_a_cancelled_one_adds_nothing()
    {
        var store = new FakeStore();
        using var game = ShopGame.InShop(setup: s => s.Store = () => store);
        game.Ctrl.StartFocus(Brontix.Game.Shop.ShopOpenMode.MONEYS);
        game.Driver.AdvanceSeconds(0.6);
        game.Ctrl.PurchaseGem(Brontix.Game.Shop.ProductPriceType.FOURTH);
        // The price type is turned into a store product id before the store is asked: FOURTH
        // becomes gem1999.
        Assert.Equal(["gem1999"], store.Asked);
        store.Cancel();
        game.Driver.Advance(2);
        Assert.Equal(0ul, ShopGame.Player.Gem);

        // Read after the cancelled purchase, so the one write belongs to the paid pack.
        var writes = ShopGame.Data.SaveCount;
        game.Ctrl.PurchaseGem(Brontix.Game.Shop.ProductPriceType.SIXTH);
        store.Pay();
        game.Driver.AdvanceSeconds(0.4);
        // The player started from 0 gems, so the total is exactly what the pack gives.
        Assert.Equal(16390ul, ShopGame.Player.Gem);
        Assert.Equal(writes + 1, ShopGame.Data.SaveCount);
        Assert.Equal(WindowType.SYSTEM_MESSAGE, ShopGame.Stack.GetPeekWindowType());
        Assert.Equal("16390", game.Driver.Object("Gem Counter")!.Find("Amount")!.Get<UiLabel>()!.Text);
    }
}
