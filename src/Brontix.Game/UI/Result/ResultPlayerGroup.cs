using Brontix.Game.Characters;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Core.Timers;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.UI.Result;

/// <summary>
/// A character breathing in its idle frames, on the wall clock so that it goes on over a paused game: the current
/// character on the result screen, any character on the selection cards and the upgrade popup.
/// </summary>
public class ResultPlayerGroup : Behaviour
{
    private UserCoroutine? userCoroutine;
    private IReadOnlyList<SpriteId> frames = [];
    private int frameCount;

    /// <summary>When set, the group shows the current character whenever it becomes active.</summary>
    public bool AllowCurrentCharacter { get; init; } = true;

    public UiImage? PlayerImage { get; init; }
    public PlayerAssetData? AssetData { get; init; }
    public int TargetFrameRate { get; init; } = 12;

    protected override void OnCreate() => Init();

    public void Init() => userCoroutine ??= GetBehaviour<UserCoroutine>();

    protected override void OnBecameActive()
    {
        if (AllowCurrentCharacter && GameInstance.GetSubSystem<PlayerDataSubSystem>() is { UserData: { } player }) PlayIdle(player.CurrentCharacter);
    }

    protected override void OnBecameInactive() => userCoroutine?.StopRoutine(this);

    /// <summary>Plays the idle frames of <paramref name="type"/>; a character without frames leaves the group as it was.</summary>
    public void PlayIdle(CharacterType type)
    {
        IReadOnlyList<SpriteId>? idle = null;
        if (AssetData is null || !AssetData.GetIdleSprites(type, ref idle) || idle is not { Count: > 0 }) return;
        frames = idle;
        PlayAnim();
    }

    /// <summary>From the first frame; a loop already running goes on with the new frames.</summary>
    public void PlayAnim()
    {
        frameCount = 0;
        userCoroutine?.PlayWaitForSecondsRealtimeLoop(this, PlayFrameAnim, Constants.ONE_SECOND / Math.Max(TargetFrameRate, 1));
    }

    public void PlayFrameAnim()
    {
        if (frames.Count == 0 || PlayerImage is null) return;
        frameCount = Math.Clamp(frameCount, 0, frames.Count - 1);
        PlayerImage.Sprite = frames[frameCount];
        PlayerImage.SetNativeSize();
        frameCount = Utility.LoopIndex(frameCount, frames.Count, true);
    }
}
