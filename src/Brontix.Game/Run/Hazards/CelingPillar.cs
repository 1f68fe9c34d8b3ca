using System.Numerics;
using Brontix.Game.Run.Platforms;

namespace Brontix.Game.Run.Hazards;

/// <summary>A pillar hanging from above: it moves as a standing one does, mirrored.</summary>
public sealed class CelingPillar : Pillar
{
    public override void MovePillar(float elapsed)
    {
        var t = OriginPos.Y - PILLAR_OFFSET_FROM_ZERO + elapsed;
        var p = Owner.Position;
        Place(new Vector2(p.X - OriginPos.X, p.Y - PILLAR_OFFSET_FROM_ZERO - DropPlatform.PingPong(t, data.MovementRange)));
    }
}
