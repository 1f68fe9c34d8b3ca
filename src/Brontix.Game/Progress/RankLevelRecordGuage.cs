using System.Numerics;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Progress;

/// <summary>The rank track's gauge: its fill is as long as the way the player has come along the tiers.</summary>
public sealed class RankLevelRecordGuage : Behaviour
{
    public required RectNode Guage { get; init; }

    public void FillAmount(float amount) => Guage.Size = new Vector2(Math.Max(amount, 0f), Guage.Size.Y);
}
