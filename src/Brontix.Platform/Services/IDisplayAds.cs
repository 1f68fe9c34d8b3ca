using System.Numerics;

namespace Brontix.Platform.Services;

/// <summary>
/// The in-game display advertisement: a square picture that stands in the game's world, loaded for a unit
/// identifier. Every event may arrive on any thread.
/// </summary>
public interface IDisplayAds
{
    /// <summary>Whether this device can show display advertisements at all.</summary>
    bool IsSupported { get; }

    /// <summary>Readies the display part; <paramref name="completed"/> is called once it may load.</summary>
    void Start(Action completed);

    /// <summary>Asks for a square advertisement of <paramref name="unitId"/>; the answer is <see cref="Loaded"/> or
    /// <see cref="LoadFailed"/>.</summary>
    void Load(string unitId);

    event Action<IDisplayAd>? Loaded;

    event Action<string>? LoadFailed;

    /// <summary>The player tapped a shown advertisement.</summary>
    event Action? Clicked;
}

/// <summary>One loaded display advertisement, hidden until placed and shown.</summary>
public interface IDisplayAd
{
    /// <summary>Puts it at a world position, upright, at a scale.</summary>
    void Place(Vector3 position, Vector3 localScale);

    void Show();

    /// <summary>Takes it away for good.</summary>
    void Destroy();
}
