/*
 * Holds the hand-written section text to the serializer's output, and checks that saving a result
 * allocates nothing on the calling thread. The first test builds sections by reflection: Filled
 * sets every field that Stored finds, Any picks a value by field type, and Many calls Filled again
 * for nested records. The same Random is passed through all of them, so one seed fixes the whole
 * run. The second test plays results in a SaveWorld with the background writer and counts only the
 * staging and the save call.
 */
using System.Reflection;
using Brontix.Game.Boss;
using Brontix.Game.Characters;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Save;
using Brontix.Game.Shop;
using Newtonsoft.Json;

namespace Brontix.Tests.Game.Core.Save;

/// <summary>The sections staged as kept text: the serializer's own bytes for every state, and a result's save that
/// makes nothing on the frame's thread.</summary>
public class SectionTextTests
{
    /// <summary>
    /// Values whose text is easy to get wrong: negative zero, exponents, the smallest and largest
    /// floats, NaN, infinity, and 16777216, which is 2^24, where floats stop holding every whole
    /// number.
    /// </summary>
    private static readonly float[] Floats =
        [0f, -0f, 0.1f, 0.25f, 1f, -3.5f, 100f, 1e20f, 1.5e-7f, float.Epsilon, float.MaxValue, float.MinValue, float.NaN, float.PositiveInfinity, 16777216f, 123456.79f];

    [Theory]
    [InlineData(typeof(PlayerData))]
    [InlineData(typeof(PlayerShopData))]
    [InlineData(typeof(UserBossData))]
    public void The_kept_text_is_the_serializers_text_for_every_stored_member_over_many_states(Type type)
    {
        // German writes a decimal comma, so any number formatted with the current culture would
        // differ from the serializer's text.
        using var _ = new CultureScope("de-DE");
        // The fixed seed makes a failing state come back on the next run.
        var random = new Random(7);
        // One buffer serves all 400 rounds, so text left over from an earlier, longer section
        // would break the comparison.
        var text = new SectionText();
        for (var i = 0; i < 400; i++)
        {
            var section = Filled(type, random);
            ((IKeptSection)section).WriteTo(text);
            Assert.Equal(((string)SaveJson.ToStagedText(section))!, text.ToString());
        }
    }

