/*
 * Holds the hand-written course as one static list of plans, which CourseBuilder can turn into
 * pool templates. The entries are written with CourseLayout's helpers: Ground yields one or more
 * pieces and is spread into the list, while Air, Drop, Ferry and Lift each give a single piece.
 * Group gathers its rows and arcs into a finished list at once, so the jump trails are traced
 * while this class initialises, with JumpArc.Tuning as it stands at that moment. The hazard plans
 * are appended at the end from HazardBundles.All, which must therefore be filled without reading
 * this list.
 */
using Brontix.Game.Run.Level;
using static Brontix.Content.Run.Course.CourseLayout;
using LevelItemType = Brontix.Game.Run.Items.LevelItemType;

namespace Brontix.Content.Run.Course;

/// <summary>
/// The course's bundles, gentlest first. Every bundle starts on a ground at its own 0 and leaves a short gap to the
/// next bundle's first ground. Heights are above the ground top; a tap carries about 2.5 and rises 1, a full hold
/// carries about 5.5 and rises 3.3.
/// </summary>
public static class CourseBundles
{
    /// <summary>
    /// These short names are constants, so the static list below can use them without depending on
    /// the order in which fields are initialised.
    /// </summary>
    private const LevelItemType Silver = LevelItemType.SILVER_COIN;
    private const LevelItemType Gold = LevelItemType.GOLD_COIN;
    private const LevelItemType SilverBig = LevelItemType.SILVER_BIG_COIN;
    private const LevelItemType GoldBig = LevelItemType.GOLD_BIG_COIN;
    private const LevelItemType Blue = LevelItemType.BLUE_STAR;
    private const LevelItemType Yellow = LevelItemType.YELLOW_STAR;
    private const LevelItemType Pink = LevelItemType.PINK_STAR;
    private const LevelItemType Rainbow = LevelItemType.RAINBOW_STAR;
    /// <summary>
    /// A spot of this type names no fixed item. CourseBuilder sees NONE and gives the spot's
    /// spawner the ability draws, so what appears there can differ between runs of the course.
    /// </summary>
    private const LevelItemType Surprise = LevelItemType.NONE;

