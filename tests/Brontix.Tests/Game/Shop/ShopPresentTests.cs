/*
 * Runs the shop's free and advertisement present cards inside a driven game and checks the
 * player's balances, the number of saves and the card parts that show. Each claim test reads the
 * balances and SaveCount once the shop stands, claims by button or by direct call, then compares
 * against that snapshot with the present added by Plus. The last test builds its own card from
 * bare scene objects, so it can feed present tables the real shop does not carry.
 */
using Brontix.Game.Core.Common;
using Brontix.Game.Shop;
using Brontix.Game.UI.Main;
using Brontix.Platform.Scenes;
using Brontix.Tests.Support;

namespace Brontix.Tests.Game.Shop;

public class ShopPresentTests
{
    /// <summary>
    /// Single throws when there is no card of the type, or more than one, so each lookup also
    /// checks that the shop has just one.
    /// </summary>
    private static ShopFreeCard Card(ShopGame game, ShopFreeReward type) =>
        game.Driver.FindAll<ShopFreeCard>().Single(c => c.Type == type);

    /// <summary>
    /// Reads the live player at the moment of the call, so a baseline has to be taken before the
    /// claim. Tuples compare by value, which lets one assertion cover all four balances.
    /// </summary>
    private static (ulong Coins, ulong Gems, int Boosters, int Hearts) Held() =>
        (ShopGame.Player.Coin, ShopGame.Player.Gem, ShopGame.Player.Booster, ShopGame.Player.NormalGameHeart);

    /// <summary>What a present adds to what is held.</summary>
    private static (ulong, ulong, int, int) Plus((ulong Coins, ulong Gems, int Boosters, int Hearts) held, Present present) => present.Type switch
    {
        ShopReward.COIN => (held.Coins + (ulong)present.Value, held.Gems, held.Boosters, held.Hearts),
        ShopReward.GEM => (held.Coins, held.Gems + (ulong)present.Value, held.Boosters, held.Hearts),
        ShopReward.DASH => (held.Coins, held.Gems, held.Boosters + present.Value, held.Hearts),
        _ => (held.Coins, held.Gems, held.Boosters, held.Hearts + present.Value),
    };

    [Fact]
    public void The_free_present_is_granted_once_a_day_in_one_write_and_stays_received_when_the_shop_opens_again()
    {
        using var game = ShopGame.InShop();
        var card = Card(game, ShopFreeReward.FREE);
        // The test does not fix the present's kind or amount. It reads them from the card before
        // the claim and lets Plus work out the result, so any present the card offers will do.
        var present = card.CurrentPresent!;
        Assert.Equal(present.Value.ToString(System.Globalization.CultureInfo.InvariantCulture), card.RewardText!.Text);
        Assert.True(game.Shown("Free Present Button"));
        Assert.False(game.Shown("Present Offline"));
        var held = Held();
        // Only the difference matters, since starting the game and opening the shop may already
        // have saved.
        var writes = ShopGame.Data.SaveCount;

        game.Tap("Free Present Button");

        Assert.Equal(Plus(held, present), Held());
        Assert.Equal(writes + 1, ShopGame.Data.SaveCount);
        Assert.False(game.Shown("Free Present Button"));
        Assert.False(card.RedDotImage!.Owner.ActiveSelf);
        Assert.True(card.ReceiveGroupObj.ActiveSelf);
        // Read from the file on disk, so the report must have been written out by now and not just
        // queued.
        Assert.Contains(Constants.SHOP_FREE_REWARD, File.ReadAllText(Path.Combine(game.Driver.DataFolder, "analytics.log")));

        // Asked again the same day, by any way: nothing more.
        card.GetFreeReward();
        // The baseline still dates from before the first claim, so a second grant would show as
        // the present added twice.
        Assert.Equal(Plus(held, present), Held());
        Assert.Equal(writes + 1, ShopGame.Data.SaveCount);

        game.Tap("Shop Back Button").Tap("Shop Button");
        Assert.False(game.Shown("Free Present Button"));
        // The card is looked up afresh instead of reusing the variable, so the check is on the
        // card that stands in the reopened shop.
        Assert.True(Card(game, ShopFreeReward.FREE).ReceiveGroupObj.ActiveSelf);
        // The advertisement present is still there to be had, so the menu's dot stays.
        Assert.True(Card(game, ShopFreeReward.AD_REWARD).RewardBtnObj.ActiveSelf);
    }

