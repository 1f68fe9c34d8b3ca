using System.Numerics;
using Brontix.Desktop.Driving;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Progress;
using Brontix.Game.Run.Characters;
using Brontix.Game.Run.Items;
using Brontix.Game.Run.Scoring;
using Brontix.Game.StarterPackage;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Rendering;

namespace Brontix.Lab;

/// <summary>The windows at the end of a run and around rewards, reached as a player would: a run that falls, a run
/// that passes a rank tier, a level's reward and the review prompt after it.</summary>
internal static class ResultSheet
{
    /// <summary>A run of some seconds of jumps with <paramref name="extraPoints"/> on top, then a fall off the
    /// course; stops when the result screen is up.</summary>
    public static void Run(GameDriver game, int extraPoints = 0)
    {
        // The character falls from the menu instead of ending a run: the run's art is asked for as Play would.
        game.Advance(30);
        game.Assets.PrepareGroup(AssetCatalog.RunGroup);
        game.HoldSpace(2).AdvanceSeconds(0.6);
        if (extraPoints > 0) WorldInstance.GetSubSystem<NormalGameSubSystem>()!.AddPoint(LevelItemType.NONE, extraPoints);
        for (var i = 0; i < 4; i++) game.HoldSpace(12).AdvanceSeconds(0.4);
        var player = game.Find<Player>()!;
        player.Owner.Position = new Vector2(player.Owner.Position.X, -9f);
        game.AdvanceUntil(() => WorldInstance.GetSubSystem<MainUISubSystem>()!.GetPeekWindowType() is WindowType.RESULT or WindowType.TIER_UPDATE, 600);
    }

    public static void Result(GameDriver game)
    {
        Run(game);
        game.AdvanceSeconds(1.2);
    }

    public static void TierUpdate(GameDriver game, double seconds)
    {
        Run(game, extraPoints: 2500);
        game.AdvanceSeconds(seconds);
    }

    public static void Reward(GameDriver game, UserLevelRewardType type, int value)
    {
        game.Advance(30);
        GameInstance.GetSubSystem<PlayerDataSubSystem>()!.GrantReward(type, value, false);
        RewardWindowOf(game, w => w.BindRewardDisplayGroup(type, value, -1));
        game.AdvanceSeconds(0.5);
    }

    public static void Review(GameDriver game)
    {
        game.Advance(30);
        RewardWindowOf(game, w => w.BindRewardDisplayGroup(UserLevelRewardType.COIN, 500, 2));
        game.AdvanceSeconds(0.5).Tap("Reward OK Button").AdvanceSeconds(0.5);
    }

    public static void Chain(GameDriver game)
    {
        game.Advance(30);
        RewardWindowOf(game, w => w.BindRewardList([new StarterPackageRewardData(UserLevelRewardType.GEM, 300), new StarterPackageRewardData(UserLevelRewardType.BOSS_TICKET, 3)]));
        game.AdvanceSeconds(0.5).Tap("Reward OK Button").AdvanceSeconds(0.5);
    }

    private static void RewardWindowOf(GameDriver game, Action<UserWindow> bind)
    {
        if (!WorldInstance.GetSubSystem<WindowSubSystem>()!.GetObject(WindowType.REWARD, out var window)) return;
        bind(window);
        window.Open();
    }
}
