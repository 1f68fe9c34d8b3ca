using Brontix.Game.Core.Framework;
using Brontix.Game.Services.Social;
using Brontix.Platform.Device;
using Brontix.Platform.Scenes;
using Brontix.Platform.Services;

namespace Brontix.Game.Services.Store;

/// <summary>
/// Buys the store's products. The store takes the payment; once it reports a purchase completed, the package is
/// granted through <see cref="SocialSubSystem"/> and the purchase finished. Each purchase is granted once: its
/// identifier is recorded in the same save write as the grant, so a purchase the store reports again (twice in a
/// row, or after a restart that came between the grant and the finish) grants nothing more.
/// </summary>
/// <remarks>The store's answers may arrive on any thread; they are carried to the main thread before anything acts
/// on them.</remarks>
public sealed class StoreSubSystem : SubSystem
{
    private readonly PurchaseLedger ledger = new();
    private IStore? store;

    /// <summary>A purchase asked for has ended: the product, and whether it was completed (granted or not).</summary>
    public event Action<string, bool>? OnPurchaseEnded;

    /// <summary>A purchase is out with the store, so the buttons that ask for one wait.</summary>
    public bool IsPurchasing { get; private set; }

    public override void Initialize(Behaviour outer)
    {
        base.Initialize(outer);
        IsPurchasing = false;
        if (store is not null) return;
        store = Engine.Current.Device.Store();
        var main = Engine.Current.MainThread;
        store.Completed += purchase => main.Post(() => OnCompleted(purchase));
        store.Cancelled += (product, reason) => main.Post(() => OnCancelled(product, reason));
        // Purchases paid for before the game last ended, and not finished then.
        store.ResumePending();
    }

    /// <summary>Asks the store for <paramref name="productId"/>; ignored while another purchase is out.</summary>
    public void Buy(string productId)
    {
        if (store is null || IsPurchasing) return;
        IsPurchasing = true;
        Log.Info($"StoreSubSystem : buying {productId}");
        store.Buy(productId);
    }

    private void OnCompleted(StorePurchase purchase)
    {
        IsPurchasing = false;
        if (ledger.Contains(purchase.PurchaseId))
        {
            Log.Info($"StoreSubSystem : purchase {purchase.PurchaseId} was granted already");
        }
        else
        {
            ledger.Stage(purchase.PurchaseId);
            var social = GameInstance.GetSubSystem<SocialSubSystem>();
            // The grant writes the save with the purchase recorded; a grant of nothing writes the record alone.
            if (social?.SetProductReward(purchase.ProductId) == true) social.OpenWindowByProductType(purchase.ProductId);
            else ledger.Save();
        }
        store?.Finish(purchase.PurchaseId);
        OnPurchaseEnded?.Invoke(purchase.ProductId, true);
    }

    private void OnCancelled(string productId, string reason)
    {
        IsPurchasing = false;
        Log.Info($"StoreSubSystem : purchase of {productId} cancelled: {reason}");
        OnPurchaseEnded?.Invoke(productId, false);
    }
}
