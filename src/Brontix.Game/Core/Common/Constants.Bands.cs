/*
 * Turns a finished run's distance or a coin balance into the name of the band it falls in, so that
 * many values share a few analytics names. Each lookup walks a table of upper bounds from lowest
 * to highest and returns the first band that holds the value, or an open-ended last name when none
 * does. The tables reuse the name fields declared above them and must stay in ascending order.
 * GetPercentageForLog stands apart: it returns a number, which fills the last slot of the boss
 * remaining-time names, and expects a percentage, so a share such as 0.8 gives 1.
 */
namespace Brontix.Game.Core.Common;

/// <summary>The bands analytics groups finished runs and coin balances into; each band includes its upper bound.</summary>
public static partial class Constants
{
    /// <summary>
    /// Bounds are padded to four digits, so sorting the names as text also sorts them by distance.
    /// The numbers in a name are only text; the limits that decide a band are in DistanceBands, and
    /// the two must be changed together.
    /// </summary>
    public static readonly string NORMAL_GAME_0_50 = "play_m_0000_0050";
    public static readonly string NORMAL_GAME_51_100 = "play_m_0051_0100";
    public static readonly string NORMAL_GAME_101_150 = "play_m_0101_0150";
    public static readonly string NORMAL_GAME_151_200 = "play_m_0151_0200";
    public static readonly string NORMAL_GAME_201_250 = "play_m_0201_0250";
    public static readonly string NORMAL_GAME_251_300 = "play_m_0251_0300";
    public static readonly string NORMAL_GAME_301_400 = "play_m_0301_0400";
    public static readonly string NORMAL_GAME_401_500 = "play_m_0401_0500";
    public static readonly string NORMAL_GAME_501_600 = "play_m_0501_0600";
    public static readonly string NORMAL_GAME_601_700 = "play_m_0601_0700";
    public static readonly string NORMAL_GAME_701_800 = "play_m_0701_0800";
    public static readonly string NORMAL_GAME_801_900 = "play_m_0801_0900";
    public static readonly string NORMAL_GAME_901_1000 = "play_m_0901_1000";
    public static readonly string NORMAL_GAME_1001_1100 = "play_m_1001_1100";
    public static readonly string NORMAL_GAME_1101_1200 = "play_m_1101_1200";
    public static readonly string NORMAL_GAME_1201_1300 = "play_m_1201_1300";
    public static readonly string NORMAL_GAME_1301_1400 = "play_m_1301_1400";
    public static readonly string NORMAL_GAME_1401_1500 = "play_m_1401_1500";
    public static readonly string NORMAL_GAME_1501_2000 = "play_m_1501_2000";
    public static readonly string NORMAL_GAME_2001_3000 = "play_m_2001_3000";
    public static readonly string NORMAL_GAME_3001_4000 = "play_m_3001_4000";
    public static readonly string NORMAL_GAME_4001_5000 = "play_m_4001_5000";
    /// <summary>
    /// Open-ended: it has no upper bound and no row in DistanceBands, and GetTargetLog returns it
    /// when the table runs out.
    /// </summary>
    public static readonly string NORMAL_GAME_5001_ = "play_m_5001_";

    /// <summary>
    /// Padded to six digits, for the same text order as the distance names.
    /// </summary>
    public static readonly string COIN_0_1000 = "coin_000000_001000";
    public static readonly string COIN_1001_2000 = "coin_001001_002000";
    public static readonly string COIN_2001_3000 = "coin_002001_003000";
    public static readonly string COIN_3001_4000 = "coin_003001_004000";
    public static readonly string COIN_4001_5000 = "coin_004001_005000";
    public static readonly string COIN_5001_6000 = "coin_005001_006000";
    public static readonly string COIN_6001_7000 = "coin_006001_007000";
    public static readonly string COIN_7001_8000 = "coin_007001_008000";
    public static readonly string COIN_8001_9000 = "coin_008001_009000";
    public static readonly string COIN_9001_10000 = "coin_009001_010000";
    public static readonly string COIN_10001_15000 = "coin_010001_015000";
    public static readonly string COIN_15001_20000 = "coin_015001_020000";
    public static readonly string COIN_20001_30000 = "coin_020001_030000";
    public static readonly string COIN_30001_40000 = "coin_030001_040000";
    public static readonly string COIN_40001_50000 = "coin_040001_050000";
    public static readonly string COIN_50001_60000 = "coin_050001_060000";
    public static readonly string COIN_60001_70000 = "coin_060001_070000";
    public static readonly string COIN_70001_80000 = "coin_070001_080000";
    public static readonly string COIN_80001_90000 = "coin_080001_090000";
    public static readonly string COIN_90001_100000 = "coin_090001_100000";
    /// <summary>
    /// Starts at 100001, as its text says: a balance of exactly 100000 still belongs to
    /// COIN_90001_100000.
    /// </summary>
    public static readonly string COIN_100000_ = "coin_100001_";

