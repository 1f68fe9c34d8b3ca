/*
 * Holds two static tables, each built once when the class is first used: the full assets for each
 * character, and the two sounds that are a character's own. Asset and Own turn the raw picture and
 * sound ids into table entries. The sound entries carry no character type, so their position is
 * all that links them to a character, and a new character has to be added to both tables at the
 * same place. PrepareCards reads the first table back to request the idle frames before they are
 * drawn.
 */
using Brontix.Game.Characters;
using Brontix.Platform.Audio;
using Brontix.Platform.Rendering;

using Pictures = Brontix.Content.Art.Ui.Characters;
using Voices = Brontix.Content.Sounds.Characters;

namespace Brontix.Content.Characters;

/// <summary>
/// Every character's menu pictures and own sounds, in <see cref="CharacterType"/> order: the portrait on its tile, the
/// breathing idle the cards play, the cheering reward picture, and the sounds of choosing it and of its special jump.
/// </summary>
public static class CharacterAssets
{
    /// <summary>The pictures and sounds the menus, the reward popups and the character look up.</summary>
    public static PlayerAssetData Data { get; } = new(
        Asset(CharacterType.BUSINESSMAN, Pictures.Businessman.Portrait, Pictures.Businessman.Idle, Pictures.Businessman.Reward, Voices.BusinessmanSelect, Voices.BusinessmanJump),
        Asset(CharacterType.DELIVERY_RIDER, Pictures.DeliveryRider.Portrait, Pictures.DeliveryRider.Idle, Pictures.DeliveryRider.Reward, Voices.DeliveryRiderSelect, Voices.DeliveryRiderJump),
        Asset(CharacterType.FLOWER_SHOP_GIRL, Pictures.FlowerShopGirl.Portrait, Pictures.FlowerShopGirl.Idle, Pictures.FlowerShopGirl.Reward, Voices.FlowerShopGirlSelect, Voices.FlowerShopGirlJump),
        Asset(CharacterType.HIPHOP_BOY, Pictures.HiphopBoy.Portrait, Pictures.HiphopBoy.Idle, Pictures.HiphopBoy.Reward, Voices.HiphopBoySelect, Voices.HiphopBoyJump),
        Asset(CharacterType.GUITARIST, Pictures.Guitarist.Portrait, Pictures.Guitarist.Idle, Pictures.Guitarist.Reward, Voices.GuitaristSelect, Voices.GuitaristJump),
        Asset(CharacterType.CHEF, Pictures.Chef.Portrait, Pictures.Chef.Idle, Pictures.Chef.Reward, Voices.ChefSelect, Voices.ChefJump),
        Asset(CharacterType.MEDIEVAL_KNIGHT, Pictures.MedievalKnight.Portrait, Pictures.MedievalKnight.Idle, Pictures.MedievalKnight.Reward, Voices.MedievalKnightSelect, Voices.MedievalKnightJump),
        Asset(CharacterType.QUEEN, Pictures.Queen.Portrait, Pictures.Queen.Idle, Pictures.Queen.Reward, Voices.QueenSelect, Voices.QueenJump),
        Asset(CharacterType.ASTRONAUT, Pictures.Astronaut.Portrait, Pictures.Astronaut.Idle, Pictures.Astronaut.Reward, Voices.AstronautSelect, Voices.AstronautJump),
        Asset(CharacterType.LITTLE_PRINCE, Pictures.LittlePrince.Portrait, Pictures.LittlePrince.Idle, Pictures.LittlePrince.Reward, Voices.LittlePrinceSelect, Voices.LittlePrinceJump),
        Asset(CharacterType.WEATHER_CASTER, Pictures.WeatherCaster.Portrait, Pictures.WeatherCaster.Idle, Pictures.WeatherCaster.Reward, Voices.WeatherCasterSelect, Voices.WeatherCasterJump),
        Asset(CharacterType.DETECTIVE, Pictures.Detective.Portrait, Pictures.Detective.Idle, Pictures.Detective.Reward, Voices.DetectiveSelect, Voices.DetectiveJump),
        Asset(CharacterType.PIRATE_CAPTAIN, Pictures.PirateCaptain.Portrait, Pictures.PirateCaptain.Idle, Pictures.PirateCaptain.Reward, Voices.PirateCaptainSelect, Voices.PirateCaptainJump),
        Asset(CharacterType.FORTUNE_TELLER, Pictures.FortuneTeller.Portrait, Pictures.FortuneTeller.Idle, Pictures.FortuneTeller.Reward, Voices.FortuneTellerSelect, Voices.FortuneTellerJump));

