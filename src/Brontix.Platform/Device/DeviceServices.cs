using System.Numerics;
using Brontix.Platform.Rendering;
using Brontix.Platform.Services;

namespace Brontix.Platform.Device;

public enum ScreenOrientation
{
    Landscape,
    LandscapeUpsideDown,
    Portrait,
    PortraitUpsideDown,
}

/// <summary>
/// What the game asks of the machine it runs on. The desktop program fills it with the real thing; tests and the
/// Lab fill it with stand-ins that record what was asked. A record, so that a start can put the files it read from
/// the data folder into the outlets it was given (<c>with</c>).
/// </summary>
public sealed record DeviceServices
{
    /// <summary>The per-user folder where the save, preferences and logs live.</summary>
    public required string DataFolder { get; init; }

    public Preferences Preferences { get; init; } = Preferences.InMemory();
    public Settings Settings { get; init; } = new();

    /// <summary>Whether the save is written by a worker of its own, so no frame waits for the disk. The program
    /// does; tests and the Lab's tools leave it off unless they measure it, so a file is whole when the call returns.</summary>
    public bool WritesInBackground { get; init; }

    /// <summary>The system language as a two-letter code ("ko", "en", ...).</summary>
    public string Language { get; init; } = "en";

    /// <summary>Opens an address in the system's browser; the device accepts http and https only.</summary>
    public Action<string> OpenUrl { get; init; } = _ => { };

    /// <summary>Opens an address and says whether the system took it (false for an unset or refused link).</summary>
    public Func<string, bool>? TryOpenUrl { get; init; }

    /// <summary>Opens an address; true when it opened. A device that cannot tell counts a handed-over link as opened.</summary>
    public bool OpenLink(string url)
    {
        if (TryOpenUrl is { } open) return open(url);
        OpenUrl(url);
        return true;
    }

    /// <summary>Vibrates for a number of milliseconds. On the desktop this is only logged.</summary>
    public Action<long> Vibrate { get; init; } = ms => Log.Info($"Device : vibrate {ms} ms");

    /// <summary>Asks the program to end after the current frame.</summary>
    public Action Quit { get; init; } = () => { };

    /// <summary>Whether the network can be reached; the desktop answers true.</summary>
    public Func<bool> NetworkReachable { get; init; } = () => true;

    /// <summary>
    /// The part of the screen nothing covers (a notch, rounded corners), in pixels from the top-left, with the
    /// screen's size in pixels. A desktop window is safe all over.
    /// </summary>
    public Func<(RectF Area, Vector2 Screen)> SafeArea { get; init; } = static () => (new RectF(0, 0, 1280, 720), new Vector2(1280, 720));

    /// <summary>How the screen is held; the safe area is fitted again when it changes. A desktop stays landscape.</summary>
    public Func<ScreenOrientation> Orientation { get; init; } = static () => ScreenOrientation.Landscape;

    /// <summary>
    /// Gives the HTTP client for outside requests, made when the first one is sent: the network libraries then load
    /// only in a game that asks the time of a server. None in tests that must not reach out.
    /// </summary>
    public HttpClientSource? Http { get; init; }

    /// <summary>Opens the device's advertising, once per game.</summary>
    public Func<IAdvertising> Advertising { get; init; } = static () => AdvertisingParts.None();

    /// <summary>Opens the device's game services (sign-in, leaderboard, achievements), once per game.</summary>
    public Func<IGameServices> GameServices { get; init; } = static () => new NoGameServices();

    /// <summary>Opens the device's store of in-app products, once per game.</summary>
    public Func<IStore> Store { get; init; } = static () => new NoStore();
}
