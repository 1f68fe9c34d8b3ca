using System.Numerics;
using Brontix.Content;
using Brontix.Content.Kit;
using Brontix.Platform.Device;
using Brontix.Platform.Services;
using Newtonsoft.Json.Linq;

namespace Brontix.Desktop.Services;

/// <summary>
/// The desktop's store: every purchase is a test purchase, confirmed on a card that says no money is taken. Only its
/// buy button completes the purchase; its cancel button and the back key cancel it. Completed purchases are kept in
/// the data folder until the game finishes them, so one that a restart interrupted is reported again.
/// </summary>
internal sealed class HouseStore(HouseServices house, string path) : IStore
{
    public const string FileName = "store.json";

    private readonly RecordFile file = new(path);

    /// <summary>Completed purchases the game has not finished yet.</summary>
    public IReadOnlyList<StorePurchase> Pending => Load();

    public void Buy(string productId)
    {
        if (house.Card is not null)
        {
            Cancelled?.Invoke(productId, "another card is on show");
            return;
        }
        HouseCard? card = null;
        void Cancel()
        {
            if (card is not { IsOpen: true }) return;
            card.Dismiss();
            Cancelled?.Invoke(productId, "cancelled by the player");
        }
        void Confirm()
        {
            if (card is not { IsOpen: true }) return;
            card.Dismiss();
            Complete(productId);
        }
        var body = Ui.Column("Product", new Vector2(0.5f), Vector2.Zero, new Vector2(HouseCard.Width - 80, HouseCard.Height - 230), spacing: 12,
            children:
            [
                Ui.Image("Bag", Art.Ui.Services.StoreBag, new Vector2(0.5f), Vector2.Zero, new Vector2(130, 130)),
                Ui.Label("Product Id", productId, size: 34, width: 560, height: 48, color: Ui.Ink, outline: false),
                Ui.Label("Note", HouseCard.Text(Texts.Service.TestPurchaseNote), size: 28, width: 600, height: 80, color: Ui.Ink, outline: false, wrap: true),
            ]);
        card = HouseCard.Open(house, "House Store", HouseCard.Text(Texts.Service.TestPurchase), () =>
            {
                Cancel();
                return true;
            }, body,
            Controls.Button("Store Cancel Button", ButtonLook.Red, Art.Ui.Icons.Close, HouseCard.Text(Texts.Common.Cancel), Cancel, width: 250),
            Controls.Button("Store Buy Button", ButtonLook.Green, Art.Ui.Icons.Check, HouseCard.Text(Texts.Service.Buy), Confirm, width: 250));
    }

    public void Finish(string purchaseId)
    {
        var pending = Load();
        if (pending.RemoveAll(p => p.PurchaseId == purchaseId) > 0) Save(pending);
    }

    public void ResumePending()
    {
        foreach (var purchase in Load()) Completed?.Invoke(purchase);
    }

    /// <summary>The purchase is kept before it is reported, so no report can outrun the record of it.</summary>
    private void Complete(string productId)
    {
        var purchase = new StorePurchase("test-" + Guid.NewGuid().ToString("N"), productId);
        var pending = Load();
        pending.Add(purchase);
        if (!Save(pending))
        {
            Cancelled?.Invoke(productId, "the purchase could not be recorded");
            return;
        }
        Log.Info($"House store : test purchase {purchase.PurchaseId} of {productId} completed");
        Completed?.Invoke(purchase);
    }

    private List<StorePurchase> Load() =>
        file.Read()["pending"] is JArray items
            ? [.. items.OfType<JObject>()
                .Where(o => o["id"]?.Type == JTokenType.String && o["product"]?.Type == JTokenType.String)
                .Select(o => new StorePurchase((string)o["id"]!, (string)o["product"]!))]
            : [];

    private bool Save(List<StorePurchase> pending) =>
        file.Write(new JObject { ["pending"] = new JArray(pending.Select(p => new JObject { ["id"] = p.PurchaseId, ["product"] = p.ProductId })) });

    public event Action<StorePurchase>? Completed;
    public event Action<string, string>? Cancelled;
}
