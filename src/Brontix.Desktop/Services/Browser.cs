using Brontix.Platform.Device;

namespace Brontix.Desktop.Services;

/// <summary>Opens store and promotion links in the system's browser: http and https addresses only.</summary>
internal static class Browser
{
    public static bool IsOpenable(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>Opens <paramref name="url"/>; false, with the reason logged, when it is unset, refused or the system
    /// could not open it.</summary>
    public static bool Open(string? url, Func<string, bool> opener)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            Log.Warning("Browser : the link is not set");
            return false;
        }
        if (!IsOpenable(url))
        {
            Log.Warning($"Browser : refused to open a link that is not http or https: {url}");
            return false;
        }
        if (opener(url)) return true;
        Log.Warning($"Browser : the system could not open {url}");
        return false;
    }
}
