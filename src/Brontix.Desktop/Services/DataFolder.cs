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

    public static string Resolve()
    {
        var folder = Locate();
        Directory.CreateDirectory(folder);
        return folder;
    }
}
