/*
 * Checks what a product identifier gives the player once it is granted, without going through a
 * store. Each test starts a game on its menu, calls GrantProduct and compares gems, save count,
 * playing sounds and the top window with values read just before. A grant must change the save and
 * announce itself; a refusal must leave all of these alone.
 */
using Brontix.Desktop.Driving;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Services.Social;
using Brontix.Game.StarterPackage;
using Brontix.Game.UI.Windows;

namespace Brontix.Tests.Game.Services.Social;

public class PackageGrantTests
{
    private static SocialSubSystem Social => GameInstance.GetSubSystem<SocialSubSystem>()!;
    private static PlayerDataSubSystem Data => GameInstance.GetSubSystem<PlayerDataSubSystem>()!;
    private static MainUISubSystem Stack => WorldInstance.GetSubSystem<MainUISubSystem>()!;

    private static GameDriver OnMenu() => GameDriver.Start().Advance(30);

    /// <summary>
    /// Counts the sounds playing at this moment, so a jingle shows as a rise right after the grant.
    /// </summary>
    private static int Voices(GameDriver d) => d.Engine.Audio.Mixer.ActiveVoices;

    [Fact]
    public void Every_gem_pack_adds_its_gems_in_one_write_and_says_so_with_an_OK_button_only()
    {
        using var d = OnMenu();
        (string Id, ulong Gems)[] packs =
            [("gem099", 110), ("gem499", 550), ("gem999", 1210), ("gem1999", 2640), ("gem4999", 7531), ("gem9999", 16390)];
        foreach (var (id, gems) in packs)
        {
            // Read again for each pack, because the packs before it have already raised the
            // balance and the save count.
            var (before, writes, voices) = (Data.UserData!.Gem, Data.SaveCount, Voices(d));

            Assert.True(Social.GrantProduct(id));

            Assert.Equal(before + gems, Data.UserData!.Gem);
            // Exactly one write, so the gems are never split over two saves.
            Assert.Equal(writes + 1, Data.SaveCount);
            Assert.True(Voices(d) > voices, $"{id} played no jingle");
            // The window needs a moment to open before it can be found and read.
            d.AdvanceSeconds(0.3);
            var box = d.Find<SystemMsgWindow>()!;
            Assert.Equal(WindowType.SYSTEM_MESSAGE, Stack.GetPeekWindowType());
            Assert.Equal("Your purchase has arrived!", box.Message);
            Assert.False(box.RejectButton.Owner.ActiveSelf);
            // Closing the message puts the menu back on top, so the next pack's message is not
            // mistaken for this one.
            d.Tap("Accept Button").AdvanceSeconds(0.3);
            Assert.NotEqual(WindowType.SYSTEM_MESSAGE, Stack.GetPeekWindowType());
        }
    }

    [Fact]
    public void A_starter_package_grants_its_list_once_and_a_second_one_announces_nothing()
    {
        using var d = OnMenu();
        // The package's contents come from the game's own data, so the test follows changes to
        // that list.
        var special = Data.StarterPackageData!.ProductDataList[(int)StarterPackageOrder.SPECIAL].RewardDataList;

        Assert.True(Social.GrantProduct(SocialSubSystem.STARTER_PACKAGE_B));
        d.AdvanceSeconds(0.3);

        Assert.True(Data.PlayerStarterPackData!.IsPurchased);
        Assert.Equal(StarterPackageOrder.SPECIAL, Data.PlayerStarterPackData.Order);
        Assert.Equal(WindowType.REWARD, Stack.GetPeekWindowType());
        // With one reward or none, the loop below would not show that each reward gets its own
        // window.
        Assert.True(special.Count > 1);
        Assert.Contains("pack_starter_B_buy", File.ReadAllText(Path.Combine(d.DataFolder, "analytics.log")));
        for (var i = 0; i < special.Count; i++) d.Tap("Reward OK Button").AdvanceSeconds(0.3);
        Assert.NotEqual(WindowType.REWARD, Stack.GetPeekWindowType());

        // Taken after the reward windows are closed, so that anything new would stand out.
        var (gems, coins, writes, voices, top) = (Data.UserData!.Gem, Data.UserData.Coin, Data.SaveCount, Voices(d), Stack.GetPeekWindowType());
        // The other package is refused too: owning either one rules out both.
        Assert.False(Social.GrantProduct(SocialSubSystem.STARTER_PACKAGE_A));
        d.AdvanceSeconds(0.3);
        Assert.Equal((gems, coins, writes, top), (Data.UserData!.Gem, Data.UserData.Coin, Data.SaveCount, Stack.GetPeekWindowType()));
        Assert.Equal(voices, Voices(d));
        Assert.DoesNotContain("pack_starter_A_buy", File.ReadAllText(Path.Combine(d.DataFolder, "analytics.log")));
    }

    [Theory]
    [InlineData("GEM099")]
    [InlineData("gem099 ")]
    [InlineData("gem0999")]
    [InlineData("pack_starter_003")]
    [InlineData("")]
    public void An_identifier_that_names_no_package_exactly_grants_and_announces_nothing(string id)
    {
        using var d = OnMenu();
        // The bad identifiers differ from real ones by case, a trailing space or an extra digit,
        // or are empty. Matching is exact, so none may be corrected to a near one.
        var (gems, writes, voices, top) = (Data.UserData!.Gem, Data.SaveCount, Voices(d), Stack.GetPeekWindowType());

        Assert.False(Social.GrantProduct(id));
        // Leaves time for a window to open, so its absence means something.
        d.AdvanceSeconds(0.3);

        Assert.Equal((gems, writes, top), (Data.UserData!.Gem, Data.SaveCount, Stack.GetPeekWindowType()));
        Assert.Equal(voices, Voices(d));
        Assert.False(Data.PlayerStarterPackData!.IsPurchased);
    }
}
