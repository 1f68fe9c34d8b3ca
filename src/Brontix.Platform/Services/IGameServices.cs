namespace Brontix.Platform.Services;

/// <summary>
/// The device's game services: the player signs in, scores go to a leaderboard, achievements are unlocked, and the
/// service shows its own leaderboard and achievement pages. Calls carry no answer the game waits for; the sign-in's
/// answer may arrive on any thread.
/// </summary>
public interface IGameServices
{
    /// <summary>Readies the service; called once, before anything else.</summary>
    void Activate();

    /// <summary>Signs the local player in; <paramref name="done"/> says whether that succeeded.</summary>
    void Authenticate(Action<bool> done);

    void ReportScore(string leaderboardId, long score);

    void UnlockAchievement(string achievementId);

    void ShowLeaderboard(string leaderboardId);

    void ShowAchievements();
}

/// <summary>A device without game services: the sign-in fails and everything else is nothing.</summary>
public sealed class NoGameServices : IGameServices
{
    public void Activate() { }

    public void Authenticate(Action<bool> done) => done(false);

    public void ReportScore(string leaderboardId, long score) { }

    public void UnlockAchievement(string achievementId) { }

    public void ShowLeaderboard(string leaderboardId) { }

    public void ShowAchievements() { }
}
