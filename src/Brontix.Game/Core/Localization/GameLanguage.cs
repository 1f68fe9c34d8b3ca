namespace Brontix.Game.Core.Localization;

/// <summary>
/// The language every text and word image is shown in. The application system, which chooses it once at start
/// (Korean on a Korean system, English otherwise), installs <see cref="Source"/> while it is registered; without
/// it everything is English, as in a scene started on its own.
/// </summary>
public static class GameLanguage
{
    /// <summary>The application system's language, or none while that system is not registered.</summary>
    public static Func<LocalizationType?>? Source { get; set; }

    public static LocalizationType Current => Source?.Invoke() ?? LocalizationType.EN;

    /// <summary>The slot for a system language code ("ko", "en-US", ...).</summary>
    public static LocalizationType FromSystemLanguage(string? code) =>
        code is not null && code.StartsWith("ko", StringComparison.OrdinalIgnoreCase) ? LocalizationType.KO : LocalizationType.EN;
}
