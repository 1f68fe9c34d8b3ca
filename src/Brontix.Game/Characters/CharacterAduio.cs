using Brontix.Platform.Audio;

namespace Brontix.Game.Characters;

/// <summary>One character's own sounds (spelled as the readers know it).</summary>
public sealed class CharacterAduio
{
    public SoundId? SelectionClip { get; init; }
    public SoundId? SpecialJumpClip { get; init; }
}
