namespace Brontix.Platform.Services;

/// <summary>Where analytics events go. The game holds its own events back until <see cref="CheckAsync"/> says the
/// sink is ready, and then sends each one as a bare name.</summary>
public interface IAnalyticsSink
{
    /// <summary>Readies the sink; 0 means ready, any other number says why not. The result may arrive on any
    /// thread.</summary>
    Task<int> CheckAsync();

    void Send(string eventName);
}
