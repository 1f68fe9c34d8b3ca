/*
 * Supplies the fixed texts that name analytics events, as one part of the partial class Constants.
 * Names without braces are complete as they stand; names with slots are templates that need
 * composite formatting, such as string.Format, before use. Each template fixes how many arguments
 * it needs and in what order, so changing a slot means changing its callers too. The two
 * remaining-time templates take their last value from GetPercentageForLog, in another part of the
 * same class. Each field is set from a literal alone, so their order here does not matter.
 */
namespace Brontix.Game.Core.Common;

/// <summary>
/// Analytics event names. {n} are filled in order; {0:D3} pads a number to three digits; an enumeration in a slot is
/// written by its member name.
/// </summary>
public static partial class Constants
{
    public static readonly string PLAY_NORMAL_GAME = "f01_gameplay";
    public static readonly string CONTINUE_OPEN = "f02_continue_open";
    public static readonly string CONTINUE_REWARD_AD = "f03_continue1_ad";
    public static readonly string CONTINUE_COIN = "f03_continue2_coin";
    public static readonly string ITEM_CONTINUE = "f03_continue2_item";
    public static readonly string CONTINUE_TIME_OVER = "f03_continue3_autoclose";
    public static readonly string CONTINUE_CLOSE = "f03_continue4_manualclose";
    public static readonly string NORMAL_GAME_OVER = "f04_gameover_popup";
    public static readonly string AD_START_DASH = "f01_startdash_ad";
    public static readonly string ITEM_START_DASH = "f01_startdash_item";
    public static readonly string SHOP_FREE_REWARD = "shop_buy1_free";
    public static readonly string SHOP_FREE_AD_REWARD = "shop_buy1_ad";
    /// <summary>
    /// The 01 and 10 in these shop names are plain text, not counts to rely on: the second dash and
    /// heart rewards in Constants are 11.
    /// </summary>
    public static readonly string SHOP_START_DASH_1 = "shop_buy2_startdash_01";
    public static readonly string SHOP_START_DASH_10 = "shop_buy2_startdash_10";
    public static readonly string SHOP_CONTINUE_1 = "shop_buy2_continue_01";
    public static readonly string SHOP_CONTINUE_10 = "shop_buy2_continue_10";

    /// <summary>{0} the level.</summary>
    public static readonly string USER_LEVEL_REWARD = "userlevel{0:D3}_getreward";

    /// <summary>{0} the tier.</summary>
    public static readonly string USER_RANK_REWARD = "recordtier{0:D3}";

    /// <summary>{0} grade, {1} character type, {2} level.</summary>
    public static readonly string CHARACTER_LEVEL = "cha_{0}_{1}_lv{2:D2}";

    /// <summary>{0} grade, {1} character type.</summary>
    public static readonly string CHARACTER_GEM_PURCHASE = "cha_{0}_{1}_gem";

    /// <summary>{0} the attendance id.</summary>
    public static readonly string ATTENDANCE_REWARD = "attendance_id_{0}";
    /// <summary>
    /// Needs the same single argument as ATTENDANCE_REWARD; id 3 gives "ad_attendance_id_3".
    /// </summary>
    public static readonly string ATTENDANCE_AD_REWARD = "ad_attendance_id_{0}";

    public static readonly string IIG_AD = "tv_on_ad_view";
    public static readonly string IIG_AD_CLICK = "tv_on_ad_click";

    // {0} the episode, {1} the boss level.
    public static readonly string BOSS_UNLOCK = "boss_ep{0}_open";
    public static readonly string BOSS_MAIN_PLAY_BTN_INTERACTION = "boss_ep{0}_play_btn_touch";
    /// <summary>
    /// From here a level follows the episode: episode 2, level 3 gives "boss_ep2_3_start".
    /// Formatting with the episode alone throws a FormatException.
    /// </summary>
    public static readonly string BOSS_ENTER_SCENE = "boss_ep{0}_{1}_start";
    public static readonly string BOSS_FIRST_CLEAR = "boss_ep{0}_{1}_clear_first";
    public static readonly string BOSS_CLEAR = "boss_ep{0}_{1}_clear_every";
    public static readonly string BOSS_USE_TICKET = "boss_ep{0}_{1}_use_ticket";

    /// <summary>{2} the remaining time's band, from <see cref="GetPercentageForLog"/>.</summary>
    public static readonly string BOSS_CLEAR_REMAIN_TIME = "boss_ep{0}_{1}_clear_time_{2:D3}_per";
    /// <summary>
    /// Takes the same three arguments as the clear event. With 15 percent left the band is 1, so
    /// episode 2, level 3 gives "boss_ep2_3_lose_time_001_per". D3 accepts integers only, so pass
    /// the band and not the raw float.
    /// </summary>
    public static readonly string BOSS_LOSE_REMAIN_TIME = "boss_ep{0}_{1}_lose_time_{2:D3}_per";
    /// <summary>
    /// Has a slot for the episode only; a level passed as well would be ignored by the formatter.
    /// </summary>
    public static readonly string BOSS_LOSE_HOLE = "boss_ep{0}_lose_hole";

    public static readonly string BOSS_START_DASH_ITEM = "boss_use_startdash_item";
    public static readonly string BOSS_START_DASH_AD = "boss_use_startdash_ad";
    public static readonly string BOSS_REVIVE_ITEM = "boss_use_heart_item";
    public static readonly string BOSS_REVIVE_AD = "boss_use_heart_ad";
    public static readonly string BOSS_TICKET_AD = "AD_boss_tickt_charge";
    public static readonly string STARTER_PACK_FIRST_OPEN = "pack_starter_popup_appear_first";
    public static readonly string STARTER_PACK_OPEN_REPEAT = "pack_starter_popup_appear_repeat";

    /// <summary>{0} "A" or "B".</summary>
    public static readonly string STARTER_PACK_PURCHASE = "pack_starter_{0}_buy";
}
