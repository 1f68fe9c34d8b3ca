/*
 * Checks how the shop window moves between its items and moneys groups: by tab, by drag, by the
 * way it is opened, and by a purchase the balance cannot cover. The tests compare ContentX with
 * the positions the shop controller works out, and read the lit tabs and visible cards beside it.
 * ContentX is 0 at the items and negative at the moneys, because the content moves left. The last
 * test leaves the window aside and drives a ProductGroup panel put together by hand.
 */
using System.Numerics;
using Brontix.Game.Shop;
using Brontix.Game.UI.Widgets;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Interface;

namespace Brontix.Tests.Game.Shop;

public class ShopWindowTests
{
    private static bool Lit(ShopGame game, string tab) => game.Driver.Object(tab)!.Get<BtnPanelSwap>()!.IsActive;

    [Fact]
    public void The_tabs_glide_to_their_group_with_no_finger_taken_meanwhile_and_the_current_tab_does_nothing()
    {
        using var game = ShopGame.InShop();
        // The shop opens on the items, whose scroll position is 0; the later checks measure from
        // here.
        Assert.Equal(0f, game.ContentX);
        Assert.True(Lit(game, "Items Tab"));

        // A tap on the tab already lit must not start a glide, which would block touches for no
        // movement.
        game.Driver.Tap("Items Tab");
        Assert.False(game.Ctrl.IsFocusing);
        Assert.Equal(0f, game.ContentX);

        // Three steps catch the glide under way: the tabs have already swapped, but the content
        // has not arrived.
        game.Driver.Tap("Moneys Tab").Advance(3);
        Assert.True(game.Ctrl.IsFocusing);
        Assert.True(Lit(game, "Moneys Tab"));
        Assert.False(Lit(game, "Items Tab"));
        Assert.False(game.Ctrl.ViewportRay.Enabled);
        // The target is negative, so this range lies strictly between the two ends: at least one
        // unit from the start and at least one short of the target.
        Assert.InRange(game.ContentX, game.Ctrl.GetTargetScrollX() + 1, -1);

        game.Driver.AdvanceSeconds(0.5);
        Assert.False(game.Ctrl.IsFocusing);
        // The second group's left side, negated, is the offset that brings that edge to the view's
        // left.
        Assert.Equal(-game.Ctrl.ShopGroups[1].AnchoredPosXLeftSide, game.ContentX);
        Assert.True(game.Ctrl.ViewportRay.Enabled);
        // Touch and elasticity must both be back once the glide is over, or dragging by hand would
        // stay dead or feel different.
        Assert.Equal(ShopGroupCtrl.DEFAULT_ELASTICITY, game.Ctrl.ScrollRect.Elasticity);

        // Dragged back by hand, the tabs follow the view.
        var middle = game.Driver.CentreOf("Shop Scroll");
        // The finger moves right in two stages, which pulls the content back towards the items.
        // The second that follows lets the scroll settle before the mode is read.
        game.Driver.Press(middle).Drag(middle + new Vector2(400, 0)).Drag(middle + new Vector2(1200, 0)).Release(middle + new Vector2(1200, 0));
        game.Driver.AdvanceSeconds(1);
        Assert.Equal(ShopOpenMode.RESOURCES, game.Ctrl.CurrentShopMode);
        Assert.True(Lit(game, "Items Tab"));
    }

    [Fact]
    public void Opened_on_the_moneys_the_shop_shows_them_at_once_and_keeps_its_group_between_openings()
    {
        using var game = ShopGame.OnMenu();
        game.Buttons.ActiveShopToMoneyMode();
        game.Driver.Advance();
        Assert.False(game.Ctrl.IsFocusing);
        // One step after opening, the content already stands at its target and no glide is
        // running.
        Assert.Equal(game.Ctrl.GetTargetScrollX(), game.ContentX);
        Assert.True(game.ContentX < 0);
        Assert.True(Lit(game, "Moneys Tab"));

        game.Tap("Shop Back Button");
        Assert.Null(game.Driver.Object("Shop Window"));
        // Closing removes the window object and also leaves the main window on top of the stack.
        Assert.Equal(WindowType.MAIN, ShopGame.Stack.GetPeekWindowType());
        game.Buttons.ActiveShopToResourceMode();
        game.Driver.Advance();
        Assert.Equal(0f, game.ContentX);
    }

