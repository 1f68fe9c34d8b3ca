using Brontix.Game.Characters;
using Brontix.Game.Core.Save;
using Newtonsoft.Json.Linq;

namespace Brontix.Tests.Game.Core.Save;

public class PlayerDataMigrationTests
{
    // Entries as "owned:index", in the order of the version that wrote them.
    private static PlayerData Player(string entries, CharacterType current, params bool[] levelFlags) => SaveJson.ToSection<PlayerData>(new JObject
    {
        ["currentCharacter"] = (int)current,
        ["levelRewardFlags"] = new JArray(levelFlags),
        ["characterDatas"] = new JArray(entries.Split(',').Select(e => new JObject
        {
            ["enable"] = e.Split(':')[0] == "1",
            ["index"] = int.Parse(e.Split(':')[1], System.Globalization.CultureInfo.InvariantCulture),
        })),
    })!;

    private static string Entries(PlayerData player) =>
        string.Join(",", Enumerable.Range(0, player.CharacterCount).Select(i => player.GetCharacterData(i)).Select(c => $"{(c.Enable ? 1 : 0)}:{c.RawIndex}"));

    private static Dictionary<CharacterType, int> Order(string version)
    {
        var map = new Dictionary<CharacterType, int>();
        TestTables.Orders().GetOrderDictionaryByVersion(version, ref map);
        return map;
    }

    [Theory]
    // 1.0.0 had three characters; 1.1.0 puts a new one second, and the rider moves to third.
    [InlineData(TestTables.Older, "1:0,1:1,0:-1", "1:0,0:-1,1:1,0:-1")]
    // 1.0.5 had the same four with the rider and the flower girl the other way round: same count, still moved.
    [InlineData(TestTables.Swapped, "1:0,1:3,0:-1,0:-1", "1:0,0:-1,1:3,0:-1")]
    [InlineData(TestTables.Swapped, "1:0,0:-1,1:2,0:-1", "1:0,1:2,0:-1,0:-1")]
    // An owned character still waiting for its first level arrives at level 1 when that level is free now.
    [InlineData(TestTables.Older, "1:0,0:-1,1:-1", "1:0,0:-1,0:-1,1:0")]
    // The same order changes nothing.
    [InlineData(TestTables.Running, "1:0,1:-1,1:4,0:-1", "1:0,1:-1,1:4,0:-1")]
    public void Character_entries_move_by_type_from_the_stored_order_to_the_running_one(string stored, string entries, string moved)
    {
        var player = Player(entries, CharacterType.BUSINESSMAN);

        player.UpdateCharacterArr(TestTables.Characters(), Order(stored), Order(TestTables.Running), false);

        Assert.Equal(moved, Entries(player));
    }

    [Theory]
    [InlineData(CharacterType.DELIVERY_RIDER, CharacterType.DELIVERY_RIDER)]
    [InlineData(CharacterType.FLOWER_SHOP_GIRL, CharacterType.BUSINESSMAN)]
    public void The_selected_character_stays_when_the_old_order_knew_it(CharacterType selected, CharacterType after)
    {
        var player = Player("1:0,1:0,0:-1", selected);

        player.UpdateCharacterArr(TestTables.Characters(), Order(TestTables.Older), Order(TestTables.Running), false);

        Assert.Equal(after, player.CurrentCharacter);
    }

    [Fact]
    public void Reward_flags_keep_their_places_grow_to_the_table_and_follow_character_ownership()
    {
        // Level 3 rewards the flower girl, who is owned here though her flag was never set.
        var player = Player("1:0,1:-1,0:-1,0:-1", CharacterType.BUSINESSMAN, true, true, false);

        player.UpdateLevelRewardArr(TestTables.DefaultLevels(), Order(TestTables.Running), false);

        Assert.Equal([true, true, true, false, false], Enumerable.Range(1, 5).Select(player.CheckLevelRewardReceived));
        var notOwned = Player("1:0,0:-1,0:-1,0:-1", CharacterType.BUSINESSMAN, true, true, true, true, true, true);
        notOwned.UpdateLevelRewardArr(TestTables.DefaultLevels(), Order(TestTables.Running), false);
        Assert.Equal([true, true, false, true, true], Enumerable.Range(1, 5).Select(notOwned.CheckLevelRewardReceived));
    }
}
