/*
 * Holds the sounds of running and jumping shared by the characters, and finds a single character's
 * own selection or special jump sound. Both lookups go through one private helper, so a character
 * without an entry gives null instead of an error.
 */
using Brontix.Game.Core.Tables;
using Brontix.Platform.Audio;

namespace Brontix.Game.Characters;

/// <summary>The sounds every character shares, and each character's own, by <see cref="CharacterType"/> number.</summary>
public sealed class CharacterAudioClips
{
    public SoundId? LandingClip { get; init; }
    public SoundId? JumpClip { get; init; }
    public SoundId? AbilityJumpClip { get; init; }
    public SoundId? SpinJumpClip { get; init; }
    public SoundId? DeadClip { get; init; }
    public SoundId? DashClip { get; init; }
    public SoundId? MagnetClip { get; init; }
    public SoundId? ReviveClip { get; init; }
    public SoundId? DashStart { get; init; }
    public SoundId? DashEnd { get; init; }
    /// <summary>
    /// Position is the key: the entry at index 3 is read for HIPHOP_BOY, so inserting or reordering
    /// entries gives characters each other's sounds.
    /// </summary>
    public IReadOnlyList<CharacterAduio> CharacterAudios { get; init; } = [];

    public SoundId? RollJumpClip => SpinJumpClip;

    /// <summary>The selection sound of a character; none for <see cref="CharacterType.NONE"/>.</summary>
    public SoundId? GetCharacterSelectionClip(CharacterType type) => Own(type)?.SelectionClip;

    public SoundId? GetCharacterSpecialJumpClip(CharacterType type) => Own(type)?.SpecialJumpClip;

    private CharacterAduio? Own(CharacterType type)
    {
        CharacterAduio? own = null;
        return DesignLookup.ByType(CharacterAudios, (int)type, ref own) ? own : null;
    }
}
