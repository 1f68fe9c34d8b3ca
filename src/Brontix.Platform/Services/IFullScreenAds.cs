namespace Brontix.Platform.Services;

/// <summary>
/// One unit of full-screen advertisements: one advertisement at a time is loaded for a unit identifier and shown
/// over the game. Every event may arrive on any thread; the game carries each one to the main thread before it acts.
/// </summary>
/// <remarks>
/// A unit cycles: empty, loading (<see cref="Load"/>), held (after <see cref="Loaded"/>), shown (<see cref="Show"/>),
/// then empty again after <see cref="Closed"/> or <see cref="ShowFailed"/>.
/// </remarks>
public interface IFullScreenAds
{
    /// <summary>Asks for an advertisement of <paramref name="unitId"/>, dropping the one held; the answer is
    /// <see cref="Loaded"/> or <see cref="LoadFailed"/>.</summary>
    void Load(string unitId);

    /// <summary>An advertisement is held and may be shown now.</summary>
    bool CanShow { get; }

    /// <summary>Shows the held advertisement full screen; the answer is <see cref="Closed"/> or
    /// <see cref="ShowFailed"/>.</summary>
    void Show();

    event Action? Loaded;

    /// <summary>No advertisement came, with the reason.</summary>
    event Action<string>? LoadFailed;

    /// <summary>The full-screen advertisement went away.</summary>
    event Action? Closed;

    /// <summary>The full-screen advertisement could not open, with the reason.</summary>
    event Action<string>? ShowFailed;
}
