/*
 * Checks the main menu of a running game: the player's card, the money counters, the layout of the
 * buttons, where Play leads, and the rule behind the journey dot. Menu starts a game with a new
 * save; a test then sets the player's data directly and, where the menu must be built from it,
 * calls Reopen before reading objects by name. The order matters, as Reopen shows the data as it
 * stands at that moment. The money counters need only a frame, and the dot's rule is asked without
 * the screen.
 */
using Brontix.Content;
using Brontix.Content.Core;
using Brontix.Desktop.Driving;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Run.Cameras;
using Brontix.Game.UI.Main;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Interface;

namespace Brontix.Tests.Game.UI.Main;

public class MainWindowTests
{
    private static PlayerDataSubSystem Data => GameInstance.GetSubSystem<PlayerDataSubSystem>()!;

    private static MainUISubSystem Stack => WorldInstance.GetSubSystem<MainUISubSystem>()!;

    /// <summary>
    /// The ten frames bring the menu up before anything is read from it. The caller owns the game
    /// and has to dispose of it.
    /// </summary>
    private static GameDriver Menu()
    {
        var game = GameDriver.Start();
        game.Advance(10);
        return game;
    }

    /// <summary>Shows the menu afresh, as coming back from another screen does (the day's check-in already seen).</summary>
    private static void Reopen(GameDriver game)
    {
        // Comes before the window opens, so that the check-in does not get in the way of the menu
        // being shown.
        Stack.ChangeAttendanceNoticeFlag();
        CoreSystems.Of(game.Engine).Buttons.OpenMainWindow();
        game.Advance(2);
    }

    /// <summary>
    /// For objects that must exist: a missing one throws here. Tests that expect an absence ask
    /// game.Object instead.
    /// </summary>
    private static string Text(GameDriver game, string name) => game.Object(name)!.Get<UiLabel>()!.Text;

