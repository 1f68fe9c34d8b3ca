using System.Numerics;
using Brontix.Game.Core.Common;
using Brontix.Game.Services.Ads;
using Brontix.Platform.Physics;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Content.Services;

/// <summary>
/// The menu's display-advertisement slot on the start ground, right of the character in the menu's close-up: the
/// cross-promotion sign standing on the ground with its tap area on the link layer, and the no-network marker at
/// the height where the advertisement is shown.
/// </summary>
public static class IIGSlot
{
    /// <summary>Where the sign stands: its foot on the ground.</summary>
    public static readonly Vector2 Position = new(4.7f, -3f);

    /// <summary>The marker, and so the advertisement, above the sign's foot.</summary>
    public static readonly Vector2 MarkerOffset = new(0, 0.72f);

    public static readonly Vector2 SignSize = new(0.9f, 1.05f);

    public const int SortingOrder = 2;

    public static SceneObject Build()
    {
        var linkLayer = Utility.ConvertLayerToLayerNumber(EditorConstants.LAYER_LINK_INTERACTION);
        // The tap area is only for the probe ray; nothing in the world bumps into it.
        var layers = PhysicsWorld.Current.Layers;
        for (var layer = 0; layer < LayerMatrix.LayerCount; layer++) layers.Set(linkLayer, layer, false);

        var sign = new SceneObject("Pellick Link", new SpriteRenderer(Art.World.Services.CrossPromo, SortingOrder),
            new BoxCollider(SignSize, new Vector2(0, SignSize.Y * 0.5f)), new LinkInteraction())
        { Layer = linkLayer };
        var marker = new SceneObject("No Network", new SpriteRenderer(Art.World.Services.NoNetwork, SortingOrder)) { LocalPosition = MarkerOffset };
        return new SceneObject("IIG Slot", new IIGCtrl { PellickLinkObj = sign, WifiObj = marker }) { LocalPosition = Position }.With(sign, marker);
    }
}
