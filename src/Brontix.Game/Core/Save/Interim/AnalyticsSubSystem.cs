namespace Brontix.Game.Core.Save.Interim;

/// <summary>Stand-in for the analytics service.</summary>
public sealed class AnalyticsSubSystem : SubSystem
{
    public event Action<string>? Sent;

    public void SendLog(string message) => Sent?.Invoke(message);
}
