using System.Globalization;
using Brontix.Game.Core.Save.Interim;
using Brontix.Platform.Device;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Core.Save;

/// <summary>
/// The save's neighbours, fetched where they are used. Each answers null when its system is not registered, and
/// the caller skips that step: a missing neighbour never stops a player-data operation.
/// </summary>
internal static class Systems
{
    public static PlayerDataSubSystem? PlayerData => GameInstance.GetSubSystem<PlayerDataSubSystem>();
    public static GameEventSubSystem? Hub => GameInstance.GetSubSystem<GameEventSubSystem>();
    public static AppSubSystem? App => GameInstance.GetSubSystem<AppSubSystem>();
    public static SocialSubSystem? Social => GameInstance.GetSubSystem<SocialSubSystem>();
    public static WindowSubSystem? Windows => WorldInstance.GetSubSystem<WindowSubSystem>();

    /// <summary>The device of the running engine, or none outside a game (a bare section in a tool).</summary>
    public static DeviceServices? Device => Engine.IsRunning ? Engine.Current.Device : null;

    /// <summary>Sends one analytics event when analytics runs; skipped otherwise.</summary>
    public static void SendLog(string message) => GameInstance.GetSubSystem<AnalyticsSubSystem>()?.SendLog(message);

    public static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    public static string Digits(long value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Digits(ulong value) => value.ToString(CultureInfo.InvariantCulture);
}
