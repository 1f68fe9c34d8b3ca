namespace Brontix.Game.Core.Save.Interim;

/// <summary>Stand-in for the starter packages, indexed by their order.</summary>
public sealed class StarterPackageData(IReadOnlyList<StarterPackageProductData> productDataList)
{
    public IReadOnlyList<StarterPackageProductData> ProductDataList => productDataList;
}
