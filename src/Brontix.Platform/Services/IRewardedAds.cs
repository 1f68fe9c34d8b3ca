namespace Brontix.Platform.Services;

/// <summary>
/// The device's rewarded advertisements: one advertisement at a time is loaded for a unit identifier, shown full
/// screen, and pays a reward once the viewer has watched it through. Every event may arrive on any thread; the game
/// carries each one to the main thread before it acts.
/// </summary>
/// <remarks>
/// A unit cycles: empty, loading (<see cref="Load"/>), held (after <see cref="Loaded"/>), shown (<see cref="Show"/>),
/// then empty again after <see cref="Closed"/> or <see cref="ShowFailed"/>. <see cref="Earned"/> comes between the
/// show and the close, or not at all when the viewer left early.
/// </remarks>
public interface IRewardedAds
{
    /// <summary>Asks for an advertisement of <paramref name="unitId"/>, dropping the one held; the answer is
    /// <see cref="Loaded"/> or <see cref="LoadFailed"/>.</summary>
    void Load(string unitId);

    /// <summary>An advertisement is held and may be shown now.</summary>
    bool CanShow { get; }

    /// <summary>Shows the held advertisement full screen; the answer is <see cref="Closed"/> or
    /// <see cref="ShowFailed"/>, with <see cref="Earned"/> before the close when it was watched.</summary>
    void Show();

    event Action? Loaded;

    /// <summary>No advertisement came, with the reason.</summary>
    event Action<string>? LoadFailed;

    /// <summary>The full-screen advertisement went away.</summary>
    event Action? Closed;

    /// <summary>The full-screen advertisement could not open, with the reason.</summary>
    event Action<string>? ShowFailed;

    /// <summary>The viewer earned the reward: its kind as the network names it, and its amount.</summary>
    event Action<string, double>? Earned;
}
