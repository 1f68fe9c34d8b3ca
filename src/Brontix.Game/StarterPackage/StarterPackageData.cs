/*
 * Turns the package sheet's text into the list that StarterPackPoductsSetter indexes by order
 * value. UpdateData swaps in the whole list that ParseData returns, and Json.NET can fill the same
 * field from stored JSON. A package is found by its row position, not by its id, so each row read
 * must yield exactly one entry.
 */
using Brontix.Game.Core.Tables;
using Brontix.Game.Progress;
using Brontix.Platform.Device;
using Newtonsoft.Json;

namespace Brontix.Game.StarterPackage;

/// <summary>The starter packages, one row each, in <see cref="StarterPackageOrder"/> order.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class StarterPackageData : GoogleSheetInfo
{
    public const int START_ROW = 1;
    public const int START_COLUMN = 1;
    public const int COLUMN_LENGTH = 6;
    public const int PACKAGE_ID = 1;
    public const int PACKAGE_REWARD_TYPE_ARR = 3;
    public const int PACKAGE_REWARD_VALUE_ARR = 4;
    public const int PACKAGE_BONUS_TAG = 5;
    public const int PACKAGE_PRICE_KR = 6;
    public const int PACKAGE_PRICE_EN = 7;

    [JsonProperty] private List<StarterPackageProductData> productDataList = [];

    public StarterPackageData() { }

    public StarterPackageData(List<StarterPackageProductData> products) => productDataList = products;

    public IReadOnlyList<StarterPackageProductData> ProductDataList => productDataList;

    public override void UpdateData(string data) => productDataList = ParseData(data);

    public static List<StarterPackageProductData> ParseData(string data)
    {
        var sheet = new SheetText(data);
        var products = new List<StarterPackageProductData>();
        // Sheet row 1 becomes index 0 (NORMAL) and row 2 index 1 (SPECIAL). The first blank row
        // ends the table, so rows below a gap are not read.
        for (var r = START_ROW; !sheet.IsBlankRow(r); r++)
        {
            Log.Info($"{sheet.CellsOf(r).Length} / {sheet.Raw(r, PACKAGE_ID).Trim()}");
            var types = sheet.List(r, PACKAGE_REWARD_TYPE_ARR, SheetText.ParseEnum<UserLevelRewardType>);
            var values = sheet.List(r, PACKAGE_REWARD_VALUE_ARR, (s, row, c) => SheetText.ParseInt(s, row, c));
            if (types.Count != values.Count)
            {
                Log.Warning($"Starter package product data : Array size not matched, rewardArr : {types.Count}, valueArr : {values.Count}");
                // An empty package holds the row's place. Were row 1 skipped instead, row 2 would
                // land at index 0 and show as NORMAL.
                products.Add(new StarterPackageProductData(0, [], 0, []));
                continue;
            }
            // Pairs by position; the count check above keeps values[i] in range.
            var rewards = types.Select((t, i) => new StarterPackageRewardData(t, values[i])).ToList();
            products.Add(new StarterPackageProductData(
                sheet.Int(r, PACKAGE_ID),
                rewards,
                sheet.Int(r, PACKAGE_BONUS_TAG),
                [sheet.Float(r, PACKAGE_PRICE_KR), sheet.Float(r, PACKAGE_PRICE_EN)]));
        }
        return products;
    }
}
