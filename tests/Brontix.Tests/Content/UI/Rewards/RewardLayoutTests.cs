/*
 * Checks the reward popup, and the review popup that can follow it, on top of the menu. Show opens
 * a reward directly through the window subsystem, without earning it, and the tests then measure
 * and press the popup with the helpers imported from ResultLayoutTests. The second test goes on to
 * a real level reward, whose closing leads to the review popup.
 */
using Brontix.Game.Core.Common;
using Brontix.Desktop.Driving;
using Brontix.Game.Characters;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Progress;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Interface;
using static Brontix.Tests.Content.UI.Result.ResultLayoutTests;

namespace Brontix.Tests.Content.UI.Rewards;

public class RewardLayoutTests
{
    private static GameDriver OnMenu(string language = "en") => GameDriver.Start(s => s.Language = language).Advance(30);

    /// <summary>
    /// The meaning of value depends on type: the number behind the CharacterType for a character,
    /// an amount such as 300 for gems. The reward is bound before the window opens, so it opens
    /// with its content set.
    /// </summary>
    private static void Show(GameDriver d, UserLevelRewardType type, int value)
    {
        Assert.True(WorldInstance.GetSubSystem<WindowSubSystem>()!.GetObject(WindowType.REWARD, out var window));
        window.BindRewardDisplayGroup(type, value, -1);
        window.Open();
        d.AdvanceSeconds(0.3);
    }

    [Theory]
    [InlineData("en", CharacterType.QUEEN)]
    [InlineData("ko", CharacterType.QUEEN)]
    [InlineData("en", CharacterType.PIRATE_CAPTAIN)]
    public void A_character_reward_shows_its_picture_inside_the_glow_over_its_name(string language, CharacterType character)
    {
        using var d = OnMenu(language);
        Show(d, UserLevelRewardType.CHARACTER, (int)character);

        var panel = OnScreen(d, "Reward Frame");
        var glow = OnScreen(d, "Reward Glow");
        var picture = OnScreen(d, "Reward Content");
        var name = OnScreen(d, "Reward Jumper");
        Assert.True(Inside(picture, panel), $"the picture at {picture} leaves the panel {panel}");
        // The longer side is measured, so tall and wide characters meet the same rule: with a glow
        // 200 wide it must be between 100 and 200.
        Assert.InRange(MathF.Max(picture.Width, picture.Height), glow.Width * 0.5f, glow.Width);
        // Up to 8 units of overlap are allowed: with the name starting at 300, the picture may
        // reach down to 308.
        Assert.True(picture.Bottom <= name.Y + 8, $"the picture at {picture} runs over the name at {name}");
    }

    [Fact]
    public void The_popups_draw_over_the_menu_and_their_buttons_darken_and_shrink_under_the_finger()
    {
        using var d = OnMenu();
        Show(d, UserLevelRewardType.GEM, 300);
        // The menu's order is read once and serves as the floor for both popups; an equal order
        // would fail, as the popup must be strictly above.
        var menu = d.Object("Main Window")!.Get<Canvas>()!.SortingOrder;
        Assert.True(d.Object("Reward Window")!.Get<Canvas>()!.SortingOrder > menu);
        Assert.True(Inside(OnScreen(d, "Reward Title"), OnScreen(d, "Reward Frame")), "the title sticks out of the panel");
        PressAndSlideOff(d, "Reward Glow", "Reward OK Button");
        Assert.Equal(WindowType.REWARD, WorldInstance.GetSubSystem<MainUISubSystem>()!.GetPeekWindowType());

        // A level reward on an even level asks for a review next.
        d.Engine.Device.Preferences.SetInt(Constants.KEY_REVIEW, 0);
        // The gem popup is closed first, so the next OK tap belongs to the level reward.
        d.Tap("Reward OK Button").AdvanceSeconds(0.3);
        // The level is set to 2 before its reward is asked for, so the player's level and the
        // reward agree. Tapping OK on that reward is what brings up the review popup.
        GameInstance.GetSubSystem<PlayerDataSubSystem>()!.UserData!.SetLevelAndExp(2, 0, false);
        GameInstance.GetSubSystem<PlayerDataSubSystem>()!.GetUserLevelReward(2, true);
        d.AdvanceSeconds(0.3).Tap("Reward OK Button").AdvanceSeconds(0.3);
        Assert.True(d.Object("Review Window")!.Get<Canvas>()!.SortingOrder > menu);
        Assert.True(Inside(OnScreen(d, "Review Title"), OnScreen(d, "Review Frame")), "the title sticks out of the panel");
        PressAndSlideOff(d, "Review Question", "Review Later Button", "Review Rate Button");
        Assert.Equal(WindowType.REVIEW, WorldInstance.GetSubSystem<MainUISubSystem>()!.GetPeekWindowType());
        // An empty list shows that sliding off the rate button opened no page.
        Assert.Empty(d.OpenedUrls);
    }
}
