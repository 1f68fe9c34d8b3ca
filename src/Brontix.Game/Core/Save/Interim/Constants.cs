/*
 * Holds the reward, shop, boss and character event names that are logged, some as format patterns,
 * along with daily limits, and works out which band a coin balance falls in.
 */
using System.Globalization;

namespace Brontix.Game.Core.Save.Interim;

/// <summary>Stand-in for the game's constants: the ones the player data reads.</summary>
public static class Constants
{
    public const int ATTENDANCE_MAX_DAY = 7;
    public const int BOSS_DEFAULT_TICKET = 2;
    public const int BOSS_DAILY_CHARGE = 2;

    public const string SHOP_FREE_REWARD = "shop_buy1_free";
    public const string SHOP_FREE_AD_REWARD = "shop_buy1_ad";
    public const string USER_LEVEL_REWARD = "userlevel{0:D3}_getreward";
    /// <summary>
    /// PlayerData fills this with tierIndex + 1, so tier 0 becomes recordtier001.
    /// </summary>
    public const string USER_RANK_REWARD = "recordtier{0:D3}";
    public const string CHARACTER_LEVEL = "cha_{0}_{1}_lv{2:D2}";
    public const string BOSS_UNLOCK = "boss_ep{0}_open";
    public const string BOSS_FIRST_CLEAR = "boss_ep{0}_{1}_clear_first";
    public const string BOSS_CLEAR = "boss_ep{0}_{1}_clear_every";
    public const string BOSS_USE_TICKET = "boss_ep{0}_{1}_use_ticket";
    public const string STARTER_PACK_FIRST_OPEN = "pack_starter_popup_appear_first";

    public static string GetTargetCoinLog(ulong coin)
    {
        if (coin <= 1000) return "coin_000000_001000";
        if (coin > 100000) return "coin_100001_";
        var width = coin <= 10000 ? 1000UL : coin <= 20000 ? 5000UL : 10000UL;
        var start = coin <= 10000 ? 0UL : coin <= 20000 ? 10000UL : 20000UL;
        // Rounds up to the band's upper edge, which belongs to the band: 12000 has start 10000 and
        // width 5000, so hi is 15000 and the name is coin_010001_015000, while 15000 itself stays
        // there and 15001 moves on.
        var hi = start + (coin - start + width - 1) / width * width;
        return string.Create(CultureInfo.InvariantCulture, $"coin_{hi - width + 1:D6}_{hi:D6}");
    }
}
