using Brontix.Desktop.Driving;
using Brontix.Game.Core.Framework;
using Brontix.Game.Services.Ads;
using Brontix.Game.Services.Social;
using Brontix.Game.Services.Store;

namespace Brontix.Lab;

/// <summary>The desktop's stand-ins for the outside services on their cards: a rewarded advertisement counting down
/// and earned, a test purchase, the two service pages, and the word that no advertisement was ready.</summary>
internal static class HouseShots
{
    private static AdSubSystem Ads => GameInstance.GetSubSystem<AdSubSystem>()!;

    public static void Ad(GameDriver game, double seconds)
    {
        game.Advance(30);
        game.AdvanceUntil(Ads.IsRewardReady);
        Ads.ShowReward(() => { });
        game.AdvanceSeconds(seconds);
    }

    public static void Store(GameDriver game)
    {
        game.Advance(30);
        GameInstance.GetSubSystem<StoreSubSystem>()!.Buy("gem499");
        game.AdvanceSeconds(0.3);
    }

    public static void Leaderboard(GameDriver game)
    {
        game.Advance(30);
        var social = GameInstance.GetSubSystem<SocialSubSystem>()!;
        foreach (var score in new ulong[] { 4_210, 12_875, 980, 7_400 }) social.ReportNormalGameRanking(score);
        social.ShowRankingPage();
        game.AdvanceSeconds(0.3);
    }

    public static void Achievements(GameDriver game)
    {
        game.Advance(30);
        var social = GameInstance.GetSubSystem<SocialSubSystem>()!;
        for (var i = 0; i < 4; i++) social.UnlockAchievement(i);
        social.ShowAchievement();
        game.AdvanceSeconds(0.3);
    }

    public static void NotReady(GameDriver game)
    {
        game.Advance(30);
        Ads.ShowReward(() => { });
        game.AdvanceSeconds(0.3);
    }
}
