/*
 * Checks the menu's advertisement slot: a marker when offline, a link sign when online, and an
 * advertisement in the sign's place once one loads. Start hands the game a fake display service, a
 * network answer and the link, then runs thirty frames to reach the menu. The tests look at the
 * objects in the scene, the fake's counters, the analytics log and the web addresses the game
 * tried to open.
 */
using System.Numerics;
using Brontix.Content.Core;
using Brontix.Content.Services;
using Brontix.Desktop.Driving;
using Brontix.Game.Core.Framework;
using Brontix.Game.Services.Ads;
using Brontix.Tests.Support;

namespace Brontix.Tests.Game.Services.Ads;

public class IIGSlotTests
{
    /// <summary>The cross-promotion sign as the menu's close-up shows it.</summary>
    private static readonly Vector2 OnSign = new(880, 300);

    private const string Link = "https://example.com/our-other-game";

    private static AdSubSystem Ads => GameInstance.GetSubSystem<AdSubSystem>()!;

    private static GameDriver Start(FakeDisplayAds display, bool online = true, string link = Link) => GameDriver.Start(s =>
    {
        s.DisplayAds = () => display;
        s.NetworkReachable = () => online;
        s.Settings.With("pellickLink", link);
    }).Advance(30);

    private static bool Shown(GameDriver d, string name) => d.Object(name) is not null;

    private static int Views(GameDriver d)
    {
        // Counts log lines that end in a space and the event name, so a longer name with the same
        // ending is not counted. No log file yet means no views.
        var log = Path.Combine(d.DataFolder, "analytics.log");
        return File.Exists(log) ? File.ReadAllLines(log).Count(l => l.EndsWith(" tv_on_ad_view", StringComparison.Ordinal)) : 0;
    }

    [Fact]
    public void Offline_only_the_marker_shows_and_nothing_is_asked_for_or_counted()
    {
        var display = new FakeDisplayAds();
        using var d = Start(display, online: false);

        Assert.True(Shown(d, "No Network"));
        Assert.False(Shown(d, "Pellick Link"));
        Assert.Equal(0, display.Loads);
        Assert.Equal(0, Views(d));
    }

    [Fact]
    public void Online_the_sign_stands_until_an_advertisement_loads_which_then_shows_at_the_marker_and_counts_a_view()
    {
        var display = new FakeDisplayAds();
        using var d = Start(display);
        Assert.True(Shown(d, "Pellick Link"));
        Assert.False(Shown(d, "No Network"));
        Assert.True(display.Loads >= 1);
        // Only asked for: no view yet.
        Assert.Equal(0, Views(d));

        var ad = display.Deliver();
        d.Advance(2);
        Assert.False(Shown(d, "Pellick Link"));
        Assert.True(ad.Shown);
        // The advertisement must sit at the slot's position plus the marker's offset, at depth 1
        // and with the same scale on all three axes.
        var marker = IIGSlot.Position + IIGSlot.MarkerOffset;
        Assert.Equal(new Vector3(marker, 1f), ad.Position);
        Assert.Equal(new Vector3(IIGCtrl.AD_SCALE), ad.Scale);
        Assert.Equal(1, Views(d));

        // A run takes the slot away with its advertisement; the next menu asks again.
        CoreSystems.Of(d.Engine).Buttons.StartNormalGame();
        d.Advance(2);
        Assert.True(ad.Destroyed);
        Assert.False(Ads.IsIIGReady);
        Assert.Null(d.Object("IIG Slot"));
    }

    [Fact]
    public void A_tap_opens_the_link_only_when_it_begins_and_ends_on_the_sign_over_the_main_menu()
    {
        // With no support for display advertisements the sign keeps its place, so it is there to
        // be tapped.
        using var d = Start(new FakeDisplayAds { IsSupported = false });

        // The press starts on the sign but is dragged off before the release, so it must not count
        // as a tap.
        d.Press(OnSign).Advance(2).Drag(new Vector2(700, 600)).Release(new Vector2(700, 600)).Advance(2);
        Assert.Empty(d.OpenedUrls);

        d.Tap("Settings Button").AdvanceSeconds(0.5);
        // The settings window is open over the menu, so a tap at the sign's position must not
        // reach it.
        d.Tap(OnSign).Advance();
        Assert.Empty(d.OpenedUrls);
        d.Back().AdvanceSeconds(0.5);

        d.Tap(OnSign).Advance();
        // A single entry also shows that neither earlier attempt opened the link late.
        Assert.Equal([Link], d.OpenedUrls);
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("")]
    public void A_link_that_is_not_http_or_https_is_not_opened(string link)
    {
        using var d = Start(new FakeDisplayAds { IsSupported = false }, link: link);
        // The same tap opens an https link in the test above, so only the link's scheme or
        // emptiness can stop it here.
        d.Tap(OnSign).Advance();
        Assert.Empty(d.OpenedUrls);
    }
}
