using System.Globalization;
using Brontix.Platform.Device;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Run.Items;

/// <summary>
/// A weighted choice of item kinds for a random item spot. Each entry's chance is its own percentage, taken in
/// order; what the entries leave of 100 is an empty spot.
/// </summary>
public sealed class RandomLevelItemData
{
    public const float PERCENTAGE_MAX = 100f;

    private RandomPercentage[] randomArr;

    public RandomLevelItemData(params RandomPercentage[] entries) => randomArr = entries;

    public IReadOnlyList<RandomPercentage> RandomArr => randomArr;

    public LevelItemType GetRandomType() => GetRandomType(Engine.Current.Random);

    public LevelItemType GetRandomType(IRandomSource random) =>
        randomArr.Length == 0 ? GetTypeForDraw(0f) : GetTypeForDraw(random.Range(0f, PERCENTAGE_MAX));

    /// <summary>The kind a draw (0 to 100) lands on.</summary>
    public LevelItemType GetTypeForDraw(float draw)
    {
        if (randomArr.Length == 0)
        {
            Log.Warning("Random array is null or empty.");
            return LevelItemType.NONE;
        }
        var sum = 0f;
        foreach (var entry in randomArr)
        {
            if (draw <= sum + entry.Percentage) return entry.ItemType;
            sum += entry.Percentage;
        }
        return LevelItemType.NONE;
    }

    /// <summary>Refills from one sheet row: cell 0 is a label, then pairs of item key and weight.</summary>
    public void UpdateDatas(string[] datas, IReadOnlyDictionary<string, LevelItemData> levelItemDatas)
    {
        if (datas.Length % 2 == 0)
        {
            Log.Warning($"RandomLevelItemData : data size is wrong. size {datas.Length}");
            return;
        }
        var entries = new RandomPercentage[(datas.Length - 1) / 2];
        for (var i = 0; i < entries.Length; i++)
        {
            entries[i] = new RandomPercentage(
                levelItemDatas[datas[2 * i + 1].Trim()].ItemType,
                float.Parse(datas[2 * i + 2].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture));
        }
        randomArr = entries;
    }

    /// <summary>Whether the record already equals such a row.</summary>
    public bool Compare(string[] datas, IReadOnlyDictionary<string, LevelItemData> levelItemDatas)
    {
        if (datas.Length % 2 == 0)
        {
            Log.Warning($"RandomLevelItemData : data size is wrong. size {datas.Length}");
            return false;
        }
        if ((datas.Length - 1) / 2 != randomArr.Length) return false;
        for (var i = 0; i < randomArr.Length; i++)
        {
            var type = levelItemDatas[datas[2 * i + 1].Trim()].ItemType;
            var percentage = float.Parse(datas[2 * i + 2].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture);
            if (!randomArr[i].Compare(type, percentage)) return false;
        }
        return true;
    }
}
