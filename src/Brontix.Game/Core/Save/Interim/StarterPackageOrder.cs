namespace Brontix.Game.Core.Save.Interim;

/// <summary>Stand-in for the starter packages' positions in their table.</summary>
public enum StarterPackageOrder
{
    NONE = -1,
    NORMAL = 0,
    SPECIAL = 1,
}
