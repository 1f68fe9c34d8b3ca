/*
 * Prints how many bytes the main course operations allocate: laying a bundle, releasing its
 * obstacles, switching one ground piece or coin on, handing it back, and the frame after each. The
 * figures go to the console for reading and are not compared with a limit.
 */
using Brontix.Tests.Run.Level;
using Brontix.Game.Core.Framework;
using Brontix.Game.Run.Level;
using Brontix.Game.Run.Items;

namespace Brontix.Tests.Run.Course;

public class ScratchTests
{
    [Fact]
    public void Scratch()
    {
        using var course = new CourseRunner().StartRun();
        course.GlideTo(400f, perFrame: 0.12f);
        var level = CourseRunner.Level;
        var obstacles = WorldInstance.GetSubSystem<ObstacleSubSystem>()!;
        var items = WorldInstance.GetSubSystem<LevelItemSubSystem>()!;
        // Counts the calling thread's allocations alone. The delegate passed in is created before
        // the first reading, so its own cost stays out of the figure.
        long M(Action a) { var b = GC.GetAllocatedBytesForCurrentThread(); a(); return GC.GetAllocatedBytesForCurrentThread() - b; }
        // Repeating the round lets one-time allocations be told from those that recur.
        for (var k = 0; k < 3; k++)
        {
            System.Console.WriteLine($"lay {M(() => level.SetNextBundle())}");
            System.Console.WriteLine($"frame after lay {M(() => course.Game.Advance())}");
            System.Console.WriteLine($"frame {M(() => course.Game.Advance())}");
            var head = level.OutputBundles.First();
            System.Console.WriteLine($"release {M(() => head.ReleaseObstacles())}");
            System.Console.WriteLine($"frame after release {M(() => course.Game.Advance())}");
        }
        // one piece
        for (var k = 0; k < 3; k++)
        {
            obstacles.GetObject(ObstacleType.GROUND_5x1, out var g);
            // The parts of the string are evaluated from left to right, so the piece is activated,
            // stepped, handed back and stepped again in that order.
            System.Console.WriteLine($"ground activate {M(() => g!.Owner.SetActive(true))} frame {M(() => course.Game.Advance())} enqueue {M(() => obstacles.Enqueue(g!))} frame {M(() => course.Game.Advance())}");
            items.GetObject(Brontix.Game.Core.Design.LevelItemType.GOLD_COIN, out var c);
            System.Console.WriteLine($"coin activate {M(() => c!.Owner.SetActive(true))} frame {M(() => course.Game.Advance())} enqueue {M(() => items.Enqueue(c!))} frame {M(() => course.Game.Advance())}");
        }
    }
}
