namespace Brontix.Platform.Services;

/// <summary>One purchase the store has taken payment for: its own identifier, unique for ever, and the product.</summary>
public sealed record StorePurchase(string PurchaseId, string ProductId);

/// <summary>
/// The device's store of in-app products. A purchase is asked for by product identifier; the store answers with
/// <see cref="Completed"/> once it has taken payment, or <see cref="Cancelled"/>. A completed purchase stays pending
/// until the game <see cref="Finish"/>es it, and a pending one is reported again after a restart
/// (<see cref="ResumePending"/>), so the game must grant by purchase identifier, once. Every event may arrive on any
/// thread; the game carries each one to the main thread before it acts.
/// </summary>
public interface IStore
{
    /// <summary>Asks the player to buy <paramref name="productId"/>.</summary>
    void Buy(string productId);

    /// <summary>The game has granted the purchase: the store forgets it and never reports it again.</summary>
    void Finish(string purchaseId);

    /// <summary>Reports every completed purchase that has not been finished yet, through <see cref="Completed"/>.</summary>
    void ResumePending();

    event Action<StorePurchase>? Completed;

    /// <summary>No purchase was made: the product asked for, and why not.</summary>
    event Action<string, string>? Cancelled;
}
