/*
 * Finds a boss's look by episode index and level, and its idle sprites through the same lookup,
 * returning false with a null result when there is no entry.
 */
using Brontix.Platform.Rendering;

namespace Brontix.Game.Boss;

/// <summary>Each episode's boss looks, one per level (EASY first).</summary>
public sealed class BossAssetData(params IReadOnlyList<BossAsset>[] bossAssets)
{
    private readonly IReadOnlyList<BossAsset>[] bossAssets = bossAssets;

    public bool GetBossAsset(int episodeIndex, BossLevelType type, out BossAsset? asset)
    {
        asset = null;
        if (episodeIndex < 0 || episodeIndex >= bossAssets.Length) return false;
        var levels = bossAssets[episodeIndex];
        // Levels count from EASY = 1 and list entries from 0: HELL (3) reads entry 2, while NONE
        // gives -1 and so null.
        var index = (int)type - 1;
        asset = index >= 0 && index < levels.Count ? levels[index] : null;
        return asset is not null;
    }

    public bool GetIdleSprites(int episodeIndex, BossLevelType type, out IReadOnlyList<SpriteId>? sprites)
    {
        sprites = GetBossAsset(episodeIndex, type, out var asset) ? asset!.UIIdle : null;
        return sprites is not null;
    }
}
