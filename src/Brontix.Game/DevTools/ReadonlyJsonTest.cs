using System.Globalization;
using Brontix.Platform.Device;
using Brontix.Platform.Scenes;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brontix.Game.DevTools;

/// <summary>At start, logs each element of an authored list, copies an authored map and logs both maps as one JSON
/// object: a check that read-only and map members write out as expected.</summary>
public sealed class ReadonlyJsonTest : Behaviour
{
    private readonly Dictionary<int, string> targetDictionary2 = [];

    public IReadOnlyList<int> TestIntArr { get; init; } = [];
    public IReadOnlyDictionary<int, string> TargetDictionary { get; init; } = new Dictionary<int, string>();
    public IReadOnlyDictionary<int, string> TargetDictionary2 => targetDictionary2;

    protected override void OnStart()
    {
        foreach (var element in TestIntArr) Log.Info(string.Format(CultureInfo.InvariantCulture, "element : {0}", element));
        foreach (var (key, value) in TargetDictionary) targetDictionary2[key] = value;
        var json = new JObject
        {
            ["TempDictionary"] = JObject.FromObject(TargetDictionary),
            ["TempDictionary2"] = JObject.FromObject(targetDictionary2),
        };
        Log.Info(json.ToString(Formatting.None));
    }
}
