/*
 * Records scores, unlocks and screen requests in memory, and answers sign-in through a callback on
 * a separate thread.
 */
using Brontix.Platform.Services;

namespace Brontix.Tests.Support;

/// <summary>Game services that record what they were told; the sign-in answers as <see cref="SignInWorks"/> says,
/// from another thread.</summary>
internal sealed class FakeGameServices : IGameServices
{
    public bool SignInWorks { get; set; } = true;
    public List<string> Unlocked { get; } = [];
    public List<(string Board, long Score)> Scores { get; } = [];
    public int LeaderboardShown { get; private set; }
    public int AchievementsShown { get; private set; }

    public void Activate() { }

    public void Authenticate(Action<bool> done)
    {
        // SignInWorks is read on the new thread when it runs. Join makes the wait complete: done
        // has returned before Authenticate does, so tests need no sleeping, yet the callback still
        // runs off the caller's thread. An exception escaping done would be unhandled there and
        // end the process.
        var answer = new Thread(() => done(SignInWorks));
        answer.Start();
        answer.Join();
    }

    public void ReportScore(string leaderboardId, long score) => Scores.Add((leaderboardId, score));

    public void UnlockAchievement(string achievementId) => Unlocked.Add(achievementId);

    public void ShowLeaderboard(string leaderboardId) => LeaderboardShown++;

    public void ShowAchievements() => AchievementsShown++;
}