    [Fact]
    public void A_short_balance_glides_to_where_its_currency_is_sold_and_turns_the_packs_panel_to_its_tab()
    {
        // Ten of each is below every price pressed here, so each purchase press turns into a
        // glide.
        using var game = ShopGame.InShop(coins: 10, gems: 10);

        // Short of coins for a start dash: to the moneys, on the coin tab.
        game.Tap("Dash 1 Button");
        Assert.Equal(ShopOpenMode.MONEYS, game.Ctrl.CurrentShopMode);
        Assert.Equal(game.Ctrl.GetTargetScrollX(), game.ContentX);
        Assert.True(game.Shown("Coin Pack 1 Button"));
        Assert.False(game.Shown("Gem Pack 1 Card"));
        Assert.True(Lit(game, "Coin Tab"));

        // Short of gems for a coin pack: the gem tab, its first pack at the view's left edge, the packs in one screen.
        game.Tap("Coin Pack 1 Button");
        // The gem tab has its own scroll position, separate from the one for the moneys group as a
        // whole.
        Assert.Equal(game.Ctrl.GetGemScrollX(), game.ContentX);
        Assert.False(game.Shown("Coin Pack 1 Button"));
        Assert.True(Lit(game, "Gem Tab"));
        Assert.False(Lit(game, "Coin Tab"));
        var view = game.Driver.Object("Shop Scroll")!.Get<RectNode>()!.Rect;
        var gems = game.Driver.Object("Gem Pack 1 Card")!.Get<RectNode>()!.Rect;
        // Measured from the laid-out rectangles: the first gem card starts at the view's left edge
        // or at most 80 units right of it.
        Assert.InRange(gems.X - view.X, 0, 80);
        // The gem tab is part of the moneys group, so the mode does not change with it.
        Assert.Equal(ShopOpenMode.MONEYS, game.Ctrl.CurrentShopMode);

        // Scrolled back to the items and short again: the glide brings the coin tab back with the moneys.
        game.Tap("Items Tab");
        // The balance is still 10 coins against a price of 1500, and the gem tab was the last one
        // open.
        game.Tap("Heart 1 Button");
        Assert.Equal(game.Ctrl.GetTargetScrollX(), game.ContentX);
        Assert.True(game.Shown("Coin Pack 1 Button"));
        Assert.True(Lit(game, "Coin Tab"));

        // The tabs themselves swap the rows.
        game.Tap("Gem Tab");
        Assert.True(game.Shown("Gem Pack 6 Card"));
        Assert.False(game.Shown("Coin Pack 4 Card"));
    }

    [Fact]
    public void Without_boosters_the_start_dash_opens_the_items_and_the_boss_scene_which_holds_no_shop_opens_none()
    {
        using var game = ShopGame.OnMenu();
        // The shop is first opened and closed on the moneys, so an offset of 0 later shows that
        // the start dash chose the items and did not reuse the last group.
        game.Buttons.ActiveShopToMoneyMode();
        game.Driver.Advance();
        game.Tap("Shop Back Button");
        game.Buttons.ActiveStartDash();
        game.Driver.Advance();
        Assert.Equal(WindowType.SHOP, ShopGame.Stack.GetPeekWindowType());
        Assert.Equal(0f, game.ContentX);

        game.Tap("Shop Back Button");
        game.Buttons.MoveToBossGame();
        // The scene change takes many steps. The assertion stops the test if the boss scene never
        // comes, since the checks below would mean nothing elsewhere.
        Assert.True(game.Driver.AdvanceUntil(() => game.Driver.Engine.ActiveScene.BuildIndex == Brontix.Game.Core.Scenes.SceneSubSystem.BOSS_GAME_SCENE, 600));
        game.Driver.AdvanceSeconds(1);
        game.Buttons.ActiveStartDash();
        game.Buttons.OpenShopWindow();
        game.Driver.Advance();
        Assert.Null(game.Driver.Object("Shop Window"));
        // Both calls must do nothing quietly: no window, and no log line that mentions the shop.
        Assert.DoesNotContain(game.Driver.MemoryLog.Lines, l => l.Text.Contains("SHOP", StringComparison.Ordinal));
    }

    [Fact]
    public void The_tabbed_coin_panel_turns_to_its_gem_tab_when_the_gems_fall_short_and_buys_when_they_do_not()
    {
        using var game = ShopGame.OnMenu(gems: 150);
        // Builds a new swap on each call, because each tab needs its own component to hold its own
        // lit state.
        BtnPanelSwap Swap() => new()
        {
            PanelData = new Brontix.Game.Core.Localization.NormalSpriteData(Brontix.Content.Art.Ui.Buttons.Grey, Brontix.Content.Art.Ui.Buttons.Blue),
            PanelImage = new UiImage(),
        };
        var gemTab = Swap();
        var coinTab = Swap();
        var gemGroup = new Brontix.Platform.Scenes.SceneObject("Gem Group");
        var coinGroup = new Brontix.Platform.Scenes.SceneObject("Coin Group");
        var panel = new ProductGroup { GemSwap = gemTab, CoinSwap = coinTab, GemGroupObj = gemGroup, CoinGroupObj = coinGroup };
        game.Driver.Engine.ActiveScene.Add(new Brontix.Platform.Scenes.SceneObject("Panel", panel)
            .With(new Brontix.Platform.Scenes.SceneObject("Tabs", gemTab, coinTab), gemGroup, coinGroup));
        // The panel needs a step in the scene to set itself up before a mode is opened on it.
        game.Driver.Advance();
        panel.OpenCoinMode();
        var writes = ShopGame.Data.SaveCount;

        panel.Purchase_Coin1();
        // 150 gems less the price of 100 leave 50, and the panel stays on its coin group.
        Assert.Equal((5000ul, 50ul), (ShopGame.Player.Coin, ShopGame.Player.Gem));
        Assert.True(coinGroup.ActiveSelf);

        panel.Purchase_Coin1();
        Assert.Equal((5000ul, 50ul), (ShopGame.Player.Coin, ShopGame.Player.Gem));
        // 50 gems do not cover a second pack, so one write in all belongs to the first purchase.
        // The refusal shows only in the swapped groups and tabs.
        Assert.Equal(writes + 1, ShopGame.Data.SaveCount);
        Assert.True(gemGroup.ActiveSelf);
        Assert.False(coinGroup.ActiveSelf);
        Assert.True(gemTab.IsActive);
        Assert.False(coinTab.IsActive);
    }
}
