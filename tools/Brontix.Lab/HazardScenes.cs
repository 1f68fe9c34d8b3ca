/*
 * Lays chosen obstacles in front of a running character and saves a picture after a set time. Run
 * holds the line-ups and their timings; Shoot starts a new game for each picture, so nothing
 * carries over from one to the next. A line-up is a function of the view's left edge, because that
 * edge is known only once the run has moved the camera.
 */
using System.Numerics;
using Brontix.Desktop.Driving;
using Brontix.Game.Core.Framework;
using Brontix.Game.Run.Level;
using Brontix.Game.Run.Volleys;
using Brontix.Platform.Rendering;

namespace Brontix.Lab;

/// <summary>Pictures of the hazards and volleys at work in a real run, laid on the start ground in front of the
/// character, to hold beside the style board.</summary>
internal static class HazardScenes
{
    /// <summary>
    /// Height of the ground's surface in world units, to which Shoot adds each obstacle's own
    /// offset. Inside Run the same name means the local function with the ground line-up.
    /// </summary>
    private const float Ground = -3f;

    public static int Run(string folder)
    {
        Directory.CreateDirectory(folder);
        // The ground hazards in one line-up, taken as they start and again further into their cycles.
        static (ObstacleType, float, float)[] Ground(float left) =>
        [
            (ObstacleType.SPRING, left + 5f, 0f),
            (ObstacleType.THORN, left + 6.2f, 0f),
            (ObstacleType.TNT, left + 7.5f, 0f),
            (ObstacleType.ELECTRIC_SHOCK, left + 8.6f, 0f),
            (ObstacleType.HAMMER, left + 9.3f, 0f),
            (ObstacleType.FIXED_WHEEL, left + 13f, 0f),
        ];
        Shoot(folder, "hazards-ground", 1.2, Ground);
        Shoot(folder, "hazards-ground-later", 2.6, Ground);
        // Triggered as they are laid, since these line-ups stand in for a course bundle that would
        // do it. The third number lifts a piece off the ground: 2.4 puts the first ceiling pillar
        // at y -0.6.
        Shoot(folder, "hazards-pillars", 2.0, left => new[]
        {
            (ObstacleType.FIXED_PILLAR_X3, left + 5f, 0f),
            (ObstacleType.MOVEMENT_PILLAR_X2_3, left + 6.5f, 0f),
            (ObstacleType.CELING_FIXED_PILLAR_X3, left + 8f, 2.4f),
            (ObstacleType.CELING_MOVEMENT_PILLAR_X1_3, left + 9.5f, 3.6f),
            (ObstacleType.MOVEMENT_WHEEL_X4, left + 10.5f, 0f),
        }, trigger: true);
        // The same volley at three moments, each played from the start in its own game, so the
        // times count from the firing and do not add up.
        foreach (var (name, seconds) in new[] { ("volleys-marked", 0.4), ("volleys-falling", 1.0), ("volleys-landed", 1.35) })
        {
            Shoot(folder, name, seconds, left => new[] { (ObstacleType.METEOR_X3, left + 6f, 0f), (ObstacleType.BASE_BALL, left + 6f, 1.2f) }, fire: true);
        }
        return 0;
    }

    private static void Shoot(string folder, string name, double seconds, Func<float, (ObstacleType Kind, float X, float Top)[]> lay, bool trigger = false, bool fire = false)
    {
        using var game = GameDriver.Start();
        game.Advance(10).HoldSpace(2).AdvanceSeconds(0.6);
        var pool = WorldInstance.GetSubSystem<ObstacleSubSystem>()!;
        // Half the 14.2 unit width of the view, taken from the camera's centre, gives its left
        // edge.
        var left = Camera.Main!.Owner.Position.X - 7.1f;
        var laid = new List<Obstacle>();
        foreach (var (kind, x, top) in lay(left))
        {
            // A kind the pool cannot supply is left out, and the picture is still taken with the
            // rest.
            if (!pool.GetObject(kind, out var o)) continue;
            o.Owner.Position = new Vector2(x, Ground + top);
            o.Owner.SetActive(true);
            laid.Add(o);
            if (trigger) o.OnObstacleBundleTriggered();
        }
        if (fire)
        {
            // The volley is set off by telling its trigger directly that the player has entered,
            // so the character need not reach it.
            foreach (var t in laid.OfType<MeteorTrigger>()) t.OnPlayerTriggerEnter(game.Find<Game.Run.Characters.Player>()!);
            foreach (var t in laid.OfType<BaseBallTrigger>()) t.OnPlayerTriggerEnter(game.Find<Game.Run.Characters.Player>()!);
        }
        game.AdvanceSeconds(seconds);
        var path = Path.Combine(folder, name + ".png");
        game.Picture(path);
        Console.WriteLine(path);
    }
}
