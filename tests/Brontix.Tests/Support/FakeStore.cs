using Brontix.Platform.Services;

namespace Brontix.Tests.Support;

/// <summary>
/// A store under the test's hand: a purchase asked for waits until the test <see cref="Pay"/>s or
/// <see cref="Cancel"/>s it. Paid purchases stay pending until the game finishes them, and one object may serve
/// two games in a row, so a restart finds what the first left pending.
/// </summary>
internal sealed class FakeStore : IStore
{
    private int next;

    public List<string> Asked { get; } = [];
    public List<StorePurchase> Pending { get; } = [];
    public List<string> Finished { get; } = [];

    /// <summary>The game's finish never reaches the store (the game ended first).</summary>
    public bool LoseFinishes { get; set; }

    public void Buy(string productId) => Asked.Add(productId);

    /// <summary>The player pays for the last product asked for; the purchase is reported completed.</summary>
    public StorePurchase Pay()
    {
        var purchase = new StorePurchase($"order-{++next}", Asked[^1]);
        Pending.Add(purchase);
        Completed?.Invoke(purchase);
        return purchase;
    }

    /// <summary>The store reports a purchase once more, as stores do until it is finished.</summary>
    public void Deliver(StorePurchase purchase) => Completed?.Invoke(purchase);

    public void Cancel() => Cancelled?.Invoke(Asked[^1], "cancelled by the player");

    public void Finish(string purchaseId)
    {
        if (LoseFinishes) return;
        Finished.Add(purchaseId);
        Pending.RemoveAll(p => p.PurchaseId == purchaseId);
    }

    public void ResumePending()
    {
        foreach (var purchase in Pending.ToList()) Completed?.Invoke(purchase);
    }

    public event Action<StorePurchase>? Completed;
    public event Action<string, string>? Cancelled;
}
