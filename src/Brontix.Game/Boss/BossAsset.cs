using Brontix.Platform.Rendering;

namespace Brontix.Game.Boss;

/// <summary>One boss level's look.</summary>
public sealed class BossAsset
{
    public string Name { get; init; } = string.Empty;

    /// <summary>Shown by the fight display.</summary>
    public SpriteId Portrait { get; init; }

    /// <summary>The name of the boss level's animation set.</summary>
    public string Controller { get; init; } = string.Empty;

    public IReadOnlyList<SpriteId> UIIdle { get; init; } = [];

    public SpriteId UserLevelContentSprite => UIIdle.Count > 0 ? UIIdle[0] : default;
}
