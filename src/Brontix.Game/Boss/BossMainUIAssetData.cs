/*
 * Picks a button picture by episode index and lock state, giving null when the table has no such
 * entry.
 */
using Brontix.Game.Boss.Patterns;
using Brontix.Platform.Rendering;

namespace Brontix.Game.Boss;

/// <summary>The main menu's boss button pictures, per episode, locked and open.</summary>
public sealed class BossMainUIAssetData(params SpriteId[][] bossConceptSprites)
{
    private readonly SpriteId[][] bossConceptSprites = bossConceptSprites;

    public SpriteId? GetBtnSprites(int episodeIndex, LockType lockType)
    {
        if (episodeIndex < 0 || episodeIndex >= bossConceptSprites.Length) return null;
        var sprites = bossConceptSprites[episodeIndex];
        // LockType's numeric value is the position, so each episode's pictures must follow that
        // enum's order.
        return (int)lockType < sprites.Length ? sprites[(int)lockType] : null;
    }
}
