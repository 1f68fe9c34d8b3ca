using System.Globalization;
using Brontix.Platform.Device;
using Brontix.Platform.Scenes;

namespace Brontix.Game.DevTools;

/// <summary>Logs the progress it is told (a loading bar's, for one).</summary>
public sealed class ProgressLogger : Behaviour
{
    public void OnProgress(float progress) => Log.Info(string.Format(CultureInfo.InvariantCulture, "Progress : {0}", progress));
}
