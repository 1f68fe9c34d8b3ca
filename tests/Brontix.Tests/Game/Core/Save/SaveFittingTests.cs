/*
 * Damages single values or whole lists in a saved file and checks that the next load brings them
 * back inside the table limits. Two of the tests follow one path: start a world, read its file as
 * JSON, change one token, write the file back encrypted, restart, then trigger a write and read
 * the file again. The third leaves the file alone and restarts several times, to show that loading
 * and saving neither add to the attendance list nor drop from it.
 */
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Save;
using Brontix.Platform.Device;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brontix.Tests.Game.Core.Save;

/// <summary>Values read from a file that index the tables are brought inside them on every load.</summary>
public class SaveFittingTests
{
    /// <summary>
    /// The arguments are the path of a token, the JSON put there and the compact JSON expected
    /// after the next write. The result is not the nearest limit everywhere: level 99 becomes 5,
    /// but currentCharacter 42 becomes 0 and order 5 becomes -1. A short flag list is padded with
    /// false, and a long one loses its tail.
    /// </summary>
    [Theory]
    [InlineData("PlayerData.level", "99", "5")]
    [InlineData("PlayerData.level", "0", "1")]
    [InlineData("PlayerData.tierIndex", "7", "2")]
    [InlineData("PlayerData.tierIndex", "-5", "-1")]
    [InlineData("PlayerData.currentCharacter", "42", "0")]
    [InlineData("PlayerData.bossTicket", "-3", "0")]
    [InlineData("PlayerData.levelRewardFlags", "[true,true]", "[true,true,false,false,false]")]
    [InlineData("PlayerData.tierRewardFlags", "[false,true,true,true,true]", "[false,true,true]")]
    [InlineData("PlayerData.characterDatas[1].index", "20", "-1")]
    [InlineData("PlayerData.characterDatas[0].index", "20", "8")]
    [InlineData("PlayerAttendanceData.dayCount", "9", "7")]
    [InlineData("PlayerAttendanceData.dayCount", "0", "1")]
    [InlineData("PlayerAttendanceData.attendanceWeekID", "99", "1")]
    [InlineData("PlayerAttendanceData.lastWeekID", "5", "0")]
    [InlineData("PlayerStarterPackageData.autoOpenCount", "10", "3")]
    [InlineData("PlayerStarterPackageData.order", "5", "-1")]
    [InlineData("PlayerBossData.currentEpisodeNum", "5", "2")]
    [InlineData("PlayerBossData.nextTargetEpisodeNum", "0", "1")]
    [InlineData("PlayerBossData.bossTryList[0].tryLevel", "9", "0")]
    [InlineData("PlayerBossData.bossTryList[1].accumulateCountList", "[4]", "[4,0,0]")]
    [InlineData("PlayerShopData.freeRewardPercentage", "250.0", "100.0")]
    public void A_value_outside_the_tables_is_mended_staged_and_logged(string path, string stored, string fitted)
    {
        using var world = SaveWorld.Start();
        var save = world.SavedFile;
        save.SelectToken(path)!.Replace(JToken.Parse(stored));
        File.WriteAllText(world.FilePath, SaveFiles.EncryptText(save.ToString(Formatting.None)));

        world.Restart();
        // An unrelated change with saving on, so that the file is written after the load and the
        // assert below reads what the game now holds.
        world.Player.SetBooster(1, true);

        Assert.Equal(fitted, world.SavedFile.SelectToken(path)!.ToString(Formatting.None));
        Assert.True(world.Log.Contains("the save was mended to fit the tables", LogLevel.Warning));
    }

    [Theory]
    [InlineData("PlayerData.characterDatas", 6)]
    [InlineData("PlayerData.characterDatas", 1)]
    [InlineData("PlayerBossData.bossTryList", 5)]
    [InlineData("PlayerAttendanceData.rewardReceiveList", 10)]
    [InlineData("PlayerAttendanceData.rewardReceiveList", 3)]
    public void A_list_of_the_wrong_length_is_fitted_to_its_table_keeping_what_it_holds(string path, int length)
    {
        using var world = SaveWorld.Start();
        var save = world.SavedFile;
        var list = (JArray)save.SelectToken(path)!;
        var first = list[0];
        var tableLength = list.Count;
        // With a table of 4 entries, length 6 stores those 4 and two clones of the first, while
        // length 1 stores the first alone. The first token stays readable in the detached old
        // list, so it can be compared at the end.
        list.Replace(new JArray(Enumerable.Range(0, length).Select(i => i < tableLength ? list[i] : first.DeepClone())));
        File.WriteAllText(world.FilePath, SaveFiles.EncryptText(save.ToString(Formatting.None)));

        world.Restart();
        world.Player.SetBooster(1, true);

        var saved = (JArray)world.SavedFile.SelectToken(path)!;
        Assert.Equal(tableLength, saved.Count);
        Assert.True(JToken.DeepEquals(first, saved[0]));
    }

    [Fact]
    public void The_attendance_week_keeps_its_seven_dates_and_its_claims_over_many_restarts()
    {
        var day = new DateTime(2026, 3, 2, 9, 0, 0, DateTimeKind.Local);
        using var world = SaveWorld.Start(s => s.Today = day);
        world.Data.PlayerAttendanceData!.ReceiveAttendanceReward(day, true, true, true);

        for (var i = 0; i < 4; i++)
        {
            world.Restart();
            world.Data.PlayerAttendanceData!.UpdateData();
            world.Player.SetMoney(MoneyType.GEM, 1, CalcMode.ADD, true);
        }

        var dates = world.Data.PlayerAttendanceData!.RewardReceiveList;
        // A load that appended the stored dates to a list already holding seven would show 14 here
        // after a single restart.
        Assert.Equal(7, dates.Count);
        Assert.Equal(day, dates[0]);
        Assert.Equal(7, world.SavedFile["PlayerAttendanceData"]!["rewardReceiveList"]!.Count());
        Assert.Equal(2, world.Data.PlayerAttendanceData.DayCount);
    }
}
