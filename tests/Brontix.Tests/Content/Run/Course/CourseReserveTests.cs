using Brontix.Content.Run.Course;
using Brontix.Game.Run.Level;
using Brontix.Game.Tutorials;
using LevelItemType = Brontix.Game.Run.Items.LevelItemType;

namespace Brontix.Tests.Content.Run.Course;

public class CourseReserveTests
{
    private static BundlePlan Plan(int number, params PieceSpot[] pieces) => new()
    {
        Number = number,
        Length = 14,
        Pieces = pieces,
        ItemChoices = [[new ItemGroup(number, [new ItemSpot(LevelItemType.GOLD_COIN, default), new ItemSpot(LevelItemType.GOLD_COIN, default)])]],
        Signs = number == 1 ? [new SignSpot(TutorialType.SPRING, 0f)] : [],
    };

    private static PieceSpot Ground(float x) => new(ObstacleType.GROUND_4x1, x);

    [Fact]
    public void A_stage_of_few_kinds_can_have_three_of_one_out_and_each_piece_counts_the_bundles_richest_in_it()
    {
        // Stage one draws four kinds, stage two nine; bundle 1 holds two grounds, bundle 5 one, the rest none.
        BundlePlan[] plans = [Plan(1, Ground(0), Ground(5)), Plan(2), Plan(3), Plan(4), Plan(5, Ground(0)), .. Enumerable.Range(6, 8).Select(n => Plan(n))];
        var stages = new SettingData([new Setter(60, [0, 1, 2, 3]), new Setter(1_000_000, [0, .. Enumerable.Range(4, 8)])]);

        var reserve = new CourseReserve(plans, stages);

        Assert.Equal(6, CourseReserve.MostBundlesOut);
        // In six draws of four kinds one kind can come three times (last of a pass, once in the next, first of the
        // one after); of nine, twice.
        Assert.Equal(3, reserve.Bundles[(ObstacleBundleType)0]);
        Assert.Equal(3, reserve.Bundles[(ObstacleBundleType)1]);
        Assert.Equal(2, reserve.Bundles[(ObstacleBundleType)4]);
        // Three of bundle 1 (two grounds each) and two of bundle 5 (one each), where the stages meet.
        Assert.Equal(8, reserve.Pieces[ObstacleType.GROUND_4x1]);
        // Every bundle lays two coins: six bundles out.
        Assert.Equal(12, reserve.Items[LevelItemType.GOLD_COIN]);
        Assert.Equal(3, reserve.Groups[(LevelItemBundleType)0]);
        Assert.Equal(3, reserve.Signs[TutorialType.SPRING]);
    }
}
