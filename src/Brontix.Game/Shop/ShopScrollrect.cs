using System.Numerics;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Shop;

/// <summary>Puts a scroll back at its start each time it is shown.</summary>
public sealed class ShopScrollrect : Behaviour
{
    public required UiScrollView ScrollRect { get; init; }

    protected override void OnBecameActive()
    {
        if (ScrollRect.Content?.Get<RectNode>() is { } content) content.Position = Vector2.Zero;
    }
}
