/*
 * Wraps an array as a JSON object that stores only the private field.
 */
using Newtonsoft.Json;

namespace Brontix.Game.Core.Tables;

/// <summary>An array meant for arrays of <see cref="ArrayWrapper{T}"/>.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class Array2DWrapper<T>
{
    [JsonProperty]
    private T[] arrays = [];

    public Array2DWrapper() { }

    public Array2DWrapper(T[] arrays) => this.arrays = arrays;

    public int Length => arrays.Length;

    public IReadOnlyList<T> Arr => arrays;

    /// <summary>
    /// Keeps the caller's array itself, not a copy; null becomes an empty array.
    /// </summary>
    public void SetArray(T[] arr) => arrays = arr ?? [];
}
