/*
 * Shared set-up for the shop tests: a running game with chosen coins and gems, on the menu or with
 * the shop already open. OnMenu starts the game and adds the balance, and InShop builds on it by
 * tapping the shop button. The static members look up the sub-systems of the game now running, so
 * they can be used only after one of these has started it. The caller disposes the object to end
 * the game.
 */
using Brontix.Content;
using Brontix.Content.Core;
using Brontix.Desktop.Driving;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Shop;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Interface;

namespace Brontix.Tests.Game.Shop;

/// <summary>The game on its menu with a balance, and the shop opened from the menu's button.</summary>
internal sealed class ShopGame : IDisposable
{
    private ShopGame(GameDriver driver) => Driver = driver;

    public GameDriver Driver { get; }

    public static PlayerDataSubSystem Data => GameInstance.GetSubSystem<PlayerDataSubSystem>()!;

    public static PlayerData Player => Data.UserData!;

    public static MainUISubSystem Stack => WorldInstance.GetSubSystem<MainUISubSystem>()!;

    /// <summary>
    /// Looked up on each use, and valid only while the shop exists in the scene; before it opens
    /// there is nothing to find.
    /// </summary>
    public ShopGroupCtrl Ctrl => Driver.Find<ShopGroupCtrl>()!;

    public float ContentX => Driver.Find<ShopGroupCtrl>()!.ScrollRect.ContentPosition.X;

    public static ShopGame OnMenu(ulong coins = 0, ulong gems = 0, Action<GameSetup>? setup = null)
    {
        var game = new ShopGame(GameDriver.Start(setup).Advance(30));
        // The day's check-in has been seen, so the way back to the menu leads to the menu.
        Stack.ChangeAttendanceNoticeFlag();
        // Added to whatever the player already has, so a test should compare with a balance it has
        // read, not with this amount alone.
        if (coins > 0) Player.SetMoney(MoneyType.COIN, coins, CalcMode.ADD, false);
        if (gems > 0) Player.SetMoney(MoneyType.GEM, gems, CalcMode.ADD, false);
        return game;
    }

    public static ShopGame InShop(ulong coins = 0, ulong gems = 0, Action<GameSetup>? setup = null)
    {
        var game = OnMenu(coins, gems, setup);
        game.Driver.Tap("Shop Button").AdvanceSeconds(0.3);
        return game;
    }

    public ShopGame Tap(string name, double settle = 0.6)
    {
        // The wait lets windows and movement settle before the next tap or check.
        Driver.Tap(name).AdvanceSeconds(settle);
        return this;
    }

    /// <summary>
    /// Counts the click sounds still playing, not all clicks so far, so read it soon after the tap.
    /// </summary>
    public int Clicks => Driver.Engine.Audio.Mixer.ActiveVoicesOf(Driver.Engine.Audio.Clip(Sounds.Effects.Click)!);

    public int TradeJingles => Driver.Engine.Audio.Mixer.ActiveVoicesOf(Driver.Engine.Audio.Clip(Sounds.Effects.ShopBuy)!);

    public bool Shown(string name) => Driver.Object(name) is not null;

    /// <summary>
    /// Throws if no object has this name or it carries no label; use Shown first when it may be
    /// absent.
    /// </summary>
    public string Text(string name) => Driver.Object(name)!.Get<UiLabel>()!.Text;

    public MainButtonEvents Buttons => CoreSystems.Of(Driver.Engine).Buttons;

    public void Dispose() => Driver.Dispose();
}
