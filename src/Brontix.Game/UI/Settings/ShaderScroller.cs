using System.Numerics;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.UI.Settings;

/// <summary>
/// Scrolls a repeating picture sideways inside its clipped parent: two copies side by side, moved along by the clock
/// and put back one width when they have gone a whole width, so the strip never ends. On real time it keeps moving
/// while the game is paused; on game time it stops with the game.
/// </summary>
public sealed class ShaderScroller : Behaviour
{
    /// <summary>The two copies, each as wide as the picture's repeat.</summary>
    public required RectNode First { get; init; }
    public required RectNode Second { get; init; }

    /// <summary>Interface units a second; negative scrolls to the left.</summary>
    public float Speed { get; init; } = -40f;

    public bool UseRealTime { get; init; } = true;

    /// <summary>How far the strip has gone, within one repeat.</summary>
    public float Offset { get; private set; }

    protected override void OnCreate() => Place();

    protected override void FrameStep() => Place();

    private void Place()
    {
        var width = First.Size.X;
        if (width <= 0f) return;
        var time = UseRealTime ? Engine.Time.UnscaledTime : Engine.Time.Time;
        var travelled = (float)(time * Speed % width);
        Offset = travelled < 0 ? travelled + width : travelled;
        First.Position = new Vector2(Offset - width, First.Position.Y);
        Second.Position = new Vector2(Offset, Second.Position.Y);
    }
}
