using Brontix.Game.Boss.Course;
using Brontix.Game.Core.Framework;
using Brontix.Game.UI.Windows;
using Brontix.Tests.Support;

namespace Brontix.Tests.Game.Boss;

public class BossCourseTests
{
    private static BossLevelSubSystem Course => WorldInstance.GetSubSystem<BossLevelSubSystem>()!;

    [Fact]
    public void The_course_lays_every_piece_in_order_then_the_last_three_again_end_to_end_without_copying_a_template()
    {
        using var f = BossFight.Start();
        // Pooled copies live under the scene's host, handed out or not, beside the windows that fill in the first frames.
        int Copies() => Course.Outer!.Owner.Children.Count(c => c.Get<UserWindow>() is null);
        var copies = Copies();
        Assert.Single(Course.OutputBundles);
        var first = Course.OutputBundles.First();
        Assert.InRange(first.Owner.Position.X, 12f, 13f);
        // Kind and x as each piece is laid: copies come round again.
        var laid = new List<(int Kind, float X, float End)> { ((int)first.Type, first.Owner.Position.X, first.Owner.Position.X + first.SizeX) };

        for (var i = 0; i < 9; i++)
        {
            Course.SetNextBundle();
            // The character moves on: what lies behind goes back as a player's entry would send it.
            Course.RetrieveOutputBundles(Course.OutputBundles.Last().Owner.Position.X);
            var piece = Course.OutputBundles.Last();
            laid.Add(((int)piece.Type, piece.Owner.Position.X, piece.Owner.Position.X + piece.SizeX));
            f.Game.Advance();
        }
        Assert.Equal([0, 1, 2, 3, 4, 5, 3, 4, 5, 3], laid.Select(b => b.Kind));
        Assert.All(laid.Zip(laid.Skip(1)), p => Assert.Equal(p.First.End, p.Second.X, 3));
        Assert.Equal(copies, Copies());
    }

    [Fact]
    public void A_replay_gives_every_piece_back_and_starts_again_from_the_first_piece()
    {
        using var f = BossFight.Start();
        Course.SetNextBundle();
        Course.SetNextBundle();
        BossFight.Hub.RestartGame();
        var laid = Course.OutputBundles.ToList();
        Assert.Single(laid);
        Assert.Equal(BossObstacleBundleType.Bundle_1, laid[0].Type);
        Assert.InRange(laid[0].Owner.Position.X, 12f, 13f);
        Assert.Equal(1, Course.CurrentIndex);
    }
}
