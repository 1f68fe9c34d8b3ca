using System.Reflection;
using Brontix.Game.Characters;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Save;
using Newtonsoft.Json;

namespace Brontix.Tests.Game.Core.Save;

/// <summary>The player data staged as kept text: the serializer's own bytes for every state, and a result's save
/// that makes nothing on the frame's thread.</summary>
public class SectionTextTests
{
    private static readonly float[] Floats =
        [0f, -0f, 0.1f, 0.25f, 1f, -3.5f, 100f, 1e20f, 1.5e-7f, float.Epsilon, float.MaxValue, float.MinValue, float.NaN, float.PositiveInfinity, 16777216f, 123456.79f];

    [Fact]
    public void The_kept_text_is_the_serializers_text_for_every_stored_member_over_many_states()
    {
        using var _ = new CultureScope("de-DE");
        var random = new Random(7);
        var text = new SectionText();
        for (var i = 0; i < 400; i++)
        {
            var player = new PlayerData();
            foreach (var field in Stored(typeof(PlayerData))) field.SetValue(player, Any(field.FieldType, random));
            player.WriteTo(text);
            Assert.Equal(((string)SaveJson.ToStagedText(player))!, text.ToString());
        }
    }

    [Fact]
    public void A_results_save_makes_nothing_on_the_frame_thread_and_the_file_holds_the_last_state()
    {
        using var world = SaveWorld.Start(s => s.InBackground = true);
        // The state a result changes is set outside the count (the test's services record what they are told);
        // its save is counted.
        long made = 0;
        void Result(int i)
        {
            world.Player.SetMoney(MoneyType.COIN, 40, CalcMode.ADD, false);
            world.Player.SetNormalBest((ulong)(1000 + i), false);
            world.Player.SetBestMeter((uint)(300 + i), false);
            var before = GC.GetAllocatedBytesForCurrentThread();
            world.Player.Save();
            made += GC.GetAllocatedBytesForCurrentThread() - before;
        }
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
        world.Restart();
        Assert.Equal(280ul, world.Player.Coin);
    }

    private static IEnumerable<FieldInfo> Stored(Type type) =>
        type.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public).Where(f => f.IsDefined(typeof(JsonPropertyAttribute)));

    private static object? Any(Type type, Random random)
    {
        if (type == typeof(ulong)) return random.Next(4) switch { 0 => 0ul, 1 => ulong.MaxValue, _ => (ulong)random.NextInt64() };
        if (type == typeof(uint)) return random.Next(3) == 0 ? uint.MaxValue : (uint)random.Next();
        if (type == typeof(int)) return random.Next(4) switch { 0 => int.MinValue, 1 => -random.Next(1000), _ => random.Next() };
        if (type == typeof(float)) return random.Next(2) == 0 ? Floats[random.Next(Floats.Length)] : (float)(random.NextDouble() * Math.Pow(10, random.Next(-8, 9)));
        if (type == typeof(bool)) return random.Next(2) == 0;
        if (type == typeof(CharacterType)) return (CharacterType)random.Next(-1, 12);
        if (type == typeof(bool[])) return random.Next(8) == 0 ? null : Enumerable.Range(0, random.Next(0, 40)).Select(_ => random.Next(2) == 0).ToArray();
        if (type == typeof(CharacterData[]))
        {
            if (random.Next(8) == 0) return null;
            return Enumerable.Range(0, random.Next(0, 12)).Select(_ =>
            {
                if (random.Next(10) == 0) return null;
                var character = new CharacterData();
                foreach (var field in Stored(typeof(CharacterData))) field.SetValue(character, Any(field.FieldType, random));
                return character;
            }).ToArray();
        }
        throw new InvalidOperationException($"a stored member of type {type.Name} has no value here: give the kept text and this test one");
    }
}
