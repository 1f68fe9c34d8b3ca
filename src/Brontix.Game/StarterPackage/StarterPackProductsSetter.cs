using System.Globalization;
using Brontix.Game.Progress;
using Brontix.Game.Shop;
using Brontix.Platform.Scenes;

namespace Brontix.Game.StarterPackage;

/// <summary>
/// Fills one package's tiles from the package table, in order, and its bonus tag. A character in the package has a
/// place of its own beside the tiles, so it takes no tile, and the rewards after it still fill the next ones.
/// </summary>
public sealed class StarterPackProductsSetter : Behaviour
{
    public required StarterPackageData PackageData { get; init; }
    public StarterPackageOrder Order { get; init; }
    public required IReadOnlyList<StarterPackageProduct> ProductList { get; init; }
    public AdvantageText? AdvantageText { get; init; }

    private StarterPackageProductData? Package =>
        Order >= 0 && (int)Order < PackageData.ProductDataList.Count ? PackageData.ProductDataList[(int)Order] : null;

    protected override void OnCreate()
    {
        SetProducts();
        SetAdvantageText();
    }

    public void SetProducts()
    {
        if (Package is not { } package) return;
        var tile = 0;
        foreach (var reward in package.RewardDataList)
        {
            if (tile >= ProductList.Count) break;
            if (reward.RewardType == UserLevelRewardType.CHARACTER) continue;
            ProductList[tile++].SetProductInfo(reward);
        }
    }

    public void SetAdvantageText()
    {
        if (Package is { } package) AdvantageText?.SetText(package.Percentage.ToString(CultureInfo.InvariantCulture));
    }
}