    /// <summary>Each character's own sounds, beside the ones they all share.</summary>
    public static IReadOnlyList<CharacterAduio> Audios { get; } =
    [
        Own(Voices.BusinessmanSelect, Voices.BusinessmanJump),
        Own(Voices.DeliveryRiderSelect, Voices.DeliveryRiderJump),
        Own(Voices.FlowerShopGirlSelect, Voices.FlowerShopGirlJump),
        Own(Voices.HiphopBoySelect, Voices.HiphopBoyJump),
        Own(Voices.GuitaristSelect, Voices.GuitaristJump),
        Own(Voices.ChefSelect, Voices.ChefJump),
        Own(Voices.MedievalKnightSelect, Voices.MedievalKnightJump),
        Own(Voices.QueenSelect, Voices.QueenJump),
        Own(Voices.AstronautSelect, Voices.AstronautJump),
        Own(Voices.LittlePrinceSelect, Voices.LittlePrinceJump),
        Own(Voices.WeatherCasterSelect, Voices.WeatherCasterJump),
        Own(Voices.DetectiveSelect, Voices.DetectiveJump),
        Own(Voices.PirateCaptainSelect, Voices.PirateCaptainJump),
        Own(Voices.FortuneTellerSelect, Voices.FortuneTellerJump),
    ];

    /// <summary>Asks for every character's card, for the characters screen about to open.</summary>
    public static void PrepareCards(AssetCatalog assets)
    {
        // Walks the enum rather than the table, so a type that has no entry is still visited and
        // must be passed over below.
        foreach (var type in Enum.GetValues<CharacterType>())
        {
            // Declared inside the loop so that it is null again for each character; frames found
            // for the one before can never be requested a second time under the next.
            IReadOnlyList<SpriteId>? idle = null;
            // Both tests are needed: the lookup may report failure, or report success and leave
            // the list null. Either way this character is skipped and the rest go on.
            if (!Data.GetIdleSprites(type, ref idle) || idle is null) continue;
            // Frames are requested one at a time, since an idle is a run of separate sprites; an
            // empty list requests nothing.
            foreach (var frame in idle) assets.Prepare(frame);
        }
    }

    /// <summary>
    /// Name and controller are both the enum member's own text, for example "CHEF", so renaming a
    /// member changes both strings and whatever looks them up. The two id parameters at the end
    /// have the same type, so swapping them would compile and exchange the sounds. The dash sound
    /// is not a parameter because all characters share it.
    /// </summary>
    private static PlayerAsset Asset(CharacterType type, SpriteId portrait, SpriteId[] idle, SpriteId reward, SoundId selection, SoundId specialJump) => new()
    {
        Name = type.ToString(),
        Portrait = portrait,
        Controller = type.ToString(),
        UIIdle = idle,
        RewardSprite = reward,
        SelectionClip = selection,
        SpecialJumpClip = specialJump,
        StartDashClip = Sounds.Effects.BoosterStart,
    };

    /// <summary>
    /// Fills in just the two clips that differ between characters. They are the same ids that are
    /// passed to Asset, so a changed sound has to be changed in both tables.
    /// </summary>
    private static CharacterAduio Own(SoundId selection, SoundId specialJump) => new() { SelectionClip = selection, SpecialJumpClip = specialJump };
}
