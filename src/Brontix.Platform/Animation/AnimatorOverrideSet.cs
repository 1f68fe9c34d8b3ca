namespace Brontix.Platform.Animation;

/// <summary>
/// One controller and its overrides, one for each key (a character, say): every key plays the same rules with its
/// own clips, so switching keys on a running animator keeps its state and parameters.
/// </summary>
public sealed class AnimatorOverrideSet<TKey> where TKey : notnull
{
    private readonly Dictionary<TKey, AnimatorController> overrides = [];

    public AnimatorOverrideSet(AnimatorController shared) => Shared = shared;

    /// <summary>The controller every override shares; what a key without clips of its own plays.</summary>
    public AnimatorController Shared { get; }

    public IEnumerable<TKey> Keys => overrides.Keys;

    /// <summary>Gives <paramref name="key"/> its own clips for the named states.</summary>
    public AnimatorOverrideSet<TKey> Add(TKey key, IReadOnlyDictionary<string, AnimationClip> clipsByState)
    {
        overrides.Add(key, Shared.OverrideStates($"{Shared.Name}/{key}", clipsByState));
        return this;
    }

    public bool Has(TKey key) => overrides.ContainsKey(key);

    /// <summary>The override of <paramref name="key"/>, or the shared controller when it has none.</summary>
    public AnimatorController For(TKey key) => overrides.GetValueOrDefault(key) ?? Shared;
}
