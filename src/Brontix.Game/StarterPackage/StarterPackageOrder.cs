namespace Brontix.Game.StarterPackage;

/// <summary>The starter packages, by their position in the package table.</summary>
public enum StarterPackageOrder
{
    NONE = -1,
    NORMAL = 0,
    SPECIAL = 1,
}
