using Brontix.Platform.Scenes;

namespace Brontix.Game.Services.Ads;

/// <summary>A short word to the player that does not stop the game: it shows for a moment and goes by itself. A
/// newer one replaces it.</summary>
public sealed class NoticeToast : Behaviour
{
    public const float SECONDS = 2.5f;

    private static NoticeToast? current;
    private float remaining = SECONDS;

    protected override void OnBecameActive()
    {
        if (current is { IsDestroyed: false } old && old != this) old.Owner.Destroy();
        current = this;
    }

    protected override void FrameStep()
    {
        remaining -= EngineTime.FrameSeconds;
        if (remaining <= 0) Owner.Destroy();
    }
}
