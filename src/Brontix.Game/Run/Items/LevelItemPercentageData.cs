namespace Brontix.Game.Run.Items;

/// <summary>An item kind with a chance. Kept for the designers; nothing in the game reads it.</summary>
public sealed class LevelItemPercentageData
{
    public LevelItemType LevelItemType { get; private set; }
    public float Percentage { get; private set; }

    public void SetData(LevelItemType levelItemType, float percentage)
    {
        LevelItemType = levelItemType;
        Percentage = percentage;
    }
}
