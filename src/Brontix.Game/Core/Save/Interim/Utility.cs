using Brontix.Platform.Scenes;

namespace Brontix.Game.Core.Save.Interim;

/// <summary>Stand-in for the game's utilities.</summary>
public static class Utility
{
    public static string GetDataPath() => Engine.Current.Device.DataFolder;
}