    /// <summary>
    /// Static fields are initialised in the order they are written, so this table must stay below
    /// the names it copies; above them it would hold nulls. Only upper bounds are stored, since a
    /// row begins just after the previous one ends. Steps are 50 up to 300, 100 up to 1500, then
    /// 500 and 1000, so a new row must go in its sorted place.
    /// </summary>
    private static readonly (int UpTo, string Name)[] DistanceBands =
    [
        (50, NORMAL_GAME_0_50),
        (100, NORMAL_GAME_51_100),
        (150, NORMAL_GAME_101_150),
        (200, NORMAL_GAME_151_200),
        (250, NORMAL_GAME_201_250),
        (300, NORMAL_GAME_251_300),
        (400, NORMAL_GAME_301_400),
        (500, NORMAL_GAME_401_500),
        (600, NORMAL_GAME_501_600),
        (700, NORMAL_GAME_601_700),
        (800, NORMAL_GAME_701_800),
        (900, NORMAL_GAME_801_900),
        (1000, NORMAL_GAME_901_1000),
        (1100, NORMAL_GAME_1001_1100),
        (1200, NORMAL_GAME_1101_1200),
        (1300, NORMAL_GAME_1201_1300),
        (1400, NORMAL_GAME_1301_1400),
        (1500, NORMAL_GAME_1401_1500),
        (2000, NORMAL_GAME_1501_2000),
        (3000, NORMAL_GAME_2001_3000),
        (4000, NORMAL_GAME_3001_4000),
        (5000, NORMAL_GAME_4001_5000),
    ];

    /// <summary>
    /// Bounds are ulong to match the balance they are compared with. Steps are 1000 up to 10000,
    /// 5000 up to 20000 and 10000 from there. Like the distance table, it must stay sorted and
    /// below its names.
    /// </summary>
    private static readonly (ulong UpTo, string Name)[] CoinBands =
    [
        (1000, COIN_0_1000),
        (2000, COIN_1001_2000),
        (3000, COIN_2001_3000),
        (4000, COIN_3001_4000),
        (5000, COIN_4001_5000),
        (6000, COIN_5001_6000),
        (7000, COIN_6001_7000),
        (8000, COIN_7001_8000),
        (9000, COIN_8001_9000),
        (10000, COIN_9001_10000),
        (15000, COIN_10001_15000),
        (20000, COIN_15001_20000),
        (30000, COIN_20001_30000),
        (40000, COIN_30001_40000),
        (50000, COIN_40001_50000),
        (60000, COIN_50001_60000),
        (70000, COIN_60001_70000),
        (80000, COIN_70001_80000),
        (90000, COIN_80001_90000),
        (100000, COIN_90001_100000),
    ];

    /// <summary>The distance band of a finished run: 50 or less (negative too) is the first band, above 5000 the
    /// last.</summary>
    public static string GetTargetLog(int meter)
    {
        foreach (var (upTo, name) in DistanceBands)
        {
            // The first match is the narrowest band because the rows ascend: 300 stops at the 300
            // row, while 301 passes it and stops at 400. A larger bound placed earlier would
            // swallow the bands after it.
            if (meter <= upTo) return name;
        }
        // Reached only above the last bound, so 5001 is the first distance to get this name.
        return NORMAL_GAME_5001_;
    }

    /// <summary>The band of a coin balance; above 100000 the last.</summary>
    public static string GetTargetCoinLog(ulong coin)
    {
        foreach (var (upTo, name) in CoinBands)
        {
            // 12000 fails every row up to 10000 and stops at 15000, giving "coin_010001_015000". A
            // balance of 0 takes the first row.
            if (coin <= upTo) return name;
        }
        // Covers the rest of the ulong range, from 100001 up.
        return COIN_100000_;
    }

    /// <summary>A percentage rounded down to a band of 20 from 20 up to 100; anything else (below 20, above 100,
    /// not a number) is 1.</summary>
    public static int GetPercentageForLog(float percentage) => percentage switch
    {
        >= 80f and <= 100f => 80,
        >= 60f and < 80f => 60,
        >= 40f and < 60f => 40,
        >= 20f and < 40f => 20,
        _ => 1,
    };
}