    [Fact]
    public void The_advertisement_present_comes_with_an_earned_advertisement_only_and_a_second_reward_grants_nothing()
    {
        var ads = new FakeRewardedAds();
        // The factory returns this one fake every time, so the test decides when an advertisement
        // can be had and how it ends.
        using var game = ShopGame.InShop(setup: s => s.RewardedAds = () => ads);
        var card = Card(game, ShopFreeReward.AD_REWARD);
        var present = card.CurrentPresent!;
        var held = Held();
        var writes = ShopGame.Data.SaveCount;

        // Nothing loaded: no advertisement, no present, and the button is still there.
        game.Tap("Ad Present Button");
        Assert.Equal(held, Held());
        Assert.True(game.Shown("Ad Present Button"));

        // That press started a load; with an advertisement to be had, the next press shows it.
        ads.Fill = true;
        game.Tap("Ad Present Button");
        // The first press may go to loading alone, in which case a second one shows the
        // advertisement. The assertion below holds for both paths.
        if (!ads.Out) game.Tap("Ad Present Button");
        Assert.True(ads.Out);
        // Closed before its end: nothing.
        ads.Finish(earned: false);
        // The result is handled while the game advances, so the balances are read only after these
        // steps.
        game.Driver.Advance(2);
        Assert.Equal(held, Held());

        game.Tap("Ad Present Button");
        ads.Finish(earned: true);
        game.Driver.Advance(2);
        Assert.Equal(Plus(held, present), Held());
        // The baseline was taken before the first press, so one write in all also shows that the
        // empty press and the unearned advertisement saved nothing.
        Assert.Equal(writes + 1, ShopGame.Data.SaveCount);
        Assert.False(game.Shown("Ad Present Button"));

        // A second advertisement's reward on the same day finds the present taken.
        card.GetAdFreeReward();
        // The button is hidden by now, so the claim is asked for by direct call and the fake is
        // told to pay out again.
        ads.Finish(earned: true);
        game.Driver.Advance(2);
        Assert.Equal(Plus(held, present), Held());
        Assert.Equal(writes + 1, ShopGame.Data.SaveCount);
    }

    [Fact]
    public void Offline_both_cards_show_the_notice_and_no_button_and_the_menu_shows_no_dot()
    {
        // The network is down from the start, so the cards meet it when the shop first builds
        // them, not as a change while open.
        using var game = ShopGame.InShop(setup: s => s.NetworkReachable = () => false);
        foreach (var type in new[] { ShopFreeReward.FREE, ShopFreeReward.AD_REWARD })
        {
            var card = Card(game, type);
            Assert.True(card.DiconnectGroupObj.ActiveSelf);
            Assert.False(card.RewardGroupObj.ActiveSelf);
            Assert.False(card.RewardBtnObj.ActiveSelf);
            Assert.False(card.ReceiveGroupObj.ActiveSelf);
        }
        game.Tap("Shop Back Button");
        Assert.False(game.Driver.Find<ShopRedDot>()!.Image.Owner.ActiveSelf);
    }

    /// <summary>
    /// The second row casts 9 to the reward enum. C# allows a cast to an undefined value, so this
    /// gives the card a present of a kind no case names.
    /// </summary>
    public static TheoryData<string, Present[]> OddTables => new()
    {
        { "no present today", [] },
        { "a kind the shop does not know", [new Present((ShopReward)9, 100f, 50)] },
    };

    [Theory]
    [MemberData(nameof(OddTables))]
    public void A_present_that_is_not_there_cannot_be_claimed_and_records_no_claim(string why, Present[] table)
    {
        using var game = ShopGame.InShop();
        // Four plain objects take the place of the card's groups, so their active state can be
        // read without the shop's own layout.
        var parts = Enumerable.Range(0, 4).Select(i => new SceneObject($"Part {i}")).ToArray();
        var card = new ShopFreeCard
        {
            RandomPresentDat = new RandomPresentData(table),
            Type = ShopFreeReward.FREE,
            RewardGroupObj = parts[0],
            RewardBtnObj = parts[1],
            ReceiveGroupObj = parts[2],
            DiconnectGroupObj = parts[3],
        };
        // The card joins the scene together with its parts and gets one step to set itself up
        // before anything is read.
        game.Driver.Engine.ActiveScene.Add(new SceneObject("Odd Card " + why, card).With(parts));
        game.Driver.Advance();
        var held = Held();
        var writes = ShopGame.Data.SaveCount;

        // The hidden button already rules out a press. The direct call that follows checks that
        // the claim itself refuses too.
        Assert.False(card.RewardBtnObj.ActiveSelf);
        card.GetFreeReward();

        Assert.Equal(held, Held());
        Assert.Equal(writes, ShopGame.Data.SaveCount);
        // The day's free present is still there to be had from the real card.
        Assert.True(ShopGame.Data.PlayerShopData!.IsPossibleFreeReward(ShopFreeReward.FREE));
    }
}
