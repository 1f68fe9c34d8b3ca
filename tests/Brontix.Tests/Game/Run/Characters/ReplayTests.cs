/*
 * Plays one fixed series of Space holds twice, each time in a fresh game on the manual clock, and
 * compares the character's positions after every frame, so a single differing float fails the
 * test.
 */
using System.Numerics;

namespace Brontix.Tests.Game.Run.Characters;

public class ReplayTests
{
    private static List<Vector2> Play()
    {
        using var game = RunGame.Running();
        var path = new List<Vector2>();
        var holds = new[] { 5, 20, 9, 14, 30, 3, 12, 25 };
        foreach (var hold in holds)
        {
            game.Driver.HoldSpace(hold);
            for (var i = 0; i < 40; i++)
            {
                game.Driver.Advance();
                path.Add(game.Player.Owner.Position);
            }
        }
        return path;
    }

    [Fact]
    public void The_same_touches_play_the_same_run_frame_for_frame() => Assert.Equal(Play(), Play());
}
