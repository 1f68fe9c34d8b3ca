using System.Numerics;
using Brontix.Platform.Scenes;

namespace Brontix.Platform.Rendering;

/// <summary>
/// An orthographic camera. <see cref="OrthographicSize"/> is half the visible height in world units; the screen is
/// always 1280 × 720 interface units, so at size 4 the view is 14.2 × 8 world units.
/// </summary>
public sealed class Camera : Behaviour
{
    public const float ScreenWidth = 1280f;
    public const float ScreenHeight = 720f;

    public float OrthographicSize { get; set; } = 4f;
    public Color Background { get; set; } = Color.Hex("#8FD3F4");

    /// <summary>The first active camera, which draws the world.</summary>
    public static Camera? Main => Engine.IsRunning ? Engine.Current.Renderer.MainCamera : null;

    public float UnitsToScreen => ScreenHeight / 2f / OrthographicSize;

    /// <summary>World width shown.</summary>
    public float ViewWidth => OrthographicSize * 2f * ScreenWidth / ScreenHeight;

    public Vector2 WorldToScreen(Vector2 world)
    {
        var c = Owner.Position;
        var s = UnitsToScreen;
        return new Vector2(ScreenWidth / 2 + (world.X - c.X) * s, ScreenHeight / 2 - (world.Y - c.Y) * s);
    }

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var c = Owner.Position;
        var s = UnitsToScreen;
        return new Vector2(c.X + (screen.X - ScreenWidth / 2) / s, c.Y - (screen.Y - ScreenHeight / 2) / s);
    }

    protected internal override void OnBecameActive() => Engine.Renderer.AddCamera(this);

    protected internal override void OnBecameInactive() => Engine.Renderer.RemoveCamera(this);
}
