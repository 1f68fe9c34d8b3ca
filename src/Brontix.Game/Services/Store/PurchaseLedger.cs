using Brontix.Game.Core.Save;
using Newtonsoft.Json.Linq;

namespace Brontix.Game.Services.Store;

/// <summary>
/// The purchases granted so far, kept in the save beside its sections so that a grant and its record reach the
/// file in one write. Only the latest <see cref="MAX_KEPT"/> are kept: a store reports a purchase again only until
/// it is finished, which follows its grant at once.
/// </summary>
internal sealed class PurchaseLedger
{
    public const string KEY_PURCHASES = "PlayerPurchaseData";
    public const int MAX_KEPT = 200;

    public bool Contains(string purchaseId) => Ids().Contains(purchaseId);

    /// <summary>Records the purchase in the save object; the next write carries it.</summary>
    public void Stage(string purchaseId)
    {
        var ids = Ids();
        ids.Add(purchaseId);
        if (ids.Count > MAX_KEPT) ids.RemoveRange(0, ids.Count - MAX_KEPT);
        Systems.PlayerData?.StageMember(KEY_PURCHASES, new JArray(ids));
    }

    public void Save() => Systems.PlayerData?.SaveData();

    private static List<string> Ids() =>
        Systems.PlayerData?.StagedMember(KEY_PURCHASES) is JArray ids
            ? ids.Where(t => t.Type == JTokenType.String).Select(t => (string)t!).ToList()
            : [];
}