    [Fact]
    public void A_results_save_makes_nothing_on_the_frame_thread_and_the_file_holds_the_last_state()
    {
        using var world = SaveWorld.Start(s => s.InBackground = true);
        // The state a result changes is set outside the count (the test's services record what they are told);
        // its save is counted.
        long made = 0;
        // The setters are called with false so that they do not save by themselves. Shop and boss
        // data are staged before Player.Save asks for the write. The counter covers this thread
        // only, so what the background writer allocates is not in it.
        void Result(int i)
        {
            world.Player.SetMoney(MoneyType.COIN, 40, CalcMode.ADD, false);
            world.Player.SetNormalBest((ulong)(1000 + i), false);
            world.Player.SetBestMeter((uint)(300 + i), false);
            var before = GC.GetAllocatedBytesForCurrentThread();
            world.Data.PlayerShopData!.UpdateData();
            world.Data.PlayerBossData!.UpdateData();
            world.Player.Save();
            made += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // Six rounds, the first one counted too: 6 × 40 = 240 coins and a best of 1000 + 5 = 1005.
        for (var i = 0; i <= 5; i++) Result(i);
        world.Data.FinishWriting();

        Assert.Equal(0, made);
        Assert.Equal(world.Data.StagedText(), SaveFiles.DecryptText(File.ReadAllText(world.FilePath)));
        Assert.Equal(240ul, (ulong)world.SavedPlayer["coin"]!);
        Assert.Equal(1005ul, (ulong)world.SavedPlayer["normalGameBest"]!);
        // A copy taken of the staged member keeps its text when the section is staged again.
        var copy = world.Data.StagedMember(PlayerDataSubSystem.KEY_PLAYER_DATA)!;
        var copied = copy.ToString(Formatting.None);
        Result(6);
        Assert.Equal(copied, copy.ToString(Formatting.None));
        Assert.NotEqual(copied, world.Data.StagedMember(PlayerDataSubSystem.KEY_PLAYER_DATA)!.ToString(Formatting.None));
        // No FinishWriting comes before this, so the 280 coins (7 × 40) also show that quitting
        // waits for the pending write.
        world.Restart();
        Assert.Equal(280ul, world.Player.Coin);
    }

    /// <summary>
    /// Fields are set directly, past any setter or range check, so states that play would not reach
    /// are compared as well. The type needs a public parameterless constructor.
    /// </summary>
    private static object Filled(Type type, Random random)
    {
        var section = Activator.CreateInstance(type)!;
        foreach (var field in Stored(type)) field.SetValue(section, Any(field.FieldType, random));
        return section;
    }

    /// <summary>Up to a dozen entries of <paramref name="type"/>, now and then a missing one among them.</summary>
    private static Array Many(Type type, Random random)
    {
        // The upper bound is exclusive: 0 to 11 entries, so empty arrays occur as well. The array
        // has the real element type, which lets Any cast it to BossStateInfo[].
        var items = Array.CreateInstance(type, random.Next(0, 12));
        for (var i = 0; i < items.Length; i++) items.SetValue(random.Next(10) == 0 ? null : Filled(type, random), i);
        return items;
    }

    private static DateTime AnyTime(Random random)
    {
        // Two of six draws give the ends of the range; the other four give a random time.
        switch (random.Next(6))
        {
            case 0: return DateTime.MinValue;
            case 1: return DateTime.SpecifyKind(DateTime.MaxValue, (DateTimeKind)random.Next(3));
            default:
                // The cut removes the remainder: 12,345,678 ticks become 10,000,000 as whole
                // seconds, 12,340,000 as whole milliseconds, or stay as they are. The random kind
                // matters because UTC, local and unspecified times end differently in JSON.
                var ticks = random.NextInt64(DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks - TimeSpan.TicksPerDay);
                // Whole seconds, whole milliseconds and any tick, so fractions of every length are written.
                ticks -= random.Next(3) switch { 0 => ticks % TimeSpan.TicksPerSecond, 1 => ticks % TimeSpan.TicksPerMillisecond, _ => 0 };
                return new DateTime(ticks, (DateTimeKind)random.Next(3));
        }
    }

    /// <summary>
    /// Finds private fields as well, but only fields: a JsonProperty attribute on a property is not
    /// picked up.
    /// </summary>
    private static IEnumerable<FieldInfo> Stored(Type type) =>
        type.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public).Where(f => f.IsDefined(typeof(JsonPropertyAttribute)));

    /// <summary>
    /// Extremes and nulls are drawn far more often than chance would give them. Enum ranges are
    /// plain numbers, so a value need not have a name.
    /// </summary>
    private static object? Any(Type type, Random random)
    {
        if (type == typeof(ulong)) return random.Next(4) switch { 0 => 0ul, 1 => ulong.MaxValue, _ => (ulong)random.NextInt64() };
        if (type == typeof(uint)) return random.Next(3) == 0 ? uint.MaxValue : (uint)random.Next();
        if (type == typeof(int)) return random.Next(4) switch { 0 => int.MinValue, 1 => -random.Next(1000), _ => random.Next() };
        if (type == typeof(float)) return random.Next(2) == 0 ? Floats[random.Next(Floats.Length)] : (float)(random.NextDouble() * Math.Pow(10, random.Next(-8, 9)));
        if (type == typeof(bool)) return random.Next(2) == 0;
        if (type == typeof(CharacterType)) return (CharacterType)random.Next(-1, 12);
        if (type == typeof(bool[])) return random.Next(8) == 0 ? null : Enumerable.Range(0, random.Next(0, 40)).Select(_ => random.Next(2) == 0).ToArray();
        if (type == typeof(BossLevelType)) return (BossLevelType)random.Next(0, 6);
        if (type == typeof(DateTime)) return AnyTime(random);
        if (type == typeof(List<uint>)) return random.Next(8) == 0 ? null : Enumerable.Range(0, random.Next(0, 5)).Select(_ => random.Next(3) == 0 ? uint.MaxValue : (uint)random.Next(100)).ToList();
        if (type == typeof(CharacterData[])) return random.Next(8) == 0 ? null : Many(typeof(CharacterData), random);
        if (type == typeof(List<BossStateInfo>)) return random.Next(8) == 0 ? null : new List<BossStateInfo>((BossStateInfo[])Many(typeof(BossStateInfo), random));
        // A new kind of stored field stops the test here instead of going uncompared.
        throw new InvalidOperationException($"a stored member of type {type.Name} has no value here: give the kept text and this test one");
    }
}