    /// <summary>
    /// The middle row has a quarter of the experience it needs, 75 of 300, and 49.5 is a quarter of
    /// a gauge 198 wide. The last row is the highest level: null stands for no experience label,
    /// and the gauge is full.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, "0/100", 0f)]
    [InlineData(5, 75, 4, "75/300", 49.5f)]
    [InlineData(40, 0, 15, null, PlayerSummaryInfo.EXP_GROUP_WIDTH)]
    public void The_card_shows_the_level_its_gauge_and_the_tier(int level, int exp, int tier, string? expText, float gauge)
    {
        using var game = Menu();
        Data.UserData!.SetLevelAndExp(level, exp, false);
        Data.UserData!.SetTierIndex(tier, false);
        Reopen(game);

        Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), Text(game, "Level"));
        // When the label is missing the whole chain gives null, which is just what the highest
        // level's row expects.
        Assert.Equal(expText, game.Object("Exp")?.Get<UiLabel>()!.Text);
        // The two labels exclude each other: "Max Level" is there exactly when the experience text
        // is not.
        Assert.Equal(expText is null, game.Object("Max Level") is not null);
        Assert.Equal(gauge, game.Object("Exp Fill")!.Get<RectNode>()!.Size.X, 0.01f);
        // Tiers count from 0 in the data but from 1 in the text keys, with two digits: index 4
        // reads rank.tier05, index 15 rank.tier16.
        Assert.Equal(CoreSystems.Of(game.Engine).Texts.Get($"rank.tier{tier + 1:D2}"), Text(game, "Tier Name"));
        // The badge stands as high as the name beside it.
        Assert.Equal(game.Object("Tier Name")!.Get<RectNode>()!.Size.Y, game.Object("Tier Badge")!.Get<RectNode>()!.Size.Y, 0.01f);
    }

    [Fact]
    public void The_counters_follow_the_money_and_only_screens_that_exist_have_a_button()
    {
        using var game = Menu();
        Assert.Equal("0", Text(game, "Amount"));
        Data.UserData!.SetMoney(MoneyType.COIN, 5400, CalcMode.ADD, false);
        // One frame is enough, without Reopen: an open menu follows the purse by itself.
        game.Advance();
        // Both counters have a child called "Amount", so each is reached through its own parent.
        Assert.Equal("5400", game.Object("Coin Counter")!.Find("Amount")!.Get<UiLabel>()!.Text);
        Assert.Equal("0", game.Object("Gem Counter")!.Find("Amount")!.Get<UiLabel>()!.Text);

        // Boss mode is not open yet, so the boss button carries its lock.
        Assert.Equal(["Settings Button", "Daily Button", "Ranks Button", "Jumpers Button", "Shop Button", "Boss Button", "Leaderboard Button", "Achievements Button", "Play Button"], game.ShownButtons());
        Assert.NotNull(game.Object("Lock"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void No_button_of_the_menu_overlaps_another_or_the_sign_and_each_is_at_least_72_high(bool starterOffer)
    {
        using var game = Menu();
        if (starterOffer)
        {
            Data.PlayerStarterPackData!.ActiveCountingFlag(Brontix.Game.StarterPackage.UserStarterPackageData.TARGET_ACTIVE_LEVEL, true, false);
            Reopen(game);
            // The offer opens itself once; closed, its button waits on the menu.
            game.Tap("Close Button").AdvanceSeconds(0.5);
        }
        // Makes sure the two cases really differ, so that the layout with the extra button is
        // tested and not the plain one twice.
        Assert.Equal(starterOffer, game.Object("Starter Package Button") is not null);

        // Brings every active touch area into screen coordinates by sending two opposite corners
        // of its rectangle through the node's Visual matrix. The boxes can then be compared
        // whatever their parents are.
        var boxes = game.FindAll<PointerArea>().Where(a => a.IsActiveAndEnabled).Select(a =>
        {
            var node = a.Owner.Get<RectNode>()!;
            var r = node.Rect;
            var (from, to) = (System.Numerics.Vector2.Transform(new(r.X, r.Y), node.Visual), System.Numerics.Vector2.Transform(new(r.Right, r.Bottom), node.Visual));
            return (a.Owner.Name, Box: new Brontix.Platform.Rendering.RectF(from.X, from.Y, to.X - from.X, to.Y - from.Y));
        }).ToList();
        // The check below passes on an empty list, so one known button has to be found first.
        Assert.Contains(boxes, b => b.Name == "Play Button");
        Assert.All(boxes, b => Assert.True(b.Box.Height >= 72 && b.Box.X >= 0 && b.Box.Y >= 0 && b.Box.Right <= 1280 && b.Box.Bottom <= 720, b.Name + " " + b.Box));

        // The sign stands in the world; its foot is the slot's place.
        var camera = Brontix.Platform.Rendering.Camera.Main!;
        var slot = Brontix.Content.Services.IIGSlot.Position;
        var size = Brontix.Content.Services.IIGSlot.SignSize;
        // Upwards is positive in the world and downwards on the screen. The slot is the middle of
        // the sign's foot, so half the width to the left and the full height up give the top left
        // corner.
        var topLeft = camera.WorldToScreen(slot + new System.Numerics.Vector2(-size.X / 2, size.Y));
        var bottomRight = camera.WorldToScreen(slot + new System.Numerics.Vector2(size.X / 2, 0));
        // Added only after the size check: the sign must keep clear of the buttons but need not be
        // 72 high.
        boxes.Add(("Sign", new Brontix.Platform.Rendering.RectF(topLeft.X, topLeft.Y, bottomRight.X - topLeft.X, bottomRight.Y - topLeft.Y)));

        // The comparisons are strict, so boxes that only share an edge do not overlap: one ending
        // at 100 and one starting at 100 pass.
        static bool Overlap(Brontix.Platform.Rendering.RectF a, Brontix.Platform.Rendering.RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
        // Comparing the names keeps a box from being tested against itself and reports a pair
        // once, as "Play Button / Shop Button" and not the other way round as well.
        var overlaps = from a in boxes from b in boxes where string.CompareOrdinal(a.Name, b.Name) < 0 && Overlap(a.Box, b.Box) select a.Name + " / " + b.Name;
        Assert.Empty(overlaps);
    }

    [Fact]
    public void Play_starts_the_run_the_menu_gives_way_and_input_waits_for_the_camera_to_reach_the_run()
    {
        using var game = Menu();
        var camera = game.Find<CameraCtrl>()!;
        game.Tap("Play Button");

        Assert.Equal(WindowType.NORMAL_GAME, Stack.GetPeekWindowType());
        // A count of one means the run has replaced the menu rather than been laid over it.
        Assert.Equal(1, Stack.StackCount);
        Assert.Null(game.Object("Main Window"));
        Assert.False(Stack.IsInputActive);
        Assert.True(game.AdvanceUntil(() => camera.Following, 60));
        // Input is checked one frame after the camera starts following, not in the same frame.
        game.Advance();
        Assert.True(Stack.IsInputActive);
        Assert.Contains(Constants.PLAY_NORMAL_GAME, File.ReadAllText(Path.Combine(game.DataFolder, "analytics.log")));
    }

    [Fact]
    public void An_open_episode_gives_Play_its_boss_look_and_sign_and_Play_then_leads_to_the_fight()
    {
        using var game = Menu();
        // Notes the plain look first, so the changes below can only come from the unlocked
        // episode.
        Assert.Equal(Art.Ui.Buttons.Gold, game.Object("Play Button")!.Get<UiImage>()!.Sprite);
        Assert.Null(game.Object("Boss Sign"));
        Data.PlayerBossData!.UnlockEpisode();
        Reopen(game);

        Assert.Equal(Art.Ui.Menu.PlayBoss, game.Object("Play Button")!.Get<UiImage>()!.Sprite);
        Assert.Equal("100%", Text(game, "Boss Progress"));
        // The sign fades in, so its opacity is read after a second, once it is nearly full.
        game.AdvanceSeconds(1);
        Assert.Equal(1f, game.Object("Boss Sign")!.Get<UiImage>()!.Color.A, 0.05f);
        game.Tap("Play Button");
        // The way to the fight goes through a fade, and the normal run must not have been opened
        // instead.
        Assert.True(Stack.IsFadeWindowOpen);
        Assert.NotEqual(WindowType.NORMAL_GAME, Stack.GetPeekWindowType());
    }

    /// <summary>
    /// Rewards begin at level 2. At level 5 with 2 and 3 claimed, 4 and 5 still wait and the dot
    /// shows; with 2 to 5 claimed nothing waits, and a player at level 1 has nothing to claim yet.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 2, 3 }, true)]
    [InlineData(5, new[] { 2, 3, 4, 5 }, false)]
    [InlineData(1, new int[0], false)]
    public void The_journey_dot_shows_while_a_level_up_to_the_players_has_its_reward_waiting(int level, int[] claimed, bool shown)
    {
        using var game = Menu();
        Data.UserData!.SetLevelAndExp(level, 0, false);
        foreach (var l in claimed) Data.UserData!.SetRewardFlag(l, false);

        Assert.Equal(shown, RedDot.JourneyRewardWaiting(Data));
    }
}
