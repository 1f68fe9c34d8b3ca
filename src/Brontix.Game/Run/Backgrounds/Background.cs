using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Run.Backgrounds;

/// <summary>One background layer: turns world distances into its picture's scroll offsets.</summary>
public sealed class Background : Behaviour
{
    /// <summary>The names the two offsets go by where layers are authored.</summary>
    public const string PROPERTY_OFFSET = "_PlayerOffset";
    public const string PROPERTY_RESOLUTION_OFFSET = "_ResolutionOffset";

    private ScrollingLayer? render;

    public ScrollingLayer? Render => render;

    protected override void OnCreate() => render = Owner.Get<ScrollingLayer>();

    /// <summary>A world distance in tile widths of this layer's picture.</summary>
    public float ToTextureOffset(float distance)
    {
        var width = render?.TileWidth ?? 0f;
        return width > 0f ? distance / width : 0f;
    }

    public void SetResolutionOffset(float distance)
    {
        if (render is null) return;
        render.ResolutionOffset = ToTextureOffset(distance);
    }

    public void SetPlayerOffset(float distance)
    {
        if (render is null) return;
        render.PlayerOffset = ToTextureOffset(distance);
    }
}
