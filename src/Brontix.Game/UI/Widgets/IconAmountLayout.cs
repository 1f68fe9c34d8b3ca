using System.Numerics;
using Brontix.Platform.Interface;

namespace Brontix.Game.UI.Widgets;

/// <summary>
/// How an icon and the amount after it sit together, whatever the amount's width: the amount's box takes the text's
/// width, the pair is centred in its group (kept within the group's width when it may fit), and the icon's size
/// follows the amount's height. The money, score and star counters all lay out this way.
/// </summary>
public static class IconAmountLayout
{
    /// <summary>The icon, the gap and the text side by side; no wider than the group when <paramref name="fit"/>.</summary>
    public static float TotalWidth(RectNode symbol, UiLabel text, float spacing, bool fit, RectNode? group)
    {
        var total = symbol.Size.X + spacing + text.PreferredWidth;
        return fit && group is not null ? Math.Clamp(total, 0f, group.Rect.Width) : total;
    }

    /// <summary>Sizes the amount's box to its text and centres the pair; the icon stands just left of the box.</summary>
    public static void Arrange(RectNode symbol, UiLabel text, float spacing, bool fit, RectNode? group)
    {
        var box = text.GetBehaviour<RectNode>()!;
        var total = TotalWidth(symbol, text, spacing, fit, group);
        box.Size = TextBoxSize(symbol, text, spacing, fit, total);
        symbol.Position = new Vector2(-spacing, 0f);
        box.Position = new Vector2(total / 2f - box.Size.X / 2f, 0f);
    }

    /// <summary>The amount's box when the pair is <paramref name="total"/> wide: the rest of the width, and with
    /// <paramref name="fit"/> the height its text takes there.</summary>
    public static Vector2 TextBoxSize(RectNode symbol, UiLabel text, float spacing, bool fit, float total)
    {
        var width = total - (symbol.Size.X + spacing);
        return new Vector2(width, fit ? text.PreferredHeight(Math.Max(width, 1f)) : text.GetBehaviour<RectNode>()!.Size.Y);
    }

    /// <summary>The icon at <paramref name="originSize"/> when the amount is <paramref name="originHeight"/> high,
    /// in proportion otherwise.</summary>
    public static void ScaleSymbol(RectNode symbol, UiLabel text, Vector2 originSize, float originHeight) =>
        symbol.Size = text.GetBehaviour<RectNode>()!.Size.Y / originHeight * originSize;
}
