using Brontix.Game.Core.Pools;

namespace Brontix.Game.Run.Items;

/// <summary>Base of every pickup on the course. Its kind is its record's kind.</summary>
public abstract class LevelItem : Poolable<LevelItemType>
{
    public required LevelItemData Data { get; init; }

    public override LevelItemType Type => Data.ItemType;
}
