using System.Numerics;
using Brontix.Game.Core.Common;
using Brontix.Game.Run.Platforms;
using Brontix.Game.Run.Start;
using Brontix.Platform.Physics;
using Brontix.Platform.Scenes;

namespace Brontix.Content.Run.Course;

/// <summary>What lies under the course: the dead zone and, well below it, the game-over trigger. Both are thick and
/// follow the character along x.</summary>
public static class CourseWorld
{
    private const float FloorWidth = 40f;

    public static SceneObject DeadZone() =>
        new("Dead Zone", new BoxCollider(new Vector2(FloorWidth, 4f)) { IsTrigger = true }, new DeadZone(), new PlayerFollower())
        {
            Tag = EditorConstants.TAG_DEAD_ZONE,
            LocalPosition = new Vector2(0f, -6.5f),
        };

    public static SceneObject GameOverTrigger() =>
        new("Game Over Trigger", new BoxCollider(new Vector2(FloorWidth, 6f)) { IsTrigger = true }, new GameOverTrigger(), new PlayerFollower())
        {
            Tag = EditorConstants.TAG_GAME_OVER_TRIGGER,
            LocalPosition = new Vector2(0f, -16f),
        };

    /// <summary>The magnet's catch area touches money and nothing else, so it costs nothing where no coin is; money
    /// touches no bundle trigger and no ground.</summary>
    public static void SetLayers(PhysicsWorld world)
    {
        var collector = Utility.ConvertLayerToLayerNumber(EditorConstants.LAYER_MONEY_COLLECTOR);
        for (var layer = 0; layer < LayerMatrix.LayerCount; layer++) world.Layers.Set(collector, layer, layer == CourseItemTemplates.MoneyLayer);
        world.Layers.Set(CourseItemTemplates.MoneyLayer, Utility.ConvertLayerToLayerNumber(EditorConstants.LAYER_INTERACTION_PLAYER), false);
        world.Layers.Set(CourseItemTemplates.MoneyLayer, Utility.ConvertLayerToLayerNumber(EditorConstants.LAYER_INTERACTION_PLAYER_WITH_DETECTION), false);
    }
}
