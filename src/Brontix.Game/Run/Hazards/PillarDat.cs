namespace Brontix.Game.Run.Hazards;

/// <summary>A pillar, fixed or moving up and down once its bundle is entered.</summary>
public sealed class PillarDat
{
    /// <summary>Whether the pillar moves (spelled as the readers know it).</summary>
    public bool Movealbe { get; init; }

    /// <summary>Height of its travel above its rest height.</summary>
    public float MovementRange { get; init; }

    /// <summary>Units a second.</summary>
    public float MovementSpeed { get; init; }
}
