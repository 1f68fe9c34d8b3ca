namespace Brontix.Desktop.Services;

/// <summary>Where the game keeps the player's files: <c>Brontix</c> in the system's per-user data folder.</summary>
internal static class DataFolder
{
    public static string Resolve()
    {
        // On Linux this honours XDG_DATA_HOME and falls back to ~/.local/share, as desktop programs should.
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(root)) root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        var folder = Path.Combine(root, "Brontix");
        Directory.CreateDirectory(folder);
        return folder;
    }
}
