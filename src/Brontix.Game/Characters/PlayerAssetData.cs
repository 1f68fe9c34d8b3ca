using Brontix.Game.Core.Tables;
using Brontix.Platform.Audio;
using Brontix.Platform.Rendering;

namespace Brontix.Game.Characters;

/// <summary>Every character's pictures and sounds, indexed by <see cref="CharacterType"/> number.</summary>
public sealed class PlayerAssetData(params PlayerAsset[] playerAssets)
{
    private readonly PlayerAsset[] playerAssets = playerAssets;

    public int Count => playerAssets.Length;

    public bool GetPlayerAsset(CharacterType type, ref PlayerAsset? asset) =>
        DesignLookup.ByType(playerAssets, (int)type, ref asset);

    public bool GetIdleSprites(CharacterType type, ref IReadOnlyList<SpriteId>? sprites)
    {
        PlayerAsset? asset = null;
        sprites = GetPlayerAsset(type, ref asset) ? asset!.UIIdle : null;
        return sprites is not null;
    }

    /// <summary>The selection sound of a character (the caller passes the selected one).</summary>
    public bool GetSelectionClip(CharacterType type, ref SoundId? clip) => Clip(type, a => a.SelectionClip, ref clip);

    /// <summary>The special jump sound of a character.</summary>
    public bool GetJumpClip(CharacterType type, ref SoundId? clip) => Clip(type, a => a.SpecialJumpClip, ref clip);

    public bool GetStartDashClip(CharacterType type, ref SoundId? clip) => Clip(type, a => a.StartDashClip, ref clip);

    private bool Clip(CharacterType type, Func<PlayerAsset, SoundId?> pick, ref SoundId? clip)
    {
        PlayerAsset? asset = null;
        clip = GetPlayerAsset(type, ref asset) ? pick(asset!) : null;
        return clip is not null;
    }
}
