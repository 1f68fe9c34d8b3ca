namespace Brontix.Game.Boss.Course;

/// <summary>The boss course's pieces, in the order the course lays them; also their pool key.</summary>
public enum BossObstacleBundleType
{
    NONE = -1,
    Bundle_1 = 0,
    Bundle_2 = 1,
    Bundle_3 = 2,
    Bundle_4 = 3,
    Bundle_5 = 4,
    Bundle_6 = 5,
}
