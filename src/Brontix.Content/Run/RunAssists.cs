using System.Numerics;
using Brontix.Content.Run.Cameras;
using Brontix.Game.Core.Common;
using Brontix.Game.Core.Timers;
using Brontix.Game.Run.Animation;
using Brontix.Game.Run.Backgrounds;
using Brontix.Game.Run.Cameras;
using Brontix.Game.Run.Start;
using Brontix.Platform.Physics;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Content.Run;

/// <summary>The start marker, the dash ground and the following camera.</summary>
public static class RunAssists
{
    /// <summary>Wider than 7: it alone catches a continue over a hole.</summary>
    public const float DashGroundWidth = 8f;

    private const float DashGroundThickness = 0.5f;

    /// <summary>Places the character of the scene at <see cref="RunWorld.StartMarker"/>.</summary>
    public static SceneObject Marker() =>
        new("Player Start", new PlayerStart { spawnStartType = SpawnStartType.HIERARCHY }) { LocalPosition = RunWorld.StartMarker };

    /// <summary>Its collider's top sits on the ground line while it follows a booster, a little lower once parked.</summary>
    public static SceneObject DashGround()
    {
        var y = RunWorld.GroundTop - ForDashGround.ACTIVE_OFFSET.Y - DashGroundThickness * 0.5f;
        return new SceneObject("Dash Ground",
            new BoxCollider(new Vector2(DashGroundWidth, DashGroundThickness), ForDashGround.ACTIVE_OFFSET),
            new ForDashGround { activeClip = Sounds.Effects.Land })
        {
            Tag = EditorConstants.TAG_SPECIAL_GROUND,
            Layer = Utility.ConvertLayerToLayerNumber(EditorConstants.LAYER_INTERACTION_PLAYER_WITH_DETECTION),
            LocalPosition = new Vector2(0f, y),
        }.With(new SceneObject("Picture",
            new SpriteRenderer(),
            new UserCoroutine(),
            new SimpleAnimation { frames = [Art.World.Airground.Middle], loop = false, playOnEnable = false })
        {
            LocalPosition = new Vector2(-DashGroundWidth * 0.5f, ForDashGround.DEATIVATE_OFFSET.Y + DashGroundThickness * 0.5f),
            LocalScale = new Vector2(DashGroundWidth, 1f),
        });
    }

    public static SceneObject Camera(BackgroundCtrl backgrounds) =>
        new("Main Camera", new Camera { OrthographicSize = 4f }, new UserCoroutine(),
            new CameraCtrl { backgroundCtrl = backgrounds, camData = CameraTuning.DeathShake })
        { LocalPosition = new(7.111f, 0f) };
}
