/*
 * Checks what the game reports to a platform game service, with a fake in its place. StartAtTier
 * plays two games on one folder: the first saves a tier and closes, and the second loads it with
 * the fake attached, so the reports come from sign-in at start-up. The test then compares what the
 * fake recorded.
 */
using Brontix.Desktop.Driving;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Tests.Support;

namespace Brontix.Tests.Game.Services.Social;

public class GameServicesTests
{
    private static PlayerData User => GameInstance.GetSubSystem<PlayerDataSubSystem>()!.UserData!;

    /// <summary>A game whose save holds tier index <paramref name="tier"/>, started again on <paramref name="services"/>.</summary>
    private static GameDriver StartAtTier(int tier, FakeGameServices services, string folder)
    {
        // The first game must be closed before the second opens the same folder.
        using (GameDriver.StartIn(folder).Advance(5)) User.SetTierIndex(tier, true);
        return GameDriver.StartIn(folder, s => s.GameServices = () => services).Advance(5);
    }

    [Theory]
    [InlineData(true, "rank_tier_01 rank_tier_02 rank_tier_03 rank_tier_04")]
    [InlineData(false, "")]
    public void A_sign_in_reports_every_tier_reached_and_a_failed_one_none(bool signInWorks, string expected)
    {
        var folder = Path.Combine(Path.GetTempPath(), "brontix-social-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            var services = new FakeGameServices { SignInWorks = signInWorks };
            // Declared inside the try, so the game closes before the finally block deletes its
            // folder.
            using var d = StartAtTier(3, services, folder);
            // The tier index counts from zero, so index 3 means four tiers reached, 01 to 04.
            Assert.Equal(expected, string.Join(" ", services.Unlocked));

            // Signed in or not, later scores and the menu's pages go to the service.
            User.SetNormalBest(9_000, true);
            d.Tap("Leaderboard Button").Tap("Achievements Button");
            Assert.Equal([("normal_best", 9_000L)], services.Scores);
            Assert.Equal((1, 1), (services.LeaderboardShown, services.AchievementsShown));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
