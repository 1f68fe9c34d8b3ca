/*
 * Builds a fixed table of twelve bundle plans, numbered 101 to 112, as plain data with no
 * behaviour of its own. Each plan spreads one or two runs from Ground into its pieces and adds
 * hazards through At, which turns a kind and a position into a PieceSpot. Coins and stars come
 * from Arc and Row, wrapped by Group into the plan's item choices. The table is filled once, when
 * the class is initialised, and holds no state that a run changes.
 */
using Brontix.Game.Run.Level;
using Brontix.Game.Tutorials;
using static Brontix.Content.Run.Course.CourseLayout;
using LevelItemType = Brontix.Game.Run.Items.LevelItemType;

namespace Brontix.Content.Run.Course;

/// <summary>
/// The course's bundles with hazards, met from the second stage on. Each hazard stands on a long ground with room to
/// land before and after it, so the only question is when to jump: every one can be cleared by watching it.
/// </summary>
public static class HazardBundles
{
    /// <summary>
    /// These short names keep the rows of the table readable. Being compile-time constants, they
    /// have their values before the table's initialiser runs, wherever they are declared.
    /// </summary>
    private const LevelItemType Silver = LevelItemType.SILVER_COIN;
    private const LevelItemType Gold = LevelItemType.GOLD_COIN;
    private const LevelItemType Yellow = LevelItemType.YELLOW_STAR;
    private const LevelItemType Pink = LevelItemType.PINK_STAR;

    /// <summary>A hazard standing at <paramref name="x"/> on the ground, or <paramref name="top"/> above it.</summary>
    private static PieceSpot At(ObstacleType kind, float x, float top = 0f) => new(kind, x, top);

    /// <summary>
    /// The outer list of ItemChoices has one entry for each spot and the inner one holds the groups
    /// that may be laid there; here both hold a single entry, so a bundle's items do not vary. Each
    /// group carries its plan's number. The two numbers of a plan's last Ground call add up to less
    /// than its Length: 9 + 5 = 14 of 15 in plan 101, 10.5 + 4 = 14.5 of 15 in plan 102. Keep this
    /// when changing either, and keep each hazard's x below Length.
    /// </summary>
    public static readonly IReadOnlyList<BundlePlan> All =
    [
        new()
        {
            // The second ground starts at 9, and the silver row at 10 lies beyond that start.
            // Moving the second ground means moving the row with it.
            Number = 101, Length = 15,
            Pieces = [.. Ground(0, 4), At(ObstacleType.SPRING, 2.5f), .. Ground(9, 5)],
            ItemChoices = [[Group(101, Arc(Yellow, 3f, 0, 20, 5), Row(Silver, 10, 0, 3))]],
            // A beginner's first spring: the sign before it tells them what the spring does.
            Signs = [new(TutorialType.SPRING, 0.6f)],
        },
        new()
        {
            Number = 102, Length = 15,
            Pieces = [.. Ground(0, 9), At(ObstacleType.THORN, 4.5f), .. Ground(10.5f, 4)],
            ItemChoices = [[Group(102, Arc(Gold, 2.8f, 0, 10, 4), Row(Silver, 11, 0, 3))]],
        },
        new()
        {
            Number = 103, Length = 14,
            Pieces = [.. Ground(0, 13), At(ObstacleType.TNT, 3.5f), At(ObstacleType.FIXED_PILLAR_X2, 8.5f)],
            ItemChoices = [[Group(103, Arc(Gold, 6.6f, 0, 12, 4))]],
        },
        new()
        {
            Number = 104, Length = 12,
            Pieces = [.. Ground(0, 11), At(ObstacleType.ELECTRIC_SHOCK, 5f)],
            ItemChoices = [[Group(104, Row(Silver, 1, 0, 3), Arc(Yellow, 3.5f, 0, 12, 3))]],
        },
        new()
        {
            Number = 105, Length = 13,
            Pieces = [.. Ground(0, 12), At(ObstacleType.HAMMER, 4f)],
            ItemChoices = [[Group(105, Row(Gold, 1, 0, 3), Row(Silver, 9, 0, 3))]],
        },
        new()
        {
            Number = 106, Length = 15,
            Pieces = [.. Ground(0, 14), At(ObstacleType.FIXED_WHEEL, 3.5f), At(ObstacleType.MOVEMENT_PILLAR_X2_3, 9.5f)],
            ItemChoices = [[Group(106, Arc(Gold, 2f, 0, 10, 3), Row(Pink, 12, 0, 2))]],
        },
        new()
        {
            Number = 107, Length = 13,
            Pieces = [.. Ground(0, 12), At(ObstacleType.MOVEMENT_WHEEL_X4, 4f)],
            ItemChoices = [[Group(107, Arc(Gold, 3f, 0, 20, 6))]],
        },
        new()
        {
            Number = 108, Length = 14,
            Pieces = [.. Ground(0, 13), At(ObstacleType.METEOR_X2, 1f)],
            ItemChoices = [[Group(108, Row(Silver, 8, 0, 4))]],
        },
        new()
        {
            Number = 109, Length = 14,
            Pieces = [.. Ground(0, 13), At(ObstacleType.BASE_BALL, 2f)],
            ItemChoices = [[Group(109, Row(Gold, 6, 1.5f, 4))]],
        },
        new()
        {
            Number = 110, Length = 14,
            Pieces = [.. Ground(0, 13), At(ObstacleType.CELING_FIXED_PILLAR_X3, 4f, 2.4f), At(ObstacleType.CELING_MOVEMENT_PILLAR_X1_3, 9f, 3.6f)],
            ItemChoices = [[Group(110, Row(Silver, 3.5f, 0, 2), Row(Silver, 8.5f, 0, 2))]],
        },
        new()
        {
            Number = 111, Length = 17,
            Pieces = [.. Ground(0, 16), At(ObstacleType.THORN, 3.5f), At(ObstacleType.MOVEMENT_WHEEL_X3, 7f), At(ObstacleType.THORN, 13f)],
            ItemChoices = [[Group(111, Arc(Yellow, 2f, 0, 12, 3), Arc(Yellow, 11.6f, 0, 12, 3))]],
        },
        new()
        {
            Number = 112, Length = 16,
            Pieces = [.. Ground(0, 15), At(ObstacleType.METEOR_X3, 1f), At(ObstacleType.ELECTRIC_SHOCK, 10f)],
            ItemChoices = [[Group(112, Row(Gold, 7, 0, 2), Row(Gold, 13, 0, 2))]],
        },
    ];
}
