/*
 * Builds one PlayerAsset for each character listed, out of its idle frames, and holds them all in
 * a single shared PlayerAssetData.
 */
using Brontix.Game.Characters;
using Brontix.Platform.Rendering;

using Chars = Brontix.Content.Art.World.Characters;

namespace Brontix.Content.UI.Result;

/// <summary>
/// The characters' menu pictures as the result and reward windows read them: each character's idle frames, the
/// first of which is its reward picture.
/// </summary>
public static class CharacterPictures
{
    /// <summary>
    /// Built once, when the type is initialised, so all readers share this instance. Each line
    /// pairs a type with its art by hand; a new character needs its own line with both halves
    /// matching.
    /// </summary>
    public static PlayerAssetData Data { get; } = new(
        Asset(CharacterType.BUSINESSMAN, Chars.Businessman.Idle),
        Asset(CharacterType.DELIVERY_RIDER, Chars.DeliveryRider.Idle),
        Asset(CharacterType.FLOWER_SHOP_GIRL, Chars.FlowerShopGirl.Idle),
        Asset(CharacterType.HIPHOP_BOY, Chars.HiphopBoy.Idle),
        Asset(CharacterType.GUITARIST, Chars.Guitarist.Idle),
        Asset(CharacterType.CHEF, Chars.Chef.Idle),
        Asset(CharacterType.MEDIEVAL_KNIGHT, Chars.MedievalKnight.Idle),
        Asset(CharacterType.QUEEN, Chars.Queen.Idle),
        Asset(CharacterType.ASTRONAUT, Chars.Astronaut.Idle),
        Asset(CharacterType.LITTLE_PRINCE, Chars.LittlePrince.Idle),
        Asset(CharacterType.WEATHER_CASTER, Chars.WeatherCaster.Idle),
        Asset(CharacterType.DETECTIVE, Chars.Detective.Idle),
        Asset(CharacterType.PIRATE_CAPTAIN, Chars.PirateCaptain.Idle),
        Asset(CharacterType.FORTUNE_TELLER, Chars.FortuneTeller.Idle));

    /// <summary>
    /// The enum constant's name becomes Name, so CHEF gives "CHEF" and renaming the constant
    /// changes it. An empty idle array yields a default sprite instead of an index error.
    /// </summary>
    private static PlayerAsset Asset(CharacterType type, SpriteId[] idle) => new()
    {
        Name = type.ToString(),
        UIIdle = idle,
        RewardSprite = idle.Length > 0 ? idle[0] : default,
    };
}
