/*
 * Checks that a paid purchase is granted exactly once, through repeats, cancelling and restarts. A
 * fake store stands in for the real one: Buy asks it, Pay, Cancel and Deliver play its answers,
 * and the game acts on them when frames advance. After a grant the game tells the store that the
 * purchase is finished, and until then the store keeps it pending and offers it again at the next
 * start.
 */
using Brontix.Desktop.Driving;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Services.Store;
using Brontix.Tests.Support;

namespace Brontix.Tests.Game.Services.Store;

public class StorePurchaseTests
{
    private static StoreSubSystem Store => GameInstance.GetSubSystem<StoreSubSystem>()!;
    private static PlayerDataSubSystem Data => GameInstance.GetSubSystem<PlayerDataSubSystem>()!;

    private static GameDriver Start(FakeStore store, string? folder = null)
    {
        // The caller's own store is handed over, so purchases left pending are still there when a
        // second game starts on the same folder.
        void Setup(GameSetup s) => s.Store = () => store;
        return (folder is null ? GameDriver.Start(Setup) : GameDriver.StartIn(folder, Setup)).Advance(30);
    }

    [Fact]
    public void A_paid_purchase_grants_on_the_main_thread_once_however_often_the_store_reports_it()
    {
        var store = new FakeStore();
        using var d = Start(store);
        var ended = new List<(string, bool)>();
        Store.OnPurchaseEnded += (id, done) => ended.Add((id, done));
        var gems = Data.UserData!.Gem;

        Store.Buy("gem499");
        Assert.True(Store.IsPurchasing);
        // Pay returns the purchase so the test can report the very same one again below.
        var purchase = store.Pay();
        // Reported from the store's side: nothing is granted until the main thread takes it.
        Assert.Equal(gems, Data.UserData!.Gem);
        d.Advance();
        Assert.Equal(gems + 550, Data.UserData!.Gem);
        Assert.Equal([purchase.PurchaseId], store.Finished);
        Assert.Equal([("gem499", true)], ended);

        var writes = Data.SaveCount;
        // Two more reports of a finished purchase must add no gems and cause no write.
        store.Deliver(purchase);
        store.Deliver(purchase);
        d.Advance(30);
        Assert.Equal(gems + 550, Data.UserData!.Gem);
        Assert.Equal(writes, Data.SaveCount);
    }

    [Fact]
    public void A_cancelled_purchase_grants_nothing_and_frees_the_buttons()
    {
        var store = new FakeStore();
        using var d = Start(store);
        var ended = new List<(string, bool)>();
        Store.OnPurchaseEnded += (id, done) => ended.Add((id, done));
        var (gems, writes) = (Data.UserData!.Gem, Data.SaveCount);

        Store.Buy("gem099");
        // A second request while the first is open is ignored, so the store is asked for gem099
        // only.
        Store.Buy("gem9999");
        store.Cancel();
        d.Advance(30);

        Assert.Equal(["gem099"], store.Asked);
        Assert.Equal([("gem099", false)], ended);
        // Cancelling must clear this flag, or no later purchase could start.
        Assert.False(Store.IsPurchasing);
        Assert.Equal((gems, writes), (Data.UserData!.Gem, Data.SaveCount));
    }

    [Fact]
    public void A_purchase_left_pending_by_a_restart_is_granted_once_whether_the_grant_came_before_it_or_not()
    {
        // Finishes are lost on the way to the store, so even a granted purchase stays pending
        // there.
        var store = new FakeStore { LoseFinishes = true };
        var folder = Path.Combine(Path.GetTempPath(), "brontix-store-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            ulong gems;
            using (var d = Start(store, folder))
            {
                gems = Data.UserData!.Gem;
                // Granted, but the game ends before the store hears it finished.
                Store.Buy("gem099");
                store.Pay();
                d.Advance();
                Assert.Equal(gems + 110, Data.UserData!.Gem);
                // Paid, and the game ends before it takes the purchase.
                Store.Buy("gem999");
                // No frame runs after this payment, so closing the game leaves it paid but not
                // granted.
                store.Pay();
            }
            Assert.Equal(2, store.Pending.Count);

            store.LoseFinishes = false;
            using (Start(store, folder))
            {
                // Both purchases are offered again. The first was granted before the restart and
                // adds nothing, and the second adds its 1210, so the gain is 1320 in all.
                Assert.Equal(gems + 110 + 1210, Data.UserData!.Gem);
                Assert.Empty(store.Pending);
            }
            // A third start finds nothing pending, and the balance stays the same.
            using (Start(store, folder)) Assert.Equal(gems + 110 + 1210, Data.UserData!.Gem);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
