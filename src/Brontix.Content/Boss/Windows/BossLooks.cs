using Brontix.Game.Boss;
using Brontix.Game.Core.Localization;
using Brontix.Platform.Rendering;
using Clock = Brontix.Content.Art.World.Boss.Clock;

namespace Brontix.Content.Boss.Windows;

/// <summary>How the first episode's boss is shown outside the world: its portraits and idle frames per level, and
/// the two colours of the boss texts.</summary>
public static class BossLooks
{
    public static BossAssetData Assets { get; } = new(
    [
        new BossAsset { Name = "boss.ep01.easy", Portrait = Art.Ui.Boss.Portrait, Controller = "Boss", UIIdle = Clock.Idle },
        new BossAsset { Name = "boss.ep01.normal", Portrait = Art.Ui.Boss.Portrait, Controller = "Boss", UIIdle = Clock.Idle },
        new BossAsset { Name = "boss.ep01.hell", Portrait = Art.Ui.Boss.PortraitAngry, Controller = "Angry Boss", UIIdle = Clock.AngryIdle },
    ]);

    /// <summary>The progress text counts in white and turns gold at 100 %.</summary>
    public static TextColorTuple ProgressColors { get; } = new() { DefaultColor = Color.White, SpecialColor = Color.Hex("#FFD23F") };

    /// <summary>The reward pictures in kind order, coin first.</summary>
    public static NormalSpriteData RewardIcons { get; } = new(
        Art.Ui.Icons.Coin, Art.Ui.Icons.Gem, Art.Ui.Icons.Booster, Art.Ui.Icons.Heart, Art.Ui.Icons.Trophy, Art.Ui.Icons.Ticket);

    /// <summary>The level buttons' faces: easy green, normal gold, hell red.</summary>
    public static NormalSpriteData LevelButtons { get; } = new(Art.Ui.Buttons.Green, Art.Ui.Buttons.Gold, Art.Ui.Buttons.Red);
}
