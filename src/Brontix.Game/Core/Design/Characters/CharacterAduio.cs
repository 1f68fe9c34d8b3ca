using Brontix.Platform.Audio;

namespace Brontix.Game.Core.Design;

/// <summary>One character's own sounds (spelled as the readers know it).</summary>
public sealed class CharacterAduio
{
    public SoundId? SelectionClip { get; init; }
    public SoundId? SpecialJumpClip { get; init; }
}
