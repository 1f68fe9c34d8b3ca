using System.Numerics;
using Brontix.Desktop.Driving;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Run.Characters;
using Brontix.Game.Run.Items;
using Brontix.Game.Run.Scoring;
using Brontix.Game.UI.Windows;

namespace Brontix.Tests.Game.UI.Result;

/// <summary>The real game from an empty data folder, a run started with Space, and what the result tests look at.</summary>
internal sealed class ResultGame : IDisposable
{
    private ResultGame(GameDriver driver) => Driver = driver;

    public GameDriver Driver { get; }
    public static PlayerDataSubSystem Data => GameInstance.GetSubSystem<PlayerDataSubSystem>()!;
    public static PlayerData Player => Data.UserData!;
    public static NormalGameSubSystem Run => WorldInstance.GetSubSystem<NormalGameSubSystem>()!;
    public static MainUISubSystem Stack => WorldInstance.GetSubSystem<MainUISubSystem>()!;
    public static WindowSubSystem Pool => WorldInstance.GetSubSystem<WindowSubSystem>()!;
    public static WindowType Top => Stack.GetPeekWindowType();

    /// <summary>A run under way, the camera's move over.</summary>
    public static ResultGame Running(Action<GameSetup>? setup = null)
    {
        var game = new ResultGame(GameDriver.Start(setup));
        game.Driver.Advance(10).Tap("Play Button").AdvanceSeconds(0.6);
        return game;
    }

    /// <summary>Picks up <paramref name="coins"/> and adds <paramref name="points"/> as smashed parts do.</summary>
    public ResultGame Collect(int coins, int points = 0)
    {
        if (coins > 0) Run.AddPoint(LevelItemType.GOLD_COIN, coins);
        if (points > 0) Run.AddPoint(LevelItemType.NONE, points);
        return this;
    }

    /// <summary>The character drops off the course and falls until the run's end shows.</summary>
    public ResultGame Fall()
    {
        var player = Driver.Find<Player>()!;
        player.Owner.Position = new Vector2(player.Owner.Position.X, -9f);
        Assert.True(Driver.AdvanceUntil(() => Top is WindowType.RESULT or WindowType.TIER_UPDATE, 600), $"the run did not end; on top: {Top}");
        return this;
    }

    public void Dispose() => Driver.Dispose();
}
