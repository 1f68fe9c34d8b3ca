/*
 * Runs the whole game through GameDriver and checks the character cards and the upgrade popup by
 * what they show and by what reaches the player's data. A test begins with Cards, which starts a
 * game, fills the purse and opens the character screen; the static properties then read the
 * subsystems of that running game. Card picks one character's card, and TapOn touches a part of
 * it. Game time moves only when the driver advances it, so a touch is followed by a short wait
 * before the window on top is checked.
 */
using Brontix.Content.Core;
using Brontix.Desktop.Driving;
using Brontix.Game.Characters;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Tutorials;
using Brontix.Game.UI.Characters;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Interface;

namespace Brontix.Tests.Game.UI.Characters;

/// <summary>The character screen and the upgrade popup in the real game, touched as a player touches them.</summary>
public class CharacterWindowTests
{
    /// <summary>
    /// Looked up again at each read, because each test starts its own game and a kept reference
    /// would belong to an earlier one.
    /// </summary>
    private static PlayerDataSubSystem Data => GameInstance.GetSubSystem<PlayerDataSubSystem>()!;
    private static PlayerData Player => Data.UserData!;
    private static MainUISubSystem Stack => WorldInstance.GetSubSystem<MainUISubSystem>()!;

    /// <summary>The menu of a player past the upgrade tutorial, with the given purse, then the character screen.</summary>
    private static GameDriver Cards(ulong coins = 0, ulong gems = 0)
    {
        // The first frames must run before the player's data is touched. The purse is added to
        // what a new save holds, which is nothing, so the tests can count on exact balances: 500
        // coins less a price of 500 leaves 0.
        var game = GameDriver.Start();
        game.Advance(10);
        Data.PlayerTutorialData!.SetTutorialComplete(UITutorialType.UPGRADE, true, false);
        Player.SetMoney(MoneyType.COIN, coins, CalcMode.ADD, false);
        Player.SetMoney(MoneyType.GEM, gems, CalcMode.ADD, true);
        game.Tap("Jumpers Button").AdvanceSeconds(0.3);
        // Fails here, in the set-up, if the screen did not open, rather than later at a card that
        // cannot be found.
        Assert.Equal(WindowType.CHARACTER, Stack.GetPeekWindowType());
        return game;
    }

    /// <summary>
    /// Single makes the lookup strict: it throws when no active card has the type, and also when
    /// two have it.
    /// </summary>
    private static CharacterGroup Card(GameDriver game, CharacterType type) => game.FindAll<CharacterGroup>().Single(c => c.Type == type && c.IsActiveAndEnabled);

    /// <summary>
    /// The cards share part names such as "Select Button", so a touch by name could land on another
    /// card. The part is searched for under this card only, and the centre of its own rectangle
    /// goes through the node's Visual matrix to give the point to touch.
    /// </summary>
    private static GameDriver TapOn(GameDriver game, CharacterGroup card, string part)
    {
        var node = card.Owner.Find(part)!.Get<RectNode>()!;
        return game.Tap(System.Numerics.Vector2.Transform(node.Rect.Center, node.Visual)).AdvanceSeconds(0.3);
    }

    private static CharacterBtnActiveType State(CharacterGroup card) => card.SelectBtn!.CurrentActiveState;

