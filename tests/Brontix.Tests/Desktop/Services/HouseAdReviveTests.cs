/*
 * Plays a run to its death and follows the continue popup through a house advertisement, checking
 * that it revives the player once, only after the full time, and that the game stays paused until
 * the advertisement is closed.
 */
using Brontix.Desktop.Services;
using Brontix.Game.Core.Framework;
using Brontix.Game.Services.Ads;
using Brontix.Tests.Game.UI.Run;

namespace Brontix.Tests.Desktop.Services;

public class HouseAdReviveTests
{
    [Fact]
    public void The_continue_popup_revives_through_the_house_advertisement_and_its_countdown_waits_meanwhile()
    {
        using var game = RunWindowGame.Running(setup: s =>
        {
            s.HouseServices = true;
            // With a chance of 0 a random failure cannot upset the test.
            s.Settings.With(HouseServices.FAIL_CHANCE_SETTING, "0");
        });
        var d = game.Driver;
        game.DieWithContinue();
        Assert.True(d.AdvanceUntil(() => GameInstance.GetSubSystem<AdSubSystem>()!.IsRewardReady(), 120));

        d.Tap("Ad Revive Button").Advance();
        Assert.NotNull(d.Object("House Ad"));
        // Stops one second short of the reward, so no revive may have happened; the three seconds
        // below go two past it.
        d.AdvanceSeconds(HouseAdCard.REWARDED_SECONDS - 1);
        Assert.Equal(0, game.Revives);
        // Earned, longer than the popup's own countdown had left: it stood still while the advertisement was out.
        d.AdvanceSeconds(3);
        Assert.Equal(1, game.Revives);
        Assert.True(d.Engine.ApplicationPaused);
        d.Tap("Ad Close Button").Advance(3);

        Assert.True(d.Object("House Ad") is null, $"input {d.Engine.Interface.Enabled} top {RunWindowGame.Stack.GetPeekWindowType()} {string.Join(" | ", d.MemoryLog.Lines.TakeLast(6).Select(l => l.Text))}");
        Assert.False(d.Engine.ApplicationPaused);
        Assert.True(game.Player.IsAlive);
        // Still 1: closing the advertisement must not revive the player a second time.
        Assert.Equal(1, game.Revives);
    }
}
