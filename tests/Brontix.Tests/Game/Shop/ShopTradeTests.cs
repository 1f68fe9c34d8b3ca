/*
 * Buys shop products with coins and gems and checks balances, saves, clicks and purchase jingles,
 * including balances one short of the price. The table test scrolls to the product's group,
 * presses its button once and compares with the row. The other two tests start the game twice on
 * one folder to see that a trade lasts, and press one button until the coins run out. Baselines
 * for saves and sounds are taken before the press, because those counters run on through the whole
 * game.
 */
using Brontix.Desktop.Driving;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Save;
using Brontix.Game.Shop;

namespace Brontix.Tests.Game.Shop;

public class ShopTradeTests
{
    // Each product's button, the balance before, and what a player holds after: coins, gems, boosters, hearts.
    public static TheoryData<string, ulong, ulong, ulong, ulong, int, int> Trades => new()
    {
        { "Dash 1 Button", 1000, 0, 0, 0, 1, 0 },
        { "Dash 2 Button", 10000, 7, 0, 7, 11, 0 },
        { "Heart 1 Button", 1500, 0, 0, 0, 0, 1 },
        { "Heart 2 Button", 16000, 0, 1000, 0, 0, 11 },
        { "Coin Pack 1 Button", 0, 100, 5000, 0, 0, 0 },
        { "Coin Pack 2 Button", 3, 500, 27503, 0, 0, 0 },
        { "Coin Pack 3 Button", 0, 1100, 66000, 0, 0, 0 },
        { "Coin Pack 4 Button", 0, 2401, 156000, 1, 0, 0 },
        // One short of each price: nothing moves.
        { "Dash 1 Button", 999, 50, 999, 50, 0, 0 },
        { "Dash 2 Button", 9999, 0, 9999, 0, 0, 0 },
        { "Heart 1 Button", 1499, 0, 1499, 0, 0, 0 },
        { "Heart 2 Button", 14999, 0, 14999, 0, 0, 0 },
        { "Coin Pack 1 Button", 4000, 99, 4000, 99, 0, 0 },
        { "Coin Pack 4 Button", 0, 2399, 0, 2399, 0, 0 },
    };

    /// <summary>
    /// Each row leaves the balance not involved in view as well. Coin Pack 2 from 3 coins and 500
    /// gems must end at 27503 coins and 0 gems: 27500 are added to the 3 held, and the price takes
    /// the gems to zero.
    /// </summary>
    [Theory]
    [MemberData(nameof(Trades))]
    public void A_trade_takes_exactly_its_price_for_exactly_its_product_in_one_write_and_a_short_balance_changes_nothing(
        string button, ulong coins, ulong gems, ulong coinsAfter, ulong gemsAfter, int boostersAfter, int heartsAfter)
    {
        using var game = ShopGame.InShop(coins, gems);
        var writes = ShopGame.Data.SaveCount;
        // Derived from the row itself: a paid trade changes at least one currency, while a refused
        // row repeats its starting balances.
        var bought = coinsAfter != coins || gemsAfter != gems;
        // Coin packs stand in the moneys group and the other products in the resources group, so
        // the right group must be in view before the tap.
        game.Ctrl.StartFocus(button.StartsWith("Coin", StringComparison.Ordinal) ? ShopOpenMode.MONEYS : ShopOpenMode.RESOURCES);
        // Touches are not taken while the view glides, so the glide has to end before the button
        // is pressed.
        game.Driver.AdvanceSeconds(0.6);

        var clicksBefore = game.Clicks;
        var jinglesBefore = game.TradeJingles;
        game.Driver.Tap(button);
        // Clicks are read straight after the tap, before the wait, while the jingle is counted
        // only after it.
        var clicks = game.Clicks - clicksBefore;
        game.Driver.AdvanceSeconds(0.6);

        Assert.Equal((coinsAfter, gemsAfter, boostersAfter, heartsAfter),
            (ShopGame.Player.Coin, ShopGame.Player.Gem, ShopGame.Player.Booster, ShopGame.Player.NormalGameHeart));
        Assert.Equal(writes + (bought ? 1 : 0), ShopGame.Data.SaveCount);
        Assert.Equal(bought ? 1 : 0, game.TradeJingles - jinglesBefore);
        // The press clicks once, whether it buys or glides to the missing currency.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void What_a_trade_wrote_is_what_the_player_finds_at_the_next_start()
    {
        var folder = Directory.CreateTempSubdirectory("brontix-shop-").FullName;
        try
        {
            // The inner block disposes the first game before the second opens the same folder, so
            // what the second finds can only come from disk.
            using (var first = GameDriver.StartIn(folder))
            {
                first.Advance(30);
                ShopGame.Player.SetMoney(MoneyType.GEM, 600, CalcMode.ADD, true);
                first.Tap("Shop Button").AdvanceSeconds(0.3).Tap("Moneys Tab").AdvanceSeconds(0.6).Tap("Coin Pack 2 Button").Advance();
            }
            using var again = GameDriver.StartIn(folder);
            // 600 gems less the pack's 500 leave 100, and the coins are the pack's 27500 alone.
            Assert.Equal((27500ul, 100ul), (ShopGame.Player.Coin, ShopGame.Player.Gem));
        }
        finally
        {
            // The second game is disposed when the try block ends, before this runs, so it no
            // longer uses the folder being deleted.
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Repeated_trades_spend_down_to_zero_and_then_stop_with_the_counters_following()
    {
        using var game = ShopGame.InShop(coins: 3000);
        var writes = ShopGame.Data.SaveCount;
        // At 1000 coins a press, 3000 coins pay for three; the fourth press finds zero and must
        // change nothing.
        for (var i = 0; i < 4; i++) game.Tap("Dash 1 Button", 0.1);

        Assert.Equal(0ul, ShopGame.Player.Coin);
        Assert.Equal(3, ShopGame.Player.Booster);
        Assert.Equal(writes + 3, ShopGame.Data.SaveCount);
        // Read from the label on screen, so the counter must have followed the balance without the
        // shop being reopened.
        Assert.Equal("0", game.Driver.Object("Coin Counter")!.Find("Amount")!.Get<Brontix.Platform.Interface.UiLabel>()!.Text);
        Assert.Contains(Constants.SHOP_START_DASH_1, File.ReadAllText(Path.Combine(game.Driver.DataFolder, "analytics.log")));
    }
}