    [Fact]
    public void Every_character_has_a_card_in_the_running_order_and_a_greyed_one_closes_the_row()
    {
        using var game = Cards();
        var window = game.Find<CharacterSelectWindow>()!;
        // Compares sequences, not sets: the characters sorted by their order value must match the
        // cards from first to last.
        Assert.Equal(Data.CharacterOrders.OrderBy(o => o.Value).Select(o => o.Key), window.Cards.Select(c => c.Type));
        // The fixed count catches a character missing from the orders and the cards alike, which
        // the comparison above would let pass.
        Assert.Equal(14, window.Cards.Count);
        Assert.NotNull(game.Object("Coming Soon Card"));

        var businessman = Card(game, CharacterType.BUSINESSMAN);
        Assert.Equal(CharacterBtnActiveType.SELECTED, State(businessman));
        Assert.Equal(CharacterBtnActiveType.GEM_RELEASE, State(Card(game, CharacterType.DELIVERY_RIDER)));
        // A reward-only character says where it comes from, and its button takes no touch.
        var girl = Card(game, CharacterType.FLOWER_SHOP_GIRL);
        Assert.Equal(CharacterBtnActiveType.LOCK, State(girl));
        Assert.False(girl.SelectBtn!.BtnImage!.GetBehaviour<PointerArea>()!.Enabled);
        // The expected text comes from the game's own table, so a change of wording does not break
        // the test.
        Assert.Equal(CoreSystems.Of(game.Engine).Texts.Get("character.flower_shop_girl.lock"), girl.LockGroup!.InfoText!.Text);
        Assert.True(girl.LockGroup.Owner.ActiveSelf);
        Assert.False(businessman.LockGroup!.Owner.ActiveSelf);
        Assert.Equal(["Score +3%", "Coins +2%"], [businessman.AbilityTextGroup!.AbilityText_1!.Text, businessman.AbilityTextGroup.AbilityText_2!.Text]);
    }

    /// <summary>
    /// The select button works in two steps: the first touch buys the character and leaves the
    /// current one in place, the second makes it current. The new-character dot outlives both
    /// touches and goes when the screen is left.
    /// </summary>
    [Fact]
    public void Buying_for_gems_then_choosing_moves_the_check_and_leaving_clears_the_new_dots()
    {
        using var game = Cards(gems: 200);
        var rider = Card(game, CharacterType.DELIVERY_RIDER);
        var businessman = Card(game, CharacterType.BUSINESSMAN);
        // Counted after the set-up, so that only writes caused by the touches below make a
        // difference.
        var writes = Data.SaveCount;

        TapOn(game, rider, "Select Button");
        // 200 gems less the price of 150 leave 50, and the purchase costs exactly one write.
        Assert.Equal((50ul, writes + 1), (Player.Gem, Data.SaveCount));
        Assert.Equal(CharacterBtnActiveType.SELECT, State(rider));
        // Character data is looked up by the character's place in the order, not by its type,
        // hence the step through GetCharOrder.
        Assert.True(Player.GetCharacterData(Data.GetCharOrder(CharacterType.DELIVERY_RIDER)).IsRedDotActive);
        Assert.Equal(CharacterType.BUSINESSMAN, Player.CurrentCharacter);

        TapOn(game, rider, "Select Button");
        Assert.Equal(CharacterType.DELIVERY_RIDER, Player.CurrentCharacter);
        Assert.Equal((CharacterBtnActiveType.SELECTED, CharacterBtnActiveType.SELECT), (State(rider), State(businessman)));
        Assert.True(rider.SelectBtn!.CheckImage!.Owner.ActiveInHierarchy);
        Assert.False(businessman.SelectBtn!.CheckImage!.Owner.ActiveInHierarchy);

        // The current character's own button does nothing more.
        var chosen = Data.SaveCount;
        TapOn(game, rider, "Select Button");
        Assert.Equal((chosen, 50ul), (Data.SaveCount, Player.Gem));

        game.Tap("Character Back Button").AdvanceSeconds(0.3);
        Assert.Equal(WindowType.MAIN, Stack.GetPeekWindowType());
        // The dot has to go in both places: in the character's data and on the menu button that
        // leads here.
        Assert.False(Player.GetCharacterData(Data.GetCharOrder(CharacterType.DELIVERY_RIDER)).IsRedDotActive);
        Assert.False(game.Object("Jumpers Button")!.Find("Red Dot")!.ActiveSelf);
    }

