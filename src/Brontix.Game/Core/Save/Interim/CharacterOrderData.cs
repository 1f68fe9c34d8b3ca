/*
 * Finds an app version's character order by exact text match and turns it into a map from
 * character type to position.
 */
namespace Brontix.Game.Core.Save.Interim;

/// <summary>Stand-in for the character orders by app version.</summary>
public sealed class CharacterOrderData(IReadOnlyList<VersionCharacterOrder> datas)
{
    public bool FindVersion(string version, ref int targetIndex)
    {
        for (var i = 0; i < datas.Count; i++)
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

    public bool GetOrderDictionaryByVersion(string version, ref Dictionary<CharacterType, int> map)
    {
        // The caller's dictionary is replaced, not filled, so an unknown version leaves it empty.
        map = [];
        var index = -1;
        if (!FindVersion(version, ref index)) return false;
        var orders = datas[index].TypeOrders;
        // A type listed twice keeps its later position.
        for (var i = 0; i < orders.Count; i++) map[orders[i]] = i;
        return true;
    }
}
