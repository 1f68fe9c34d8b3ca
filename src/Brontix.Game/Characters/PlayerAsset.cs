using Brontix.Platform.Audio;
using Brontix.Platform.Rendering;

namespace Brontix.Game.Characters;

/// <summary>One character's pictures, animation set and sounds.</summary>
public sealed class PlayerAsset
{
    public string Name { get; init; } = string.Empty;
    public SpriteId Portrait { get; init; }

    /// <summary>The name of the character's animation set.</summary>
    public string Controller { get; init; } = string.Empty;

    /// <summary>The idle frames shown in menus.</summary>
    public IReadOnlyList<SpriteId> UIIdle { get; init; } = [];

    public SpriteId RewardSprite { get; init; }
    public SoundId? SelectionClip { get; init; }
    public SoundId? SpecialJumpClip { get; init; }
    public SoundId? StartDashClip { get; init; }

    /// <summary>The first idle frame, shown on the reward tracks.</summary>
    public SpriteId UserLevelContentSprite => UIIdle.Count > 0 ? UIIdle[0] : default;
}
