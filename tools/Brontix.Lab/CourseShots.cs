/*
 * Starts a fresh game for each course bundle, gets a run under way, takes back the bundles already
 * out and lays the one bundle in their place, then saves a picture named by the bundle's number.
 */
using System.Numerics;
using Brontix.Content.Run.Course;
using Brontix.Desktop.Driving;
using Brontix.Game.Core.Framework;
using Brontix.Game.Run.Characters;
using Brontix.Game.Run.Level;

namespace Brontix.Lab;

/// <summary>A picture of every course bundle, laid alone ahead of the character standing on its first ground.</summary>
internal static class CourseShots
{
    public static int Run(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var plan in CourseBundles.All)
        {
            using var game = GameDriver.Start();
            game.Advance(10).HoldSpace(2).AdvanceSeconds(0.6);
            var level = WorldInstance.GetSubSystem<LevelSubSystem>()!;
            level.RetrieveOutputBundles();
            // A kind the level cannot supply is skipped without a message, so the folder can hold
            // fewer pictures than there are plans.
            if (!level.GetObject(plan.Kind, out var bundle)) continue;
            bundle.Owner.Position = new Vector2(30f, LevelSubSystem.HEIGHT_OFFSET);
            bundle.SpawnObstacles();
            bundle.Owner.SetActive(true);
            // The character moves along with the bundle, half a unit right of its position.
            game.Find<Player>()!.Owner.Position = new Vector2(30.5f, -3f);
            game.Advance(45);
            var path = Path.Combine(folder, $"bundle-{plan.Number:00}.png");
            game.Picture(path);
            Console.WriteLine(path);
        }
        return 0;
    }
}
