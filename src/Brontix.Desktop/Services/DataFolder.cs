using Brontix.Platform.Device;

namespace Brontix.Desktop.Services;

/// <summary>Where the game keeps the player's files: <c>Brontix</c> in the system's per-user data folder.</summary>
internal static class DataFolder
{
    /// <summary>The folder's path, whether or not it exists yet.</summary>
    public static string Locate()
    {
        // On Linux this honours XDG_DATA_HOME and falls back to ~/.local/share, as desktop programs should.
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root)) root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "Brontix");
    }

    /// <summary>
    /// The folder, made when it is not there yet. Throws <see cref="CannotStartException"/> when it cannot be made
    /// (a read-only parent, a file in its place): with nowhere to keep the save, the game does not start.
    /// </summary>
    public static string Resolve(string? folder = null)
    {
        folder ??= Locate();
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new CannotStartException($"the data folder {folder} cannot be made ({e.Message}); the game keeps the save there");
        }
        return folder;
    }
}
