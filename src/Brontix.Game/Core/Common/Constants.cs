using Brontix.Game.Shop;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Core.Common;

/// <summary>
/// The game's fixed values: limits, prices and rewards in game currency, vibration lengths, analytics event names and
/// the store links. Layout numbers are not here; they live with the layouts.
/// </summary>
public static partial class Constants
{
    /// <summary>Boss tables store times in hundredths of a second (not tenths).</summary>
    public static readonly float DESISECOND = 0.01f;
    public static readonly float DECIMAL_PERCENTAGE = 0.01f;
    public const int ATTENDANCE_MAX_DAY = 7;
    public static readonly int USER_GROWTH_FACTOR = 2;
    public static readonly int EMPTY = 0;
    public static readonly int TOUCH_EMPTY = -1;
    public static readonly int JUMP_BLOCK = 0;
    public static readonly float JUMP_BLEND_RESET = 5.0f;
    public const int DEFAULT_POOLING_COUNT = 5;
    public static readonly float HALF = 0.5f;
    public static readonly float PAUSE_SCALE = 0.0f;
    public static readonly float RESUME_SCALE = 1.0f;
    public static readonly int CONTINUE_METER = 20;

    // Vibration lengths, milliseconds.
    public static readonly long DAMAGEABLE_OBSTACLE_VIB = 100;
    public static readonly long PLAYER_DEAD_VIB = 200;
    public static readonly long OPTION_VIB = 300;

    public static readonly float PLAYER_METEOR_DELAY = 10.0f;
    public static readonly int TUTORIAL_FIRST_OBSTACLE = 0;
    public static readonly int TUTORIAL_ELSE_OBSTACLE = 1;
    public static readonly uint TUTORIAL_CHECK_METER = 200;
    public const int TUTORIAL_FIRST_TIME = 0;
    public const int TUTORIAL_SECOND_TIME = 1;
    public const int TUTORIAL_COMPLETE = 2;

    /// <summary>The preference that remembers whether the player opened the store page to review.</summary>
    public static readonly string KEY_REVIEW = "StoreReview";
    public static readonly int UNREVIEW = 0;
    public static readonly int REVIEW = 1;

    public static readonly float VELOCITY_Y_FOR_CHANGE_FALL_STATE = 0.0f;
    public static readonly float ONE_SECOND = 1.0f;
    public static readonly float DEFAULT_WINDOW_ANIMATION_SPEED = 8.0f;

    // Drawing orders of hazards at rest and once smashed.
    public static readonly int DAMAGEABLE_ORIGIN_LAYER = 4;
    public static readonly int DAMAGEABLE_SORTING_ORIGIN_LAYER = 5;
    public static readonly int DAMAGEABLE_SORTING_AIRBORNE_ORIGIN_LAYER = 15;
    public static readonly int DAMAGEABLE_ACTIVE_LAYER = 99;

    public const int HUNDREDTHS = 100;

    /// <summary>Pixels per world unit of the art.</summary>
    public static readonly float DEFAULT_PPU = 100.0f;

    public static readonly Color BACKGROUND_COLOR = new(0f, 0f, 0f, 0.85f);
    public static readonly Color WHITE_CLEAR = new(1f, 1f, 1f, 0f);
    public static readonly float WINDOW_START_SCALE = 0.2f;

    public const int BOSS_DEFAULT_TICKET = 2;
    public const int BOSS_DAILY_CHARGE = 2;
    public const int BOSS_AD_REWARD_TICKET = 3;
    public static readonly float BOSS_MAX_STAR_POINT = 8100f;
    public static readonly float BOSS_ATTACK_DAMAGE = 110f;
    public static readonly int BOSS_STAR_MISSILE_COUNT = 30;
    public static readonly float BOSS_STAR_MISSILE_TIME_INTERVAL = DESISECOND * 20;
    public static readonly float BOSS_STAR_MISSILE_DAMAGE_RATE = DECIMAL_PERCENTAGE * 60;
    public static readonly float BOSS_CONDITION_1_TIME = 3.0f;
    public static readonly float BOSS_DAMAGED_DURATION = 1.0f;

    // Shares of the boss's health at which its attack phase changes.
    public static readonly float SECOND_PHASE = 0.8f;
    public static readonly float THIRD_PHASE = 0.6f;
    public static readonly float FOURTH_PHASE = 0.4f;

    public static readonly float BOSS_PLAYER_KILL_EMMEDIATELY = 99999f;

    /// <summary>Stored values of the vibration setting, and indices of on and off pictures.</summary>
    public static readonly int ON = 1;
    public static readonly int OFF = 0;

    /// <summary>Hazards play their sound only this close to the character.</summary>
    public static readonly float SOUND_ACTIVE_DIST = 15.0f;

    // ---- shop, in game currency ----

    public static readonly int COIN_PRICE_1 = 100;
    public static readonly int COIN_PRICE_2 = 500;
    public static readonly int COIN_PRICE_3 = 1100;
    public static readonly int COIN_PRICE_4 = 2400;
    public static readonly int COIN_REWARD_PRODUCT_1 = 5000;
    public static readonly int COIN_REWARD_PRODUCT_2 = 27500;
    public static readonly int COIN_REWARD_PRODUCT_3 = 66000;
    public static readonly int COIN_REWARD_PRODUCT_4 = 156000;
    public static readonly int GEM_REWARD_PRODUCT_1 = 110;
    public static readonly int GEM_REWARD_PRODUCT_2 = 550;
    public static readonly int GEM_REWARD_PRODUCT_3 = 1210;
    public static readonly int GEM_REWARD_PRODUCT_4 = 2640;
    public static readonly int GEM_REWARD_PRODUCT_5 = 7531;
    public static readonly int GEM_REWARD_PRODUCT_6 = 16390;

    /// <summary>The gems of a gem pack; 0 for a product that is not one.</summary>
    public static int GetGemReward(ProductPriceType type) => type switch
    {
        ProductPriceType.FIRST => GEM_REWARD_PRODUCT_1,
        ProductPriceType.SECOND => GEM_REWARD_PRODUCT_2,
        ProductPriceType.THIRD => GEM_REWARD_PRODUCT_3,
        ProductPriceType.FOURTH => GEM_REWARD_PRODUCT_4,
        ProductPriceType.FIFTH => GEM_REWARD_PRODUCT_5,
        ProductPriceType.SIXTH => GEM_REWARD_PRODUCT_6,
        _ => 0,
    };

    public static readonly int DASH_PRICE_1 = 1000;
    public static readonly int DASH_PRICE_2 = 10000;
    public static readonly int DASH_REWARD_PRODUCT_1 = 1;
    public static readonly int DASH_REWARD_PRODUCT_2 = 11;
    public static readonly int HEART_PRICE_1 = 1500;
    public static readonly int HEART_PRICE_2 = 15000;
    public static readonly int HEART_REWARD_PRODUCT_1 = 1;
    public static readonly int HEART_REWARD_PRODUCT_2 = 11;

    // ---- store links: settings of the installation; empty when unset ----

    /// <summary>The store page of the maker's other game.</summary>
    public static string PELLICK_LINK => Setting("pellickLink");

    /// <summary>This game's own store page, where the player is asked to review.</summary>
    public static string BRONTIX_LINK => Setting("brontixLink");

    private static string Setting(string key) => Engine.IsRunning ? Engine.Current.Device.Settings.Get(key, "") : "";
}
