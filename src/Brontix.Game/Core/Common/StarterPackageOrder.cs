namespace Brontix.Game.Core.Common;

/// <summary>A starter package, by its place in the package table.</summary>
public enum StarterPackageOrder
{
    NONE = -1,
    NORMAL = 0,
    SPECIAL = 1,
}
