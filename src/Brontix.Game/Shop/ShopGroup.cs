using System.Numerics;
using Brontix.Game.Core.Common;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Shop;

/// <summary>
/// One group of the shop's scroll content (the resources, the moneys), laid side by side with the others. Its
/// rectangle is placed by its centre; <see cref="ChildRects"/> are the sections a focus can aim at, placed by their
/// left edges within the group.
/// </summary>
public sealed class ShopGroup : Behaviour
{
    public ShopOpenMode ShopType { get; init; }

    public required RectNode Rect { get; init; }

    public IReadOnlyList<RectNode> ChildRects { get; init; } = [];

    public float AnchoredPosX => Rect.Position.X;

    public float Width => Rect.Size.X;

    public float AnchoredPosXLeftSide => AnchoredPosX - Width * Constants.HALF;

    public float AnchoredPosXRightSide => AnchoredPosX + Width * Constants.HALF;

    /// <summary>Puts the group's left edge at <paramref name="posX"/>; its height stays.</summary>
    public void SetAnchorPos(float posX) => Rect.Position = new Vector2(posX + Width * Constants.HALF, Rect.Position.Y);

    /// <summary>The content x of a section's left edge; the group's own left edge for a section it does not have.</summary>
    public float GetChildTargetPosX(int index) =>
        AnchoredPosXLeftSide + (index >= 0 && index < ChildRects.Count ? ChildRects[index].Position.X : 0f);

    public bool CheckScrollPosInGroupRange(float scrollX) => scrollX <= AnchoredPosX;
}