    [Fact]
    public void A_payment_that_falls_short_opens_the_shop_with_one_click()
    {
        using var game = Cards(coins: 10);
        var click = game.Engine.Audio.Clip(Brontix.Content.Sounds.Effects.Click)!;
        // Counts the click voices a touch adds. The second reading comes straight after the touch
        // and before the 0.3 s wait, since a voice that ends meanwhile would no longer be counted.
        int ClicksOf(System.Numerics.Vector2 at)
        {
            var before = game.Engine.Audio.Mixer.ActiveVoicesOf(click);
            game.Tap(at);
            var clicks = game.Engine.Audio.Mixer.ActiveVoicesOf(click) - before;
            game.AdvanceSeconds(0.3);
            return clicks;
        }
        // Gives only the point, without touching it, because ClicksOf has to take its first
        // reading before the touch; TapOn would touch and wait by itself.
        System.Numerics.Vector2 On(CharacterGroup card, string part)
        {
            var node = card.Owner.Find(part)!.Get<RectNode>()!;
            return System.Numerics.Vector2.Transform(node.Rect.Center, node.Visual);
        }

        // A character sold for gems, with no gems: the card's button.
        Assert.Equal(1, ClicksOf(On(Card(game, CharacterType.DELIVERY_RIDER), "Select Button")));
        Assert.Equal(WindowType.SHOP, Stack.GetPeekWindowType());
        game.Tap("Shop Back Button").AdvanceSeconds(0.6);

        // A level the coins cannot pay: the popup's button.
        TapOn(game, Card(game, CharacterType.BUSINESSMAN), "Upgrade Button");
        Assert.Equal(1, ClicksOf(game.CentreOf("Upgrade Buy Button")));
        Assert.Equal(WindowType.SHOP, Stack.GetPeekWindowType());
    }

    [Fact]
    public void The_popup_buys_one_level_with_exactly_its_price_and_shows_no_price_at_the_last_level()
    {
        // Exactly the first upgrade's price, so the purchase must empty the purse: one coin too
        // many or too few charged would show.
        using var game = Cards(coins: 500);
        var businessman = Card(game, CharacterType.BUSINESSMAN);
        TapOn(game, businessman, "Upgrade Button");
        Assert.Equal(WindowType.CHARACTER_UPGRADE, Stack.GetPeekWindowType());
        Assert.Equal("500", game.Object("Upgrade Price")!.Get<UiLabel>()!.Text);

        game.Tap("Upgrade Buy Button").AdvanceSeconds(0.3);
        // Index 0 is the businessman's place in the order.
        Assert.Equal((0ul, 2), (Player.Coin, Player.GetCharacterData(0).Level));
        // The card under the popup must follow the new level too, without the screen being opened
        // again.
        Assert.Equal("Lv.2", businessman.LevelText!.Text);
        Assert.Equal(("Lv.", "2 / 9"), (game.Object("Upgrade Level Caption")!.Get<UiLabel>()!.Text, game.Object("Upgrade Level")!.Get<UiLabel>()!.Text));

        // Short of the next price: nothing is spent, and the shop opens on its coins and gems over the popup.
        var writes = Data.SaveCount;
        game.Tap("Upgrade Buy Button").AdvanceSeconds(0.3);
        Assert.Equal((writes, 2, WindowType.SHOP), (Data.SaveCount, Player.GetCharacterData(0).Level, Stack.GetPeekWindowType()));
        Assert.Equal(Brontix.Game.Shop.ShopOpenMode.MONEYS, game.Find<Brontix.Game.Shop.ShopGroupCtrl>()!.CurrentShopMode);
        game.Tap("Shop Back Button").AdvanceSeconds(0.3);
        Assert.Equal(WindowType.CHARACTER_UPGRADE, Stack.GetPeekWindowType());

        // Seven levels on top of level 2 make 9, the last one by the "2 / 9" above. They go
        // straight into the data, so the popup is bound again to show them.
        for (var i = 0; i < 7; i++) Player.AddLevel(0, CharacterGrade.C, CharacterType.BUSINESSMAN, false);
        game.Find<CharacterUpgradeWindow>()!.BindUpgradeWindow(CharacterType.BUSINESSMAN);
        game.Advance();
        // At the last level nothing is left to buy: the button takes no touch, the price cannot be
        // found, and a dash stands for each next ability.
        Assert.False(game.Object("Upgrade Buy Button")!.Get<PointerArea>()!.Enabled);
        Assert.Null(game.Object("Upgrade Price"));
        Assert.Equal(["-", "-"], [game.Object("Next Ability 1")!.Get<UiLabel>()!.Text, game.Object("Next Ability 2")!.Get<UiLabel>()!.Text]);

        game.Tap("Close Button").AdvanceSeconds(0.3);
        Assert.Equal(WindowType.CHARACTER, Stack.GetPeekWindowType());
    }
}
