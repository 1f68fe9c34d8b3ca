using Newtonsoft.Json;

namespace Brontix.Game.Run.Level;

/// <summary>One course stage: the laid distance up to which it applies and the bundle kinds it draws from (0-based).</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class Setter
{
    [JsonProperty] private int target;
    [JsonProperty] private List<int> indices = [];

    public Setter() { }

    public Setter(int target, List<int> indices) => SetMembers(target, indices);

    public int Target => target;

    public IReadOnlyList<int> List => indices;

    /// <summary>A copy the caller may consume.</summary>
    public List<int> CopyList() => [.. indices];

    /// <summary>Sets both; the list is taken, not copied.</summary>
    public void SetMembers(int target, List<int> indices)
    {
        this.target = target;
        this.indices = indices;
    }
}
