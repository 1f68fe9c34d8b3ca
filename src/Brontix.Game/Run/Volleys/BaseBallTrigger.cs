using System.Numerics;
using Brontix.Game.Core.Common;
using Brontix.Game.Run.Characters;
using Brontix.Game.Run.Level;
using Brontix.Platform.Physics;

namespace Brontix.Game.Run.Volleys;

/// <summary>An invisible line across the course: running through it warns of a ball at the trigger's height and then
/// throws it across the view.</summary>
public sealed class BaseBallTrigger : Obstacle, ITriggerListener
{
    public const float GROUP_OFFSET = 0.5f;

    private Collider? coll;
    private BaseBallGroup? baseBallGroup;

    public BaseBallGroup? Group => baseBallGroup;

    protected override void OnCreate()
    {
        coll = GetBehaviour<Collider>();
        baseBallGroup = Owner.GetInChildren<BaseBallGroup>(includeInactive: true);
    }

    protected override void OnBecameActive()
    {
        if (coll is not null) coll.Enabled = true;
    }

    public void OnTriggerEnter(Collider self, Collider other)
    {
        if (other.Owner.Tag == EditorConstants.TAG_PLAYER && other.Owner.Get<Player>() is { } player) OnPlayerTriggerEnter(player);
    }

    /// <summary>The group is put back across the whole view at the trigger's height each time, wherever it was
    /// left by the last throw.</summary>
    public override void OnPlayerTriggerEnter(Player player)
    {
        if (!player.IsAlive || baseBallGroup is null) return;
        if (coll is not null) coll.Enabled = false;
        baseBallGroup.Owner.Position = new Vector2(0f, Owner.Position.Y + GROUP_OFFSET);
        baseBallGroup.ActiveGroup();
    }
}
