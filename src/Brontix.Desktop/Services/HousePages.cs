/*
 * Builds the rows of a leaderboard or achievement page and opens them on a house card. Both public
 * methods turn plain data into scene objects, put them in a body sized from the card and hand it
 * to Page, which adds the close button and the back handling. The data is read once while
 * building, so an open page does not follow later changes.
 */
using System.Globalization;
using System.Numerics;
using Brontix.Content;
using Brontix.Content.Kit;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Desktop.Services;

/// <summary>The local game services' two pages, on the house card: the leaderboard and the achievements.</summary>
internal static class HousePages
{
    public const int ShownScores = 5;

    /// <summary>
    /// Expects the scores best first, as LocalGameServices.TopScores returns them: nothing is
    /// sorted here, and both the best row and the ranks go by index.
    /// </summary>
    public static HouseCard Leaderboard(HouseServices house, IReadOnlyList<long> scores)
    {
        var rows = new List<SceneObject>();
        if (scores.Count == 0)
        {
            rows.Add(Ui.Label("No Scores", HouseCard.Text(Texts.Service.NoScores), size: 30, width: 600, height: 60, color: Ui.Ink, outline: false));
        }
        else
        {
            rows.Add(Row("Your Best", HouseCard.Text(Texts.Service.YourBest), scores[0], gold: true));
            // The best score appears twice, in the gold row and as rank 1. Three scores give 1 + 3
            // = 4 rows; ten give 1 + 5 = 6.
            for (var i = 0; i < Math.Min(ShownScores, scores.Count); i++)
            {
                rows.Add(Row($"Rank {i + 1}", string.Format(CultureInfo.InvariantCulture, HouseCard.Text(Texts.Service.RankRow), i + 1), scores[i], gold: false));
            }
        }
        var body = Ui.Column("Scores", new Vector2(0.5f), Vector2.Zero, new Vector2(HouseCard.Width - 80, HouseCard.Height - 230), spacing: 6, children: [.. rows]);
        return Page(house, "Leaderboard Page", HouseCard.Text(Texts.Service.LeaderboardTitle), body);
    }

    public static HouseCard Achievements(HouseServices house, IReadOnlyList<(string Id, string Name)> all, IReadOnlySet<string> unlocked)
    {
        // Counts catalogue entries rather than the size of the unlocked set, so a recorded id that
        // the catalogue lacks cannot push the count above the total.
        var count = all.Count(a => unlocked.Contains(a.Id));
        var rows = all.Select(a => AchievementRow(a.Name, unlocked.Contains(a.Id))).ToArray();
        var summary = Ui.Label("Unlocked Count", string.Format(CultureInfo.InvariantCulture, HouseCard.Text(Texts.Service.UnlockedCount), count, all.Count),
            size: 28, anchor: new Vector2(0.5f, 0), position: new Vector2(0, 6), width: 600, height: 40, color: Ui.Ink, outline: false);
        // The catalogue's length is not capped, so the rows scroll. The 256 high view holds four
        // whole rows, 4 * 52 + 3 * 6 = 226.
        var list = Ui.Scroll("Achievement List", new Vector2(0.5f, 1), new Vector2(0, 0), new Vector2(640, 256), spacing: 6, vertical: true, children: rows);
        var body = Ui.Node("Achievements", new Vector2(0.5f), Vector2.Zero, new Vector2(HouseCard.Width - 80, HouseCard.Height - 230), summary, list);
        return Page(house, "Achievements Page", HouseCard.Text(Texts.Service.AchievementsTitle), body);
    }

    private static HouseCard Page(HouseServices house, string name, string title, SceneObject body)
    {
        // Declared ahead of Close because the callbacks capture the variable, while the card
        // itself exists only once Open returns. Until then it is null and Close does nothing;
        // after a dismissal the IsOpen test makes a second close harmless too.
        HouseCard? card = null;
        void Close()
        {
            if (card is { IsOpen: true }) card.Dismiss();
        }
        // The back callback shares Close with the button and returns true in either case, whether
        // or not the card was still open.
        card = HouseCard.Open(house, name, title, () =>
        {
            Close();
            return true;
        }, body, Controls.Button("Page Close Button", ButtonLook.Red, Art.Ui.Icons.Close, HouseCard.Text(Texts.Ad.Close), Close, width: 240));
        return card;
    }

    /// <summary>
    /// Gold changes only the sizes and the score's colour. The invariant N0 format groups thousands
    /// with commas whatever the machine's culture, so 12345 shows as 12,345.
    /// </summary>
    private static SceneObject Row(string name, string label, long score, bool gold) =>
        Ui.Image(name, Art.Ui.Panels.Card, new Vector2(0.5f), Vector2.Zero, new Vector2(600, gold ? 58 : 44), ImageFill.Sliced, null,
            Ui.Label("Label", label, size: gold ? 28 : 24, anchor: new Vector2(0, 0.5f), position: new Vector2(24, 0), width: 300, height: 40,
                color: Ui.Ink, outline: false, align: TextAlign.Left),
            Ui.Label("Score", score.ToString("N0", CultureInfo.InvariantCulture), size: gold ? 30 : 26, anchor: new Vector2(1, 0.5f),
                position: new Vector2(-24, 0), width: 240, height: 40, color: gold ? Ui.GoldShade : Ui.Ink, outline: false, align: TextAlign.Right));

    /// <summary>
    /// A locked row passes a faded ink colour for its panel and shows the lock; an unlocked one
    /// passes null there and gets the trophy and green state text.
    /// </summary>
    private static SceneObject AchievementRow(string name, bool unlocked) =>
        Ui.Image(name, Art.Ui.Panels.Card, new Vector2(0.5f), Vector2.Zero, new Vector2(620, 52), ImageFill.Sliced, unlocked ? null : Ui.Ink with { A = 0.35f },
            Ui.Image("Icon", unlocked ? Art.Ui.Icons.Trophy : Art.Ui.Menu.Lock, new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(36, 36)),
            Ui.Label("Name", name, size: 24, anchor: new Vector2(0, 0.5f), position: new Vector2(62, 0), width: 360, height: 40, color: Ui.Ink, outline: false, align: TextAlign.Left),
            Ui.Label("State", HouseCard.Text(unlocked ? Texts.Service.Unlocked : Texts.Service.NotUnlocked), size: 22, anchor: new Vector2(1, 0.5f),
                position: new Vector2(-18, 0), width: 160, height: 36, color: unlocked ? Ui.Green : Ui.Ink, outline: false, align: TextAlign.Right));
}
