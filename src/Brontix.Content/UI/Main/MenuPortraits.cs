using Brontix.Game.Characters;
using Brontix.Platform.Rendering;
using Characters = Brontix.Content.Art.World.Characters;

namespace Brontix.Content.UI.Main;

/// <summary>The menu card's picture of each character, in the order of <see cref="CharacterType"/>: its first resting
/// frame, which the card shows from the shoulders up.</summary>
public static class MenuPortraits
{
    public static PlayerAssetData All() => new(
    [
        Of(Characters.Businessman.Idle), Of(Characters.DeliveryRider.Idle), Of(Characters.FlowerShopGirl.Idle),
        Of(Characters.HiphopBoy.Idle), Of(Characters.Guitarist.Idle), Of(Characters.Chef.Idle),
        Of(Characters.MedievalKnight.Idle), Of(Characters.Queen.Idle), Of(Characters.Astronaut.Idle),
        Of(Characters.LittlePrince.Idle), Of(Characters.WeatherCaster.Idle), Of(Characters.Detective.Idle),
        Of(Characters.PirateCaptain.Idle), Of(Characters.FortuneTeller.Idle),
    ]);

    private static PlayerAsset Of(SpriteId[] idle) => new() { Portrait = idle[0], UIIdle = idle };
}
