using System.Globalization;
using Brontix.Game.Core.Save;
using Brontix.Platform.Device;

namespace Brontix.Game.Shop;

/// <summary>
/// The daily presents of one shop card. The day's draw (0 to 100, made once a day and kept in the save) picks a
/// present: each gets its own percentage, taken in order, as the item draws do; a draw past their sum gives the
/// first present, so the table is read the same way however it adds up.
/// </summary>
public sealed class RandomPresentData
{
    private readonly Present[] presents;

    public RandomPresentData(params Present[] presents) => this.presents = presents;

    public int Length => presents.Length;

    public IReadOnlyList<Present> Presents => presents;

    /// <summary>
    /// The present of today's draw; false and none while the network day is not known, which the caller tells
    /// (<paramref name="dailyKnown"/>), or when there are no presents.
    /// </summary>
    public bool GetRandomPresent(bool dailyKnown, float todayDraw, ref Present? present)
    {
        if (!dailyKnown || presents.Length == 0)
        {
            present = null;
            return false;
        }
        present = presents[GetTodayRewardIndex(todayDraw)];
        return true;
    }

    /// <summary>
    /// The present a shop card hands out today, by the draw the save keeps for that card; false and none without
    /// the application shell or before the network day is known.
    /// </summary>
    public bool GetRandomPresent(ShopFreeReward type, ref Present? present) =>
        GetRandomPresent(Systems.App is not null && Systems.Today != DateTime.MinValue, TodayDraw(type), ref present);

    /// <summary>The index of the present today's draw of that card chooses; 0 without the player data.</summary>
    public int GetTodayRewardIndex(ShopFreeReward type) => Systems.PlayerData is null ? 0 : GetTodayRewardIndex(TodayDraw(type));

    private static float TodayDraw(ShopFreeReward type) => Systems.PlayerData?.PlayerShopData?.GetTodayDraw(type) ?? 0f;

    public int GetTodayRewardIndex(float todayDraw)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "RandomPresentData : today's draw {0}", todayDraw));
        var sum = 0f;
        for (var i = 0; i < presents.Length; i++)
        {
            sum += presents[i].Percentage;
            if (todayDraw <= sum) return i;
        }
        return 0;
    }
}
