using System.Globalization;
using System.Numerics;
using Brontix.Platform.Device;
using Brontix.Platform.Input;
using Brontix.Platform.Physics;
using Brontix.Platform.Scenes;

namespace Brontix.Game.DevTools;

/// <summary>A tap lifts the body by <see cref="TargetHeight"/> units: the upward speed that gravity brings to rest
/// that high, given as one impulse. The body's height less half a unit is logged every frame.</summary>
public sealed class TestJump : Behaviour
{
    private Body? rb;

    public float TargetHeight { get; init; } = 2f;

    protected override void OnStart() => rb = Owner.Get<Body>();

    protected override void FrameStep()
    {
        if (rb is null) return;
        var touches = Engine.Input.Touches;
        if (touches.Count > 0 && touches[0].Phase == PointerPhase.Down)
        {
            var gravity = MathF.Abs(PhysicsWorld.Current.Gravity.Y) * rb.GravityScale;
            rb.AddImpulse(new Vector2(0, rb.Mass * MathF.Sqrt(2 * gravity * TargetHeight)));
        }
        Log.Info((rb.Position.Y - 0.5f).ToString(CultureInfo.InvariantCulture));
    }
}
