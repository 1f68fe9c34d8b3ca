/*
 * Drives the game from its menu to check the reward window: the picture and amount it shows, how
 * it steps through a list, and when closing a level reward leads on to the review window. OnMenu
 * starts a driver for the test, and Stack and Open then look windows up through static accessors,
 * so a driver must be running before either is used. Taps and back presses are followed by 0.3
 * seconds of game time before their effect is asserted.
 */
using Brontix.Content;
using Brontix.Desktop.Driving;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Progress;
using Brontix.Game.StarterPackage;
using Brontix.Game.UI.Rewards;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Rendering;

namespace Brontix.Tests.Game.UI.Rewards;

public class RewardWindowTests
{
    private static MainUISubSystem Stack => WorldInstance.GetSubSystem<MainUISubSystem>()!;

    private static GameDriver OnMenu(Action<GameSetup>? setup = null) => GameDriver.Start(setup).Advance(30);

    /// <summary>
    /// The window is fetched by type, given its content through bind and only then opened, so the
    /// content is in place when it appears. Time is run before returning, so a caller can read the
    /// picture straight away.
    /// </summary>
    private static RewardWindow Open(GameDriver d, Action<UserWindow> bind)
    {
        Assert.True(WorldInstance.GetSubSystem<WindowSubSystem>()!.GetObject(WindowType.REWARD, out var window));
        bind(window);
        window.Open();
        d.AdvanceSeconds(0.3);
        return (RewardWindow)window;
    }

    private static SpriteId Picture(RewardWindow window) => window.RewardDisplayGroup.Content.Sprite;

    [Fact]
    public void A_chain_advances_in_place_by_its_button_and_the_back_key_and_a_ticket_has_its_own_picture()
    {
        using var d = OnMenu();
        // Later heights are compared with this count, so the test does not depend on how many
        // windows the menu itself keeps on the stack.
        var below = Stack.StackCount;
        var window = Open(d, w => w.BindRewardList(
        [
            new StarterPackageRewardData(UserLevelRewardType.GEM, 300),
            new StarterPackageRewardData(UserLevelRewardType.BOSS_TICKET, 3),
            new StarterPackageRewardData(UserLevelRewardType.COIN, 1000),
        ]));
        Assert.Equal(Art.Ui.Rewards.Gems, Picture(window));
        Assert.Contains("300", d.ShownTexts());

        d.Tap("Reward OK Button").AdvanceSeconds(0.3);
        Assert.Equal(Art.Ui.Rewards.Ticket, Picture(window));
        Assert.Contains("3", d.ShownTexts());
        // Still one above the start: the second reward took the first one's place in the same
        // window instead of stacking another.
        Assert.Equal(below + 1, Stack.StackCount);

        d.Back().AdvanceSeconds(0.3);
        Assert.Equal(Art.Ui.Rewards.Coins, Picture(window));
        Assert.Equal(WindowType.REWARD, Stack.GetPeekWindowType());

        // Coins were the last entry, so this press has nothing to advance to and closes the
        // window.
        d.Back().AdvanceSeconds(0.3);
        Assert.Equal(below, Stack.StackCount);

        // The chain is over: a single reward next shows that reward, not the list again.
        window = Open(d, w => w.BindRewardDisplayGroup(UserLevelRewardType.HEART, 2, -1));
        Assert.Equal(Art.Ui.Rewards.Hearts, Picture(window));
        d.Tap("Reward OK Button").AdvanceSeconds(0.3);
        Assert.Equal(below, Stack.StackCount);
    }

    [Theory]
    [InlineData(4, 0, true)]
    [InlineData(4, 1, false)]
    [InlineData(3, 0, false)]
    [InlineData(8, 0, false)]
    public void A_level_reward_asks_for_a_review_only_on_even_levels_up_to_six_until_the_store_was_visited(int level, int stored, bool asks)
    {
        using var d = OnMenu();
        d.Engine.Device.Preferences.SetInt(Constants.KEY_REVIEW, stored);
        GameInstance.GetSubSystem<PlayerDataSubSystem>()!.UserData!.SetLevelAndExp(level, 0, false);
        // Open is not used here: granting the level reward brings the window up by itself, so its
        // button can be tapped 0.3 seconds later.
        GameInstance.GetSubSystem<PlayerDataSubSystem>()!.GetUserLevelReward(level, true);
        d.AdvanceSeconds(0.3).Tap("Reward OK Button").AdvanceSeconds(0.3);
        Assert.Equal(asks, Stack.GetPeekWindowType() == WindowType.REVIEW);
        Assert.Equal(asks, d.Object("Review Rate Button") is not null);
        // Holds for all four rows: the reward window has to be gone whether or not a review
        // follows it.
        Assert.NotEqual(WindowType.REWARD, Stack.GetPeekWindowType());
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("https://store.example/brontix", 1)]
    public void The_review_counts_as_done_only_when_the_store_page_opened(string link, int stored)
    {
        using var d = OnMenu(s => s.Settings.With("brontixLink", link));
        // Level 2 is even and not above six, so closing its reward leads to the review window that
        // both rows need.
        GameInstance.GetSubSystem<PlayerDataSubSystem>()!.UserData!.SetLevelAndExp(2, 0, false);
        GameInstance.GetSubSystem<PlayerDataSubSystem>()!.GetUserLevelReward(2, true);
        d.AdvanceSeconds(0.3).Tap("Reward OK Button").AdvanceSeconds(0.3);

        d.Tap("Review Rate Button").AdvanceSeconds(0.3);

        Assert.NotEqual(WindowType.REVIEW, Stack.GetPeekWindowType());
        Assert.Equal(stored, d.Engine.Device.Preferences.GetInt(Constants.KEY_REVIEW, Constants.UNREVIEW));
        // The expectation follows from stored: 1 wants the given link opened exactly once, 0 wants
        // no page opened at all.
        Assert.Equal(stored == 1 ? [link] : [], d.OpenedUrls);
    }
}
