/*
 * Pins the names that analytics events are logged under: the band a distance, a coin balance or a
 * remaining time falls in, and the format strings that take such numbers. Each theory feeds values
 * from both sides of a band edge, so an edge moved by one breaks a row. The last test chains a
 * time band into a format string, the way the two have to fit together.
 */
using Brontix.Game.Characters;
using Brontix.Game.Core.Common;

namespace Brontix.Tests.Game.Core.Common;

public class ConstantsTests
{
    /// <summary>
    /// A band is closed at its top: 300 stays in 0251_0300 and 301 opens 0301_0400. Negative
    /// distances join the first band, and everything above 5000 shares one name with no upper
    /// number.
    /// </summary>
    [Theory]
    [InlineData(-3, "play_m_0000_0050")]
    [InlineData(0, "play_m_0000_0050")]
    [InlineData(50, "play_m_0000_0050")]
    [InlineData(51, "play_m_0051_0100")]
    [InlineData(300, "play_m_0251_0300")]
    [InlineData(301, "play_m_0301_0400")]
    [InlineData(1500, "play_m_1401_1500")]
    [InlineData(1501, "play_m_1501_2000")]
    [InlineData(2500, "play_m_2001_3000")]
    [InlineData(5000, "play_m_4001_5000")]
    [InlineData(5001, "play_m_5001_")]
    [InlineData(int.MaxValue, "play_m_5001_")]
    public void A_run_falls_in_the_distance_band_that_includes_its_upper_bound(int meter, string band) =>
        Assert.Equal(band, Constants.GetTargetLog(meter));

    [Theory]
    [InlineData(0ul, "coin_000000_001000")]
    [InlineData(1000ul, "coin_000000_001000")]
    [InlineData(1001ul, "coin_001001_002000")]
    [InlineData(10000ul, "coin_009001_010000")]
    [InlineData(10001ul, "coin_010001_015000")]
    [InlineData(20001ul, "coin_020001_030000")]
    [InlineData(100000ul, "coin_090001_100000")]
    [InlineData(100001ul, "coin_100001_")]
    public void A_balance_falls_in_the_coin_band_that_includes_its_upper_bound(ulong coin, string band) =>
        Assert.Equal(band, Constants.GetTargetCoinLog(coin));

    /// <summary>
    /// The band is the multiple of 20 at or below the value, so 79.9 gives 60. Values under 20,
    /// above 100 or NaN give 1.
    /// </summary>
    [Theory]
    [InlineData(100f, 80)]
    [InlineData(80f, 80)]
    [InlineData(79.9f, 60)]
    [InlineData(40f, 40)]
    [InlineData(20f, 20)]
    [InlineData(19.9f, 1)]
    [InlineData(120f, 1)]
    [InlineData(-5f, 1)]
    [InlineData(float.NaN, 1)]
    public void A_remaining_time_is_logged_by_its_band_of_twenty(float percentage, int band) =>
        Assert.Equal(band, Constants.GetPercentageForLog(percentage));

    /// <summary>
    /// The 33 is first cut to band 20, then padded to 020. The enum prints as its member name, so
    /// renaming QUEEN would rename the event.
    /// </summary>
    [Fact]
    public void Analytics_names_fill_their_slots_with_padded_numbers_and_member_names() =>
        Assert.Equal(
            ["userlevel007_getreward", "cha_RARE_QUEEN_lv03", "boss_ep2_1_lose_time_020_per"],
            [
                string.Format(null, Constants.USER_LEVEL_REWARD, 7),
                string.Format(null, Constants.CHARACTER_LEVEL, "RARE", CharacterType.QUEEN, 3),
                string.Format(null, Constants.BOSS_LOSE_REMAIN_TIME, 2, 1, Constants.GetPercentageForLog(33f)),
            ]);
}
