/*
 * Holds the save file to its exact text: the members a first start writes, their order, the form
 * of numbers and dates, and the encryption around them. A SaveWorld writes the file, SaveFiles
 * turns it back into JSON text, and that text is compared with the expected one or searched for
 * single values. Players' existing saves depend on this form, so a renamed or moved member fails
 * here. The key is tested both through the game's settings and on AES directly.
 */
using System.Globalization;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Save;

namespace Brontix.Tests.Game.Core.Save;

public class SaveFileTests
{
    // Written out with spaces for reading; the file has none (no text in it holds a space).
    private static readonly string NewSave = Compact("""
        {"AppVersion":"1.1.0",
         "PlayerData":{"coin":0,"gem":0,"normalGameHeart":0,"normalGameBest":0,"booster":0,"normalMeterBest":0,"level":1,"exp":0,
           "expBonus":0.0,"tierIndex":0,"currentCharacter":0,"levelRewardFlags":[true,false,false,false,false],
           "tierRewardFlags":[false,false,false],
           "characterDatas":[{"enable":true,"index":0,"redDot":false},{"enable":false,"index":-1,"redDot":false},
             {"enable":false,"index":-1,"redDot":false},{"enable":false,"index":-1,"redDot":false}],"bossTicket":2},
         "RemoveAds":"false",
         "PlayerShopData":{"rewardReceivedDay":"0001-01-01T00:00:00","freeDateTime":"0001-01-01T00:00:00","freeRewardPercentage":0.0,
           "adFreeDateTime":"0001-01-01T00:00:00","adFreeRewardPercentage":0.0,"adRemoved":false},
         "PlayerTutorial":{"upgradeTutorialCount":-1},
         "PlayerAttendanceData":{"rewardReceiveList":["0001-01-01T00:00:00","0001-01-01T00:00:00","0001-01-01T00:00:00",
             "0001-01-01T00:00:00","0001-01-01T00:00:00","0001-01-01T00:00:00","0001-01-01T00:00:00"],
           "dayCount":1,"attendanceWeekID":1,"lastWeekID":0,"receivedDay":"0001-01-01T00:00:00"},
         "PlayerStarterPackageData":{"countingFlag":false,"autoOpenCount":0,"isPurchased":false,"order":-1},
         "PlayerBossData":{"accumulatePoint":0,"currentEpisodeNum":1,"nextTargetEpisodeNum":1,"ticketDate":"0001-01-01T00:00:00",
           "bossTryList":[{"tryLevel":0,"redDot":false,"percentage":100.0,"accumulateCountList":[0,0,0]},
             {"tryLevel":0,"redDot":false,"percentage":100.0,"accumulateCountList":[0,0,0]}]}}
        """);

    private static string Compact(string text) => string.Concat(text.Where(c => !char.IsWhiteSpace(c)));

    /// <summary>
    /// German writes a decimal comma and Turkish changes the case of i differently, so a number or
    /// name formed by the current culture would alter the text.
    /// </summary>
    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("tr-TR")]
    public void A_first_start_writes_one_file_of_the_eight_members_in_their_stored_forms(string culture)
    {
        // The culture has to be set before the world starts, since the start itself writes the
        // file.
        using var _ = new CultureScope(culture);
        using var world = SaveWorld.Start();

        var text = File.ReadAllText(world.FilePath);
        Assert.Equal(NewSave, SaveFiles.DecryptText(text));
        Assert.Equal(1, world.Writes);
        Assert.DoesNotContain('\n', text);
        // The key is also the IV: the same save always encrypts to the same text.
        Assert.Equal(text, SaveFiles.EncryptText(SaveFiles.DecryptText(text)));
        Assert.Equal(["cha_NONE_NONE_lv01"], world.Sent);
    }

    [Fact]
    public void Numbers_and_dates_read_back_the_same_under_a_culture_with_comma_decimals()
    {
        using var _ = new CultureScope("de-DE");
        // The half second shows that fractions are kept: it is stored as .5, without trailing
        // zeros. The offset depends on the machine's time zone, so the expected text works it out
        // from the same date.
        var claimed = new DateTime(2026, 3, 2, 9, 30, 0, DateTimeKind.Local).AddMilliseconds(500);
        using var world = SaveWorld.Start(s => s.Today = claimed);
        world.Player.SetExpBonus(0.25f, false);
        // The largest ulong is beyond what a long or a double can hold exactly, so a detour
        // through either would show when it is read back.
        world.Player.SetMoney(MoneyType.COIN, ulong.MaxValue, CalcMode.ADD, false);
        world.Data.PlayerBossData!.UpdateTicketDate(claimed, true, false);
        world.Data.PlayerShopData!.SetTodayReward(claimed, true);
        world.Player.Save();

        Assert.Contains($"\"ticketDate\":\"2026-03-02T09:30:00.5{claimed.ToString("zzz", CultureInfo.InvariantCulture)}\"", SaveFiles.DecryptText(File.ReadAllText(world.FilePath)));
        Assert.Contains("\"expBonus\":0.25,", SaveFiles.DecryptText(File.ReadAllText(world.FilePath)));
        var draw = world.Data.PlayerShopData.FreeRewardPercentage;

        world.Restart();
        Assert.Equal(0.25f, world.Player.ExpBonus);
        Assert.Equal(ulong.MaxValue, world.Player.Coin);
        Assert.Equal(claimed, world.Data.PlayerBossData!.TicketDate);
        // Comparing two DateTime values ignores their Kind, so it needs a check of its own.
        Assert.Equal(DateTimeKind.Local, world.Data.PlayerBossData.TicketDate.Kind);
        Assert.Equal(draw, world.Data.PlayerShopData!.FreeRewardPercentage);
    }

    [Fact]
    public void The_key_setting_replaces_the_built_in_key_cut_to_sixteen_bytes_and_is_never_logged()
    {
        const string key = "0123456789abcdefTAIL";
        using var world = SaveWorld.Start(s => s.Settings[PlayerDataSubSystem.SAVE_KEY_SETTING] = key);
        world.Player.SetMoney(MoneyType.GEM, 3, CalcMode.ADD, true);

        // The key set above has 20 characters. Reading the file with the first 16 alone shows that
        // the rest plays no part.
        Assert.Equal(3, (int)SaveFiles.Read(world.FilePath, key[..16])["PlayerData"]!["gem"]!);
        Assert.DoesNotContain(world.Log.Lines, l => l.Text.Contains(key[..16], StringComparison.Ordinal));
    }

    /// <summary>
    /// Three letters are followed by 13 zero bytes; of twenty letters the first 16, A to P, remain.
    /// </summary>
    [Theory]
    [InlineData("abc", new byte[] { 97, 98, 99, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    [InlineData("ABCDEFGHIJKLMNOPQRST", new byte[] { 65, 66, 67, 68, 69, 70, 71, 72, 73, 74, 75, 76, 77, 78, 79, 80 })]
    public void A_key_is_padded_with_zeros_or_cut_to_sixteen_bytes(string key, byte[] bytes)
    {
        Assert.Equal(bytes, AES.KeyBytes(key));
        // Both calls get the key at its given length, so each has to bring it to 16 bytes in the
        // same way for the text to come back.
        Assert.Equal("{\"a\":1}", AES.Decrypt(AES.Encrypt("{\"a\":1}", key), key));
    }
}
