/*
 * Shows a crate on activation and, on its first ActiveEffect call, swaps it for an explosion with
 * sound. The child's collider doubles as the state: Show switches it together with the sprite, and
 * IsIntact reads it back. Once blown up, the crate ignores further calls until OnBecameActive
 * shows it again.
 */
using System.Numerics;
using Brontix.Game.Core.Framework;
using Brontix.Game.Run.Effects;
using Brontix.Platform.Audio;
using Brontix.Platform.Physics;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Run.Hazards;

/// <summary>A crate that blows up when the character touches it, shield or boost or not, and stays gone until it is
/// laid again.</summary>
public sealed class TNT : AnimatedHazard
{
    public const int TNT_CHILD = 0;

    public static readonly Vector2 TNT_LOCAL_POS = new(0.5f, 0f);
    public static readonly Vector2 TNT_EXPLOSION_POS = new(0.5f, 0.3125f);

    private SceneObject? child;
    private SpriteRenderer? render;
    private Collider? coll;

    public SoundId explosionClip { get; init; }

    /// <summary>
    /// A crate without a collider counts as not intact, so ActiveEffect does nothing for it.
    /// </summary>
    public bool IsIntact => coll is { Enabled: true };

    protected override SceneObject? SmashablePart => null;

    protected override void OnCreate()
    {
        child = Child(Owner, TNT_CHILD);
        render = child?.Get<SpriteRenderer>();
        coll = child?.Get<Collider>();
        base.OnCreate();
    }

    protected override void OnBecameActive()
    {
        base.OnBecameActive();
        if (child is not null) child.LocalPosition = TNT_LOCAL_POS;
        Show(true);
    }

    protected override void OnBecameInactive()
    {
        base.OnBecameInactive();
        Show(false);
    }

    public override void ActiveEffect()
    {
        if (!IsIntact) return;
        // Hiding comes first: it clears IsIntact, so a repeated call returns before playing a
        // second explosion.
        Show(false);
        var p = Owner.Position;
        // The offset is added to the owner's position, so a crate at (10, 2) explodes at (10.5,
        // 2.3125).
        WorldInstance.GetSubSystem<EffectSubSystem>()?.PlayAt(EffectType.TNT_EXPLOSION, p + TNT_EXPLOSION_POS, out _);
        if (explosionClip.Name is not null) Play(explosionClip);
    }

    private void Show(bool on)
    {
        if (render is not null) render.Enabled = on;
        if (coll is not null) coll.Enabled = on;
    }
}