    /// <summary>
    /// Number minus 1 is cast to the bundle's or group's kind, so bundle 1 has kind value 0 and
    /// group 19 has 18. Bundles and groups are numbered separately, and a repeated number would
    /// give two entries the same kind. Groups 19 to 21 are the second choices of bundles 1, 4 and
    /// 8, which is why they lie outside the run that matches the bundle numbers. In the plans
    /// written out here, Length exceeds the right edge of the last piece by 1.5 to 3.2 units; that
    /// rest is the gap to the next bundle, so moving or widening the last piece changes the jump
    /// between bundles.
    /// </summary>
    public static readonly IReadOnlyList<BundlePlan> All =
    [
        // ---- first stage: short hops over narrow gaps, the trails drawn by taps ----
        new()
        {
            // The grounds cover 0 to 6 and 7.5 to 12.5, leaving a hole of 1.5 inside the bundle
            // and another 1.5 before the next one at 14. The outer list of ItemChoices holds spots
            // and the inner list holds alternatives, so this is one spot with either group 1 or
            // group 19, not both. Group 1 has silver coins at x 1.5, 2.5, 3.5 and 4.5, then four
            // gold ones along a jump held 5 frames from x 5.6, just before the edge at 6.
            Number = 1, Length = 14,
            Pieces = [.. Ground(0, 6), .. Ground(7.5f, 5)],
            ItemChoices =
            [
                [Group(1, Row(Silver, 1.5f, 0, 4), Arc(Gold, 5.6f, 0, 5, 4)), Group(19, Row(Silver, 1f, 0, 3), Arc(Blue, 5.6f, 0, 5, 3))],
            ],
        },
        new()
        {
            Number = 2, Length = 15,
            Pieces = [.. Ground(0, 4), .. Ground(5.5f, 3), .. Ground(10, 3)],
            ItemChoices = [[Group(2, Arc(Gold, 3.6f, 0, 5, 3), Arc(Gold, 8.2f, 0, 5, 3), Row(Silver, 10.5f, 0, 2))]],
        },
        new()
        {
            Number = 3, Length = 16,
            Pieces = [.. Ground(0, 5), Air(6, 1.6f, 3), .. Ground(10.5f, 4)],
            ItemChoices = [[Group(3, Arc(Gold, 4.6f, 0, 8, 3), Row(Yellow, 6.5f, 1.6f, 3), Arc(Gold, 8.6f, 1.6f, 3, 3))]],
        },
        new()
        {
            Number = 4, Length = 16,
            Pieces = [.. Ground(0, 5), .. Ground(7.5f, 6)],
            ItemChoices =
            [
                [Group(4, Row(Silver, 1f, 0, 3), Arc(Gold, 4.6f, 0, 10, 5), Row(Silver, 9.5f, 0, 3)), Group(20, Arc(Blue, 4.6f, 0, 10, 5), One(SilverBig, 11, 0))],
            ],
        },

        // ---- second stage: longer holds, low ledges, a first crumbling platform ----
        new()
        {
            Number = 5, Length = 18,
            Pieces = [.. Ground(0, 4), Air(5, 1.6f, 2), Air(9, 2.2f, 3), .. Ground(13, 3)],
            ItemChoices = [[Group(5, Arc(Gold, 3.6f, 0, 8, 3), One(Yellow, 6f, 1.6f), Arc(Gold, 6.6f, 1.6f, 6, 3), Row(Blue, 9.5f, 2.2f, 3))]],
        },
        new()
        {
            Number = 6, Length = 16,
            Pieces = [.. Ground(0, 4), Drop(5.5f, 1.6f, 2), .. Ground(9.5f, 4)],
            ItemChoices = [[Group(6, Arc(Gold, 3.6f, 0, 8, 3), One(SilverBig, 6.5f, 1.6f), Arc(Gold, 7.2f, 1.6f, 3, 3))]],
        },
        new()
        {
            Number = 7, Length = 20,
            Pieces = [.. Ground(0, 3), Air(4.5f, 1.6f, 2), Air(8, 2.2f, 2), Air(11.5f, 2.8f, 3), .. Ground(16, 2)],
            ItemChoices = [[Group(7, One(Yellow, 5.5f, 1.6f), One(Yellow, 9, 2.2f), Row(Pink, 12, 2.8f, 2, 1.2f), Arc(Gold, 14.2f, 2.8f, 3, 3))]],
        },
        new()
        {
            Number = 8, Length = 18,
            Pieces = [.. Ground(0, 5), .. Ground(8.8f, 6)],
            ItemChoices =
            [
                [Group(8, One(LevelItemType.BOOSTER, 2, 0), Arc(Gold, 4.6f, 0, 15, 6)), Group(21, Row(Silver, 1, 0, 3), Arc(Yellow, 4.6f, 0, 15, 5))],
            ],
        },

        // ---- third stage: high ledges, ferries and lifts, gaps that want a full hold ----
        new()
        {
            Number = 9, Length = 20,
            Pieces = [.. Ground(0, 3), Air(4.5f, 2, 2), Air(8.5f, 2.5f, 2), Air(12.5f, 2, 2), .. Ground(16, 2)],
            ItemChoices =
            [
                [Group(9, One(LevelItemType.MAGNET, 1.5f, 0), Row(Gold, 4.5f, 3.2f, 10, 1.1f), One(GoldBig, 17, 0))],
            ],
        },
        new()
        {
            Number = 10, Length = 18,
            Pieces = [.. Ground(0, 3), Drop(4.5f, 1.6f, 2), Drop(8, 2.2f, 2), Drop(11.5f, 1.6f, 2), .. Ground(15, 1)],
            ItemChoices = [[Group(10, Row(Gold, 5, 1.6f, 2), Row(Blue, 8.5f, 2.2f, 2), Row(Gold, 12, 1.6f, 2))]],
        },
        new()
        {
            Number = 11, Length = 20,
            Pieces = [.. Ground(0, 4), Ferry(ObstacleType.MOVEMENT_HORIZ_PLATFORM_2x1_X4, 5.5f, 1.6f), .. Ground(14.5f, 4)],
            ItemChoices = [[Group(11, Row(Gold, 6, 2.6f, 5), One(Surprise, 12.5f, 2.2f), Row(Silver, 15, 0, 3))]],
        },
        new()
        {
            Number = 12, Length = 18,
            Pieces = [.. Ground(0, 4), Lift(ObstacleType.MOVEMENT_VERT_PLATFORM_2x1_X3, 5.5f, 1.6f), Air(9.5f, 3, 3), .. Ground(14.5f, 2)],
            ItemChoices = [[Group(12, Row(Yellow, 6, 4.8f, 2), One(SilverBig, 10.5f, 3), Arc(Gold, 12.2f, 3, 2, 3))]],
        },
        new()
        {
            Number = 13, Length = 20,
            Pieces = [.. Ground(0, 4), Air(6, 2, 1), Air(9, 2.5f, 1), Air(12, 2, 1), .. Ground(15, 3)],
            ItemChoices = [[Group(13, One(LevelItemType.DOUBLE_JUMP, 2, 0), Row(Pink, 6.5f, 4.2f, 6, 1.2f), Row(Silver, 15.5f, 0, 2))]],
        },

        // ---- fourth stage: everything at once ----
        new()
        {
            Number = 14, Length = 18,
            Pieces = [.. Ground(0, 4), .. Ground(6.5f, 2), .. Ground(11, 5)],
            ItemChoices = [[Group(14, One(LevelItemType.SHIELD, 1.5f, 0), Arc(Gold, 3.6f, 0, 12, 4), Arc(Gold, 8.2f, 0, 12, 4), Row(Blue, 12, 0, 3))]],
        },
        new()
        {
            Number = 15, Length = 20,
            Pieces = [.. Ground(0, 4), Air(6, 2.5f, 3), .. Ground(12, 6)],
            ItemChoices = [[Group(15, One(LevelItemType.LONG_JUMP, 1.5f, 0), Row(Rainbow, 6.5f, 4.6f, 2, 1.5f), Arc(Gold, 8.6f, 2.5f, 6, 4))]],
        },
        new()
        {
            Number = 16, Length = 22,
            Pieces = [.. Ground(0, 5), Air(6.5f, 1.6f, 2), Drop(10.5f, 1.6f, 2), Air(14.5f, 2.2f, 2), .. Ground(18, 2)],
            ItemChoices = [[Group(16, One(LevelItemType.DOUBLE_STAR, 2, 0), Row(Yellow, 7, 1.6f, 2), Row(Pink, 11, 1.6f, 2), Row(Yellow, 15, 2.2f, 2))]],
        },
        new()
        {
            Number = 17, Length = 22,
            Pieces = [.. Ground(0, 3), Ferry(ObstacleType.MOVEMENT_HORIZ_PLATFORM_2x1_X5, 4.5f, 1.6f), .. Ground(14, 3), Air(18, 1.6f, 2)],
            ItemChoices = [[Group(17, Row(Gold, 5, 2.6f, 6), One(Surprise, 15.5f, 0), One(Rainbow, 19, 2.6f))]],
        },
        new()
        {
            Number = 18, Length = 24,
            Pieces = [.. Ground(0, 3), Air(4.5f, 1.6f, 2), Air(8, 3, 3), Air(13, 2.2f, 2), Drop(17, 1.6f, 2), .. Ground(20.5f, 1)],
            ItemChoices = [[Group(18, Row(Blue, 5, 1.6f, 2), Row(Pink, 8.5f, 3, 3), One(GoldBig, 14, 2.2f), Row(Gold, 17.5f, 1.6f, 2))]],
        },

        // ---- hazards, from the second stage on ----
        .. HazardBundles.All,
    ];
}
