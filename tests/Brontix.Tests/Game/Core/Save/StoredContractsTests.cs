using System.Collections;
using System.Reflection;
using Brontix.Game.Attendance;
using Brontix.Game.Boss;
using Brontix.Game.Characters;
using Brontix.Game.Core.Save;
using Brontix.Game.Core.Tables;
using Brontix.Game.Shop;
using Brontix.Game.StarterPackage;
using Brontix.Game.Tutorials;
using Brontix.Platform.Rendering;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Brontix.Tests.Game.Core.Save;

/// <summary>
/// The save's and the tables' contracts are made by the game's own resolver; for every type they reach they must be
/// the library's own, field for field, so nothing is read or written differently.
/// </summary>
public class StoredContractsTests
{
    private static readonly Type[] Roots =
    [
        .. new DesignTables().All.Select(t => t.GetType()),
        typeof(PlayerData), typeof(PlayerShopData), typeof(PlayerTutorial), typeof(UserAttendanceData),
        typeof(UserStarterPackageData), typeof(UserBossData), typeof(CharacterData), typeof(Dictionary<string, string[]>),
    ];

    [Fact]
    public void Every_stored_type_gets_the_contract_the_library_would_make()
    {
        // Both fresh: a contract keeps what it learns on first use.
        var library = new DefaultContractResolver();
        var made = new StoredContracts();
        var seen = new HashSet<Type>();
        var waiting = new Queue<Type>(Roots);
        while (waiting.TryDequeue(out var type))
        {
            if (!seen.Add(type)) continue;
            var ours = made.ResolveContract(type);
            var theirs = library.ResolveContract(type);
            Same(theirs, ours, type.Name);
            foreach (var next in Reached(theirs)) waiting.Enqueue(next);
        }
        // The walk reaches the records inside the sections and tables, not only the roots.
        Assert.Contains(typeof(BossStateInfo), seen);
        Assert.Contains(typeof(RewardTuple), seen);
    }

    [Fact]
    public void The_baked_tables_read_and_write_the_same_as_through_the_library()
    {
        var library = new JsonSerializerSettings(DesignTables.Json) { ContractResolver = new DefaultContractResolver() };
        foreach (var table in DesignTables.Load(AssetCatalog.DefaultRoot).All)
        {
            var text = File.ReadAllText(Path.Combine(AssetCatalog.DefaultRoot, DesignTables.FOLDER, DesignTables.FileName(table.GetType())));
            var theirs = JsonConvert.DeserializeObject(text, table.GetType(), library);
            Assert.Equal(JsonConvert.SerializeObject(theirs, library), DesignTables.Write(table));
        }
    }

    private static IEnumerable<Type> Reached(JsonContract contract) => contract switch
    {
        JsonObjectContract o => o.Properties.Select(p => p.PropertyType!).Concat(o.CreatorParameters.Select(p => p.PropertyType!)),
        JsonArrayContract a when a.CollectionItemType is { } item => [item],
        JsonDictionaryContract d => [d.DictionaryKeyType!, d.DictionaryValueType!],
        _ => [],
    };

    /// <summary>Compares every field, public or not; delegates by whether they are set, contracts met inside are compared on their own.</summary>
    private static void Same(object? expected, object? actual, string path)
    {
        // A list made on first asking is the same as one never asked for while it holds nothing.
        if ((expected ?? actual) is ICollection { Count: 0 } && (expected is null || actual is null)) return;
        if (expected is null || actual is null)
        {
            Assert.True(expected is null && actual is null, $"{path}: {expected ?? "null"} against {actual ?? "null"}");
            return;
        }
        Assert.True(expected.GetType() == actual.GetType(), $"{path}: {expected.GetType().Name} against {actual.GetType().Name}");
        switch (expected)
        {
            case Delegate:
                return;
            case Type or string or ValueType or MemberInfo or ParameterInfo:
                Assert.True(Equals(expected, actual), $"{path}: {expected} against {actual}");
                return;
            case IValueProvider or IAttributeProvider or JsonConverter or NamingStrategy:
                return;
            case IEnumerable list:
                var e = list.Cast<object?>().ToList();
                var a = ((IEnumerable)actual).Cast<object?>().ToList();
                Assert.True(e.Count == a.Count, $"{path}: {e.Count} entries against {a.Count}");
                for (var i = 0; i < e.Count; i++) Same(e[i], a[i], $"{path}[{i}]");
                return;
        }
        for (var t = expected.GetType(); t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // The contracts a member's value reads through are found on first use and compared as types of their own.
                if (typeof(JsonContract).IsAssignableFrom(field.FieldType)) continue;
                Same(field.GetValue(expected), field.GetValue(actual), $"{path}.{field.Name}");
            }
        }
    }
}
