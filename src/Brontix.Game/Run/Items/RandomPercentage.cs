using System.Globalization;

namespace Brontix.Game.Run.Items;

/// <summary>An item kind and its weight in percent.</summary>
public sealed class RandomPercentage
{
    public RandomPercentage(LevelItemType itemType, float percentage)
    {
        ItemType = itemType;
        Percentage = percentage;
    }

    /// <summary>From two cells: the kind as a number, the weight as a decimal number.</summary>
    public RandomPercentage(string itemType, string percentage)
        : this(
            (LevelItemType)int.Parse(itemType.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture),
            float.Parse(percentage.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture))
    {
    }

    public LevelItemType ItemType { get; }
    public float Percentage { get; }

    public bool Compare(LevelItemType type, float percentage) => ItemType == type && Percentage == percentage;

    public bool Compare(string type, string percentage)
    {
        var other = new RandomPercentage(type, percentage);
        return Compare(other.ItemType, other.Percentage);
    }
}
