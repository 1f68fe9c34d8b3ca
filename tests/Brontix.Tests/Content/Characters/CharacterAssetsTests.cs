/*
 * Checks that each playable character can be shown and heard, by looking its assets up in
 * CharacterAssets and then asking the running game's catalog whether the sprites and sound files
 * exist. The lookups report success as a bool and fill a ref argument, so each result is asserted
 * before its value is used. The run's own sound table, RunCharacter.Sounds, is compared with the
 * same clips, so the two tables cannot drift apart.
 */
using Brontix.Content.Characters;
using Brontix.Content.Run.Characters;
using Brontix.Desktop.Driving;
using Brontix.Game.Characters;
using Brontix.Platform.Audio;
using Brontix.Platform.Rendering;

namespace Brontix.Tests.Content.Characters;

public class CharacterAssetsTests
{
    /// <summary>
    /// Taken from the enum, so a newly added character is tested without touching this class.
    /// </summary>
    private static readonly CharacterType[] Everyone = [.. Enum.GetValues<CharacterType>().Where(t => t != CharacterType.NONE)];

    [Fact]
    public void Every_character_has_its_portrait_idle_frames_reward_picture_and_own_sounds_baked()
    {
        using var game = GameDriver.Start();
        var assets = game.Assets;
        // Asks Has first, so that a missing sprite fails with its name and not with a null
        // reference.
        Sprite Baked(SpriteId id)
        {
            Assert.True(assets.Has(id), $"{id.Name} is not baked");
            return assets.Sprite(id)!;
        }

        foreach (var type in Everyone)
        {
            PlayerAsset? asset = null;
            Assert.True(CharacterAssets.Data.GetPlayerAsset(type, ref asset), $"{type} has no assets");
            // Ties the picture to its character by name: HIPHOP_BOY must have "hiphop-boy" in its
            // portrait's name.
            Assert.Contains(type.ToString().ToLowerInvariant().Replace('_', '-'), asset!.Portrait.Name);

            // Interface pictures, in interface units: the portrait a tile, the idle frames one fixed box.
            Assert.Equal(112f, Baked(asset.Portrait).Size.X, 1f);
            Assert.True(Baked(asset.RewardSprite).Size.Y >= 150f);
            Assert.Equal(16, asset.UIIdle.Count);
            // One distinct size over the sixteen frames keeps the animation from shifting as it
            // plays.
            Assert.Single(asset.UIIdle.Select(f => Baked(f).Size).Distinct());
            Assert.Equal(asset.UIIdle[0], asset.UserLevelContentSprite);

            IReadOnlyList<SpriteId>? idle = null;
            Assert.True(CharacterAssets.Data.GetIdleSprites(type, ref idle));
            SoundId? selection = null, jump = null;
            Assert.True(CharacterAssets.Data.GetSelectionClip(type, ref selection));
            Assert.True(CharacterAssets.Data.GetJumpClip(type, ref jump));
            foreach (var sound in new[] { selection!.Value, jump!.Value })
            {
                Assert.True(File.Exists(assets.SoundPath(sound.Name)), $"{type}: {sound.Name} is not baked");
            }

            // The character's own row of the run's sounds says the same.
            Assert.Equal(selection, RunCharacter.Sounds.GetCharacterSelectionClip(type));
            Assert.Equal(jump, RunCharacter.Sounds.GetCharacterSpecialJumpClip(type));
        }

        // Each sounds like itself.
        Assert.Equal(Everyone.Length, Everyone.Select(t => RunCharacter.Sounds.GetCharacterSelectionClip(t)).Distinct().Count());
        // A clip shared by two characters would make the distinct count smaller than the number of
        // characters.
        Assert.Equal(Everyone.Length, Everyone.Select(t => RunCharacter.Sounds.GetCharacterSpecialJumpClip(t)).Distinct().Count());
    }

    [Fact]
    public void No_character_and_a_number_past_the_last_find_nothing()
    {
        PlayerAsset? asset = null;
        Assert.False(CharacterAssets.Data.GetPlayerAsset(CharacterType.NONE, ref asset));
        // The length of Everyone is the first number past the last character as long as the
        // characters count up from 0 without gaps.
        Assert.False(CharacterAssets.Data.GetPlayerAsset((CharacterType)Everyone.Length, ref asset));
        // The same variable went through both failed lookups, so null here shows that neither
        // wrote to it.
        Assert.Null(asset);
        Assert.Null(RunCharacter.Sounds.GetCharacterSelectionClip(CharacterType.NONE));
    }
}
