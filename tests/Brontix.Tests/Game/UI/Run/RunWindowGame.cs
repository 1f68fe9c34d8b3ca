using System.Numerics;
using Brontix.Content.Core;
using Brontix.Desktop.Driving;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Run.Characters;
using Brontix.Game.Run.Scoring;
using Brontix.Game.UI.Continue;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Physics;
using Brontix.Tests.Support;

namespace Brontix.Tests.Game.UI.Run;

/// <summary>The real game with its run's windows: the run started from the menu, the advertisements in the
/// test's hand, and what the continue tests look at.</summary>
internal sealed class RunWindowGame : IDisposable
{
    private RunWindowGame(GameDriver driver, FakeRewardedAds ads)
    {
        Driver = driver;
        Ads = ads;
    }

    public GameDriver Driver { get; }
    public FakeRewardedAds Ads { get; }
    public Player Player => Driver.Find<Player>()!;
    public int Revives { get; private set; }

    public static GameEventSubSystem Hub => GameInstance.GetSubSystem<GameEventSubSystem>()!;
    public static NormalGameSubSystem Run => WorldInstance.GetSubSystem<NormalGameSubSystem>()!;
    public static MainUISubSystem Stack => WorldInstance.GetSubSystem<MainUISubSystem>()!;
    public static PlayerData User => GameInstance.GetSubSystem<PlayerDataSubSystem>()!.UserData!;

    /// <summary>On the menu, settled, with <paramref name="coins"/>, hearts and boosters held.</summary>
    public static RunWindowGame OnMenu(ulong coins = 0, int hearts = 0, int boosters = 0, bool adsReady = false, string language = "en",
        Action<GameSetup>? setup = null)
    {
        var ads = new FakeRewardedAds { Fill = adsReady };
        var game = new RunWindowGame(GameDriver.Start(s =>
        {
            s.RewardedAds = () => ads;
            s.Language = language;
            setup?.Invoke(s);
        }), ads);
        var d = game.Driver;
        d.Advance(10);
        // The first-touch stand-in of the menu covers the screen until the main menu replaces it.
        d.Object("Stand-in Canvas")?.SetActive(false);
        if (coins > 0) User.SetMoney(MoneyType.COIN, coins, CalcMode.ADD, false);
        User.SetNormalHeart(hearts, false);
        // A best far ahead, so a run that dies early may still continue.
        User.SetNormalBest(50_000, false);
        User.SetBooster(boosters, true);
        Hub.OnPlayerRevive += () => game.Revives++;
        return game;
    }

    /// <summary>The run started the menu's way and the camera's move over.</summary>
    public static RunWindowGame Running(ulong coins = 0, int hearts = 0, int boosters = 0, bool adsReady = false, string language = "en",
        Action<GameSetup>? setup = null)
    {
        var game = OnMenu(coins, hearts, boosters, adsReady, language, setup);
        CoreSystems.Of(game.Driver.Engine).Buttons.StartNormalGame();
        game.Driver.AdvanceSeconds(0.8);
        return game;
    }

    /// <summary>Runs on to meter 25 and falls into a hole there, until the continue popup is up.</summary>
    public ContinueWindow DieWithContinue()
    {
        Driver.HoldSpace(2);
        Player.Owner.Position = new Vector2(HoleAhead(3.6f + 25f), -2f);
        var opened = Driver.AdvanceUntil(() => Driver.Find<ContinueWindow>() is { IsActiveAndEnabled: true }, 300);
        Assert.True(opened, $"meter {Run.CurrentMeter} dead {Player.IsDead} at {Player.Owner.Position} top {Stack.GetPeekWindowType()} {string.Join(" | ", Driver.MemoryLog.Lines.TakeLast(8).Select(l => l.Text))}");
        Driver.AdvanceSeconds(0.2);
        return Driver.Find<ContinueWindow>()!;
    }

    public string AnalyticsLog =>
        File.Exists(Path.Combine(Driver.DataFolder, "analytics.log")) ? File.ReadAllText(Path.Combine(Driver.DataFolder, "analytics.log")) : "";

    private static float HoleAhead(float from)
    {
        static bool Open(float x) => !PhysicsWorld.Current.RayCast(new Vector2(x, 4f), -Vector2.UnitY, 9f, out _);
        for (var x = from; x < from + 80f; x += 0.1f)
        {
            if (Open(x - 0.4f) && Open(x) && Open(x + 0.4f)) return x;
        }
        throw new InvalidOperationException("no hole in the course");
    }

    public void Dispose() => Driver.Dispose();
}
