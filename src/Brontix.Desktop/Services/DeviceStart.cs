using Brontix.Platform.Device;

namespace Brontix.Desktop.Services;

/// <summary>
/// The device as a start finds it in the data folder, shared by the program and the test driver: the settings
/// first (a broken file stops the start before anything touches the save), then the preferences, put into the
/// outlets the caller made.
/// </summary>
internal static class DeviceStart
{
    /// <summary>
    /// Reads the files of <paramref name="outlets"/>' data folder into them. <paramref name="adjust"/> may change the
    /// settings once they are read (the driver's overrides). Throws <see cref="SettingsException"/> when the settings
    /// file gives no settings.
    /// </summary>
    public static DeviceServices Open(DeviceServices outlets, Action<Settings>? adjust = null)
    {
        // A broken settings file may hold the save's key, so it must not be mistaken for the defaults.
        var settings = Settings.Load(Path.Combine(outlets.DataFolder, Settings.FileName));
        adjust?.Invoke(settings);
        return outlets with
        {
            Settings = settings,
            Preferences = Preferences.Load(Path.Combine(outlets.DataFolder, Preferences.FileName)),
        };
    }
}
