/*
 * Drives a running game through GameDriver with the house services switched on, and checks
 * rewarded advertisements, test purchases, reported scores and tiers, and the record file. Start
 * builds each game; the three static properties look their subsystem up on each access, so they
 * are of use only after Start has returned. The game tests act by taps, keys and passing time,
 * then read subsystems, shown texts and named objects. The last test starts no game and works on
 * RecordFile alone.
 */
using Brontix.Desktop.Driving;
using Brontix.Desktop.Services;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Services.Ads;
using Brontix.Game.Services.Store;
using Brontix.Game.UI.Windows;
using Newtonsoft.Json.Linq;

namespace Brontix.Tests.Desktop.Services;

public class HouseServicesTests
{
    private static AdSubSystem Ads => GameInstance.GetSubSystem<AdSubSystem>()!;
    private static PlayerDataSubSystem Data => GameInstance.GetSubSystem<PlayerDataSubSystem>()!;
    private static StoreSubSystem Store => GameInstance.GetSubSystem<StoreSubSystem>()!;

    /// <summary>
    /// Returns a game already advanced by 30, which the caller must dispose. A given folder lets
    /// successive games share their data; more runs last, so it can override what is set here.
    /// </summary>
    private static GameDriver Start(double failChance = 0, string? folder = null, Action<GameSetup>? more = null)
    {
        void Setup(GameSetup s)
        {
            s.HouseServices = true;
            // The setting is text, so the number is written in the invariant culture: 0.5 becomes
            // "0.5" even where the system would write "0,5".
            s.Settings.With(HouseServices.FAIL_CHANCE_SETTING, failChance.ToString(System.Globalization.CultureInfo.InvariantCulture));
            more?.Invoke(s);
        }
        return (folder is null ? GameDriver.Start(Setup) : GameDriver.StartIn(folder, Setup)).Advance(30);
    }

    [Fact]
    public void A_rewarded_advertisement_pauses_the_game_counts_down_pays_once_and_only_then_lets_go()
    {
        using var d = Start();
        Assert.True(d.AdvanceUntil(Ads.IsRewardReady, 120));
        var paid = 0;

        Assert.True(Ads.ShowReward(() => paid++));
        d.Advance(2);
        Assert.True(d.Engine.ApplicationPaused);
        // The countdown starts at 5. The four seconds passed below leave it unfinished with
        // nothing paid; the further 1.2 make about 5.2, which is past the end.
        Assert.Contains("Close in 5", d.ShownTexts());
        Assert.Null(d.Object("Ad Close Button"));
        // Neither the back key nor a tap beside the card ends it early, and the game below hears neither.
        d.Back().Tap(new System.Numerics.Vector2(40, 700)).AdvanceSeconds(4);
        Assert.Equal(0, paid);
        Assert.NotEqual(WindowType.SYSTEM_MESSAGE, WorldInstance.GetSubSystem<MainUISubSystem>()!.GetPeekWindowType());

        d.AdvanceSeconds(1.2);
        Assert.Equal(1, paid);
        Assert.Contains("Reward earned!", d.ShownTexts());
        d.Tap("Ad Close Button").Advance(2);

        Assert.False(d.Engine.ApplicationPaused);
        Assert.Null(d.Object("House Ad"));
        // Counted again after the card has closed, since a second payment on closing would make
        // this 2.
        Assert.Equal(1, paid);
        // The next one is on its way.
        Assert.True(d.AdvanceUntil(Ads.IsRewardReady, 120));
    }

    [Fact]
    public void Loads_that_bring_nothing_leave_nothing_ready_and_the_same_seed_fails_the_same_loads()
    {
        using (var d = Start(failChance: 1))
        {
            d.AdvanceSeconds(20);
            Assert.False(Ads.IsRewardReady());
            // Nobody asks for a load here, so three failures within 20 seconds also show that
            // loading is tried again by itself.
            Assert.True(Ads.Reward!.Failures >= 3);
            Assert.False(Ads.ShowReward(() => { }));
            // Gives a wrongly opened card the chance to appear before its absence is checked.
            d.Advance();
            Assert.Null(d.Object("House Ad"));
        }

        // Samples the failure count once a second, 40 times, in a game of its own. Comparing the
        // whole joined series shows that both runs fail at the same seconds, where equal totals
        // alone would not.
        static string Outcomes()
        {
            using var d = Start(failChance: 0.5);
            var seen = new List<int>();
            for (var i = 0; i < 40; i++)
            {
                d.AdvanceSeconds(1);
                seen.Add(Ads.Reward!.Failures);
            }
            return string.Join(",", seen);
        }
        Assert.Equal(Outcomes(), Outcomes());
    }

