using System.Numerics;
using Brontix.Game.Core.Timers;
using Brontix.Platform.Interface;

namespace Brontix.Game.UI.Widgets;

/// <summary>
/// Glides a horizontal scroll view's content to an x in a third of a second (at the default speed), the one
/// movement behind the shop's mode buttons, the attendance row and both reward tracks. While it runs the view takes
/// no finger and does not spring; each step closes the step's fraction of the distance left, from wherever the
/// content stands, and the end places the content on the target exactly.
/// </summary>
/// <remarks>
/// The timer is keyed by <see cref="Owner"/>, so a component that owns a focus can ask the timer whether its movement
/// runs. The target is read at every step, so a target that moves (a layout that settles) is still met.
/// </remarks>
public sealed class ScrollFocus
{
    public const float DEFAULT_ELASTICITY = 0.1f;
    public const float BLOCK_ELASTICITY = 0f;

    private readonly Action<float> step;
    private readonly Action ended;
    private Func<float> target = static () => 0f;
    private Action? endedExtra;

    public ScrollFocus(object owner)
    {
        Owner = owner;
        step = Step;
        ended = End;
    }

    /// <summary>The key of the movement on the timer.</summary>
    public object Owner { get; }

    public UiScrollView? View { get; set; }

    /// <summary>What takes the view's touches; off while a movement runs, so the player cannot drag against it.</summary>
    public PointerArea? ViewportRay { get; set; }

    public UserCoroutine? Timer { get; set; }

    /// <summary>Movements a second: 3 makes one last a third of a second.</summary>
    public float Speed { get; set; } = 3f;

    public bool IsMoving => Timer?.IsRunning(Owner) == true;

    /// <summary>Starts a movement toward <paramref name="targetX"/>, stopping one that runs; <paramref name="onEnded"/>
    /// runs after the content has been placed.</summary>
    public void MoveTo(Func<float> targetX, Action? onEnded = null)
    {
        Stop();
        Block();
        target = targetX;
        endedExtra = onEnded;
        if (Timer is { } timer)
        {
            timer.Play(Owner, step, ended, Speed, 1f);
            if (!timer.IsRunning(Owner)) End();
        }
        else
        {
            End();
        }
    }

    /// <summary>Puts the content on <paramref name="targetX"/> at once, with the view's touches and spring back.</summary>
    public void JumpTo(float targetX)
    {
        Stop();
        target = () => targetX;
        endedExtra = null;
        End();
    }

    public void Stop() => Timer?.StopRoutine(Owner);

    private void Block()
    {
        if (ViewportRay is not null) ViewportRay.Enabled = false;
        if (View is not null)
        {
            View.Elasticity = BLOCK_ELASTICITY;
            View.StopMovement();
        }
    }

    private void Step(float t)
    {
        if (Content is not { } node) return;
        var x = node.Position.X;
        node.Position = new Vector2(x + Math.Clamp(t, 0f, 1f) * (target() - x), node.Position.Y);
    }

    private void End()
    {
        if (ViewportRay is not null) ViewportRay.Enabled = true;
        if (View is not null) View.Elasticity = DEFAULT_ELASTICITY;
        if (Content is { } node) node.Position = new Vector2(target(), node.Position.Y);
        var then = endedExtra;
        endedExtra = null;
        then?.Invoke();
    }

    private RectNode? Content => View?.Content?.Get<RectNode>();
}
