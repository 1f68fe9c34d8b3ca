using Brontix.Game.Core.Tables;
using Newtonsoft.Json;

namespace Brontix.Game.Characters;

/// <summary>
/// Display orders by app version, so that a new version can add or move characters and an old save still finds
/// each of its own. The sheet holds pairs of rows: the version, then the types in order.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class CharacterOrderData : GoogleSheetInfo
{
    [JsonProperty] private VersionCharacterOrder[] datas = [];

    public CharacterOrderData() { }

    public CharacterOrderData(VersionCharacterOrder[] datas) => this.datas = datas;

    public IReadOnlyList<VersionCharacterOrder> Datas => datas;

    /// <summary>The first row of exactly that version; -1 and false when there is none.</summary>
    public bool FindVersion(string version, ref int targetIndex)
    {
        for (var i = 0; i < datas.Length; i++)
        {
            if (string.Equals(datas[i].Version, version, StringComparison.Ordinal))
            {
                targetIndex = i;
                return true;
            }
        }
        targetIndex = -1;
        return false;
    }

    /// <summary>A new map from character to position for the version; empty and false without a row.</summary>
    public bool GetOrderDictionaryByVersion(string version, ref Dictionary<CharacterType, int> map)
    {
        map = [];
        var index = -1;
        if (!FindVersion(version, ref index)) return false;
        var orders = datas[index].TypeOrders;
        for (var i = 0; i < orders.Count; i++)
        {
            map[orders[i]] = i;
        }
        return true;
    }

    public override void UpdateData(string data) => datas = ParseData(data);

    public static VersionCharacterOrder[] ParseData(string data)
    {
        var sheet = new SheetText(data);
        var result = new List<VersionCharacterOrder>();
        for (var r = 0; !sheet.IsBlankRow(r); r += 2)
        {
            var version = string.Concat(sheet.Rows[r].Where(c => !char.IsWhiteSpace(c)));
            var orderRow = r + 1;
            if (sheet.IsBlankRow(orderRow)) throw new SheetParseException(orderRow, -1, $"version {version} has no order row");
            var types = new List<CharacterType>();
            var seen = new HashSet<CharacterType>();
            var cells = sheet.CellsOf(orderRow);
            for (var c = 0; c < cells.Length && !string.IsNullOrWhiteSpace(cells[c]); c++)
            {
                var type = SheetText.ParseEnum<CharacterType>(cells[c].Replace(" ", string.Empty, StringComparison.Ordinal), orderRow, c);
                if (!seen.Add(type)) throw new SheetParseException(orderRow, c, $"{type} is listed twice");
                types.Add(type);
            }
            result.Add(new VersionCharacterOrder(version, [.. types]));
        }
        return [.. result];
    }
}
