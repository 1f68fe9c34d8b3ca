using System.Numerics;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Platform.Animation.Skeletal;

/// <summary>
/// A skeleton on an interface element, posed about the element's pivot, drawn by its canvas and stepped on the
/// wall clock of frames so that it goes on over a paused game. It plays <see cref="Autoplay"/> whenever it becomes
/// active.
/// </summary>
public sealed class UiSkeleton : Behaviour, IAnimated, IInterfaceDrawable
{
    public UiSkeleton() => Player = new SkeletonPlayer(this);

    public SkeletonPlayer Player { get; }

    public SkeletonData? Data
    {
        get => Player.Data;
        init => Player.Data = value;
    }

    /// <summary>Interface units in one skeleton unit (the world's: the screen is 8 world units high).</summary>
    public float UnitsPerSkeletonUnit { get; init; } = 90f;

    /// <summary>What it plays as it becomes active, if anything, and whether that loops.</summary>
    public string? Autoplay { get; init; }

    public bool AutoplayLoop { get; init; } = true;

    public Color Color { get; set; } = Color.White;

    protected internal override void OnBecameActive()
    {
        AnimationModule<UiSkeleton>.For(Engine).Add(this);
        if (Autoplay is not null) Player.Play(Autoplay, AutoplayLoop);
    }

    protected internal override void OnBecameInactive() => AnimationModule<UiSkeleton>.For(Engine).Remove(this);

    void IAnimated.Advance(float gameDeltaTime) => Player.Step(EngineTime.FrameSeconds * Math.Max(0f, Player.Rate));

    public void Draw(InterfaceDrawContext context, RectNode node)
    {
        if (Player.Data is not { } data || Color.A <= 0f) return;
        // Skeletons are posed with y up; the screen's y runs down.
        var flip = Matrix3x2.CreateScale(1f, -1f);
        var toScreen = Matrix3x2.CreateScale(UnitsPerSkeletonUnit) * Matrix3x2.CreateTranslation(node.PivotPoint) * node.Visual;
        for (var i = 0; i < data.Slots.Count; i++)
        {
            if (!Player.TryGetSlot(i, context.Assets, out var sprite, out var bone, out var colour)) continue;
            var w = sprite.Size.X;
            var h = sprite.Size.Y;
            var picture = new RectF(-sprite.Pivot.X * w, -(1f - sprite.Pivot.Y) * h, w, h);
            context.Image(sprite, picture, flip * bone * flip * toScreen, colour * Color);
        }
    }
}