    [Fact]
    public void A_test_purchase_grants_only_through_its_buy_button()
    {
        using var d = Start();
        // Taken once before three purchases of the same product: one cancelled by button, one left
        // by the back key, one bought.
        var gems = Data.UserData!.Gem;

        Store.Buy("gem999");
        d.Advance(2);
        Assert.True(d.Engine.ApplicationPaused);
        Assert.Contains("This is a test purchase. No money is taken.", d.ShownTexts());
        d.Tap("Store Cancel Button").Advance(2);
        Assert.Equal(gems, Data.UserData!.Gem);
        Assert.False(Store.IsPurchasing);

        Store.Buy("gem999");
        d.Advance(2);
        d.Back().Advance(2);
        Assert.Null(d.Object("House Store"));
        Assert.Equal(gems, Data.UserData!.Gem);

        Store.Buy("gem999");
        d.Advance(2);
        // The confirm key must not stand in for the buy button, so the store is still open
        // afterwards.
        d.Confirm().Advance(2);
        Assert.NotNull(d.Object("House Store"));
        d.Tap("Store Buy Button").Advance(2);
        // The product is worth 1210 gems. Measured from the first balance, the sum also shows that
        // the two abandoned purchases added nothing.
        Assert.Equal(gems + 1210, Data.UserData!.Gem);
        Assert.False(d.Engine.ApplicationPaused);
        // Once granted, the purchase may leave no entry in the pending list on disk.
        Assert.Empty((JArray)JObject.Parse(File.ReadAllText(Path.Combine(d.DataFolder, HouseStore.FileName)))["pending"]!);
    }

    [Fact]
    public void A_test_purchase_paid_just_before_the_game_ended_is_granted_once_at_the_next_start()
    {
        // The folder has to outlive each single game, because three starts in a row use it.
        var folder = Path.Combine(Path.GetTempPath(), "brontix-house-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            ulong gems;
            using (var d = Start(folder: folder))
            {
                gems = Data.UserData!.Gem;
                Store.Buy("gem099");
                d.Advance(2);
                // The buy goes through; the game ends before its next frame takes the purchase.
                d.Tap("Store Buy Button");
                // The tap alone does not advance the game, so the balance is still the old one
                // when the game is disposed.
                Assert.Equal(gems, Data.UserData!.Gem);
            }
            // This start delivers the 110 gems. The one after it must read the same total; a
            // second grant would show as 220 more.
            using (Start(folder: folder)) Assert.Equal(gems + 110, Data.UserData!.Gem);
            using (Start(folder: folder)) Assert.Equal(gems + 110, Data.UserData!.Gem);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Reported_scores_and_tiers_are_kept_and_shown_on_the_pages_the_menu_opens()
    {
        using var d = Start();
        Data.UserData!.SetNormalBest(4_200, true);
        Data.UserData!.SetNormalBest(12_875, true);

        d.Tap("Leaderboard Button").Advance(2);
        Assert.Contains("12,875", d.ShownTexts());
        Assert.Contains("4,200", d.ShownTexts());
        d.Tap("Page Close Button").Advance(2);
        Assert.Null(d.Object("Leaderboard Page"));

        // Signed in at the start: the first tier is reported.
        d.Tap("Achievements Button").Advance(2);
        Assert.Contains("1 / 16 unlocked", d.ShownTexts());
        // The page goes at once, with no advance in between, and the menu under it stays on top of
        // the stack, so the back key closed the page only.
        d.Back();
        Assert.Null(d.Object("Achievements Page"));
        Assert.Equal(WindowType.MAIN, WorldInstance.GetSubSystem<MainUISubSystem>()!.GetPeekWindowType());
    }

    [Fact]
    public void A_record_that_does_not_read_is_kept_aside_and_its_backup_read_in_its_place()
    {
        var folder = Path.Combine(Path.GetTempPath(), "brontix-record-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(folder);
        try
        {
            var file = new RecordFile(Path.Combine(folder, "services.json"));
            Assert.True(file.Write(new JObject { ["n"] = 1 }));
            // The second write leaves n = 1 as the backup and n = 2 in the file. With the file
            // then spoilt, Read has to answer 1, the state before the last write.
            Assert.True(file.Write(new JObject { ["n"] = 2 }));
            File.WriteAllText(file.Path, "{ broken");

            Assert.Equal(1, (int)file.Read()["n"]!);
            Assert.Single(Directory.GetFiles(folder, "services.json.corrupt-*"));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
