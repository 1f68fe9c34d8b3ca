using System.Numerics;
using Brontix.Game.Core.Framework;
using Brontix.Game.Run.Characters;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Run.Start;

/// <summary>Keeps its object under the character's x; the base of the assist grounds.</summary>
public class PlayerFollower : Behaviour
{
    public Player? target { get; set; }

    protected override void OnStart()
    {
        if (!target.IsValid()) target = Engine.FindFirst<Player>();
    }

    protected override void FrameStep()
    {
        if (target.IsValid()) Owner.Position = new Vector2(target.Owner.Position.X, Owner.Position.Y);
    }
}
