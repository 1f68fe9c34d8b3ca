using System.Globalization;
using Brontix.Platform.Device;
using Brontix.Platform.Scenes;
using Brontix.Platform.Services;
using Newtonsoft.Json.Linq;

namespace Brontix.Desktop.Services;

/// <summary>
/// The desktop's game services: the player is signed in locally, and the scores and achievements reported are kept
/// in a record in the data folder and shown on two pages of its own. The record keeps each leaderboard's best
/// <see cref="KEPT_SCORES"/> scores and the moment each achievement was unlocked.
/// </summary>
internal sealed class LocalGameServices(HouseServices house, string path) : IGameServices
{
    public const string FileName = "services.json";
    public const int KEPT_SCORES = 10;

    /// <summary>A setting that makes the sign-in fail, as an offline service would.</summary>
    public const string SIGN_IN_SETTING = "houseSignIn";

    private readonly RecordFile file = new(path);

    /// <summary>Every achievement the game has, with its name, for the achievement page; none when not given.</summary>
    public Func<IReadOnlyList<(string Id, string Name)>> Catalogue { get; init; } = static () => [];

    public void Activate() => Log.Info("Local game services : active");

    public void Authenticate(Action<bool> done)
    {
        var refuse = Engine.Current.Device.Settings.Get(SIGN_IN_SETTING, "") == "fail";
        house.After(house.NextLatency(), () => done(!refuse));
    }

    public void ReportScore(string leaderboardId, long score)
    {
        var record = file.Read();
        var boards = record["scores"] as JObject ?? [];
        var list = Scores(boards, leaderboardId);
        list.Add((score, DateTime.Now));
        boards[leaderboardId] = new JArray(list.OrderByDescending(s => s.Score).Take(KEPT_SCORES)
            .Select(s => new JObject { ["score"] = s.Score, ["at"] = s.At.ToString("s", CultureInfo.InvariantCulture) }));
        record["scores"] = boards;
        file.Write(record);
    }

    public void UnlockAchievement(string achievementId)
    {
        var record = file.Read();
        var unlocked = record["achievements"] as JObject ?? [];
        if (unlocked.ContainsKey(achievementId)) return;
        unlocked[achievementId] = DateTime.Now.ToString("s", CultureInfo.InvariantCulture);
        record["achievements"] = unlocked;
        file.Write(record);
    }

    public IReadOnlyList<long> TopScores(string leaderboardId) =>
        [.. Scores(file.Read()["scores"] as JObject ?? [], leaderboardId).Select(s => s.Score).OrderDescending()];

    public IReadOnlySet<string> Unlocked() =>
        (file.Read()["achievements"] as JObject)?.Properties().Select(p => p.Name).ToHashSet() ?? [];

    public void ShowLeaderboard(string leaderboardId) => HousePages.Leaderboard(house, TopScores(leaderboardId));

    public void ShowAchievements() => HousePages.Achievements(house, Catalogue(), Unlocked());

    private static List<(long Score, DateTime At)> Scores(JObject boards, string leaderboardId) =>
        boards[leaderboardId] is JArray items
            ? [.. items.OfType<JObject>().Where(o => o["score"]?.Type == JTokenType.Integer)
                .Select(o => ((long)o["score"]!, DateTime.TryParse((string?)o["at"], CultureInfo.InvariantCulture, DateTimeStyles.None, out var at) ? at : DateTime.MinValue))]
            : [];
}
