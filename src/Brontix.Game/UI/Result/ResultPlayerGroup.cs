using Brontix.Game.Characters;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.UI.Characters;
using Brontix.Platform.Rendering;

namespace Brontix.Game.UI.Result;

/// <summary>
/// A character breathing in its idle frames, on the wall clock so that it goes on over a paused game: the current
/// character on the result screen, any character on the selection cards and the upgrade popup.
/// </summary>
public class ResultPlayerGroup : TempIdleAnimation
{
    /// <summary>When set, the group shows the current character whenever it becomes active.</summary>
    public bool AllowCurrentCharacter { get; init; } = true;

    public PlayerAssetData? AssetData { get; init; }

    protected override void OnBecameActive()
    {
        if (AllowCurrentCharacter && GameInstance.GetSubSystem<PlayerDataSubSystem>() is { UserData: { } player }) PlayIdle(player.CurrentCharacter);
    }

    /// <summary>Plays the idle frames of <paramref name="type"/>; a character without frames leaves the group as it was.</summary>
    public void PlayIdle(CharacterType type)
    {
        IReadOnlyList<SpriteId>? idle = null;
        if (AssetData is null || !AssetData.GetIdleSprites(type, ref idle) || idle is not { Count: > 0 }) return;
        Frames = idle;
        PlayAnim();
    }
}
