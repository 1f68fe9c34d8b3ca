using Newtonsoft.Json;

namespace Brontix.Game.Core.Tables;

/// <summary>An array that a table can keep in a list of arrays.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class ArrayWrapper<T>
{
    [JsonProperty]
    private T[] array = [];

    public ArrayWrapper() { }

    public ArrayWrapper(T[] array) => this.array = array;

    public int Length => array.Length;

    public IReadOnlyList<T> Arr => array;

    public void SetArray(T[] arr) => array = arr ?? [];
}
