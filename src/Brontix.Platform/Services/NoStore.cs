namespace Brontix.Platform.Services;

/// <summary>A device with no store: every purchase is cancelled at once, and nothing is ever pending.</summary>
public sealed class NoStore : IStore
{
    public const string Reason = "no store on this device";

    public void Buy(string productId) => Cancelled?.Invoke(productId, Reason);

    public void Finish(string purchaseId) { }

    public void ResumePending() { }

    public event Action<StorePurchase>? Completed { add { } remove { } }

    public event Action<string, string>? Cancelled;
}
