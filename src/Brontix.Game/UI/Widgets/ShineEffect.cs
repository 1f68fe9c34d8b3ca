using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.UI.Widgets;

/// <summary>
/// A shine over an interface image: its white silhouette brightens and fades once over the given time, on the wall
/// clock. The images are those of the same object and its children.
/// </summary>
public sealed class ShineEffect : Behaviour
{
    private readonly List<UiImage> images = [];
    private float duration;
    private float elapsed = -1f;

    /// <summary>The brightest the shine gets, 0 to 1.</summary>
    public float Peak { get; init; } = 0.45f;

    public bool IsPlaying => elapsed >= 0f;

    protected override void OnCreate() => Owner.GetAllInChildren(images, includeInactive: true);

    public void Play(float seconds)
    {
        duration = MathF.Max(seconds, 1e-3f);
        elapsed = 0f;
    }

    protected override void OnBecameInactive()
    {
        elapsed = -1f;
        Apply(0f);
    }

    protected override void FrameStep()
    {
        if (elapsed < 0f) return;
        elapsed += Engine.Current.Time.UnscaledDeltaTime;
        var t = Math.Clamp(elapsed / duration, 0f, 1f);
        // Up fast, down slow: a glint that passes.
        var glow = t < 0.25f ? t / 0.25f : 1f - (t - 0.25f) / 0.75f;
        Apply(glow * Peak);
        if (t >= 1f) elapsed = -1f;
    }

    private void Apply(float brightness)
    {
        foreach (var image in images) image.Brightness = brightness;
    }
}
