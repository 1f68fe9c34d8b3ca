using System.Numerics;
using Brontix.Game.Core.Localization;
using Brontix.Game.Progress;
using Brontix.Game.UI.Widgets;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.UI.Rewards;

/// <summary>
/// An amount with its icon, sized and centred by itself: the icon keeps its shape at the amount's height, and the
/// two together sit in the middle of the group (or, in a row of gem prices, against its right side).
/// </summary>
/// <remarks>Text sizes settle over the frames after a change, so the fitting runs in the late step of the next
/// few frames.</remarks>
public sealed class MoneyTextGroup : Behaviour
{
    public const int MAX_REFRESH_COUNT = 3;
    public static readonly Vector2 RIGHT_ANCHOR = new(1f, 0.5f);
    public static readonly Vector2 CENTER_ANCHOR = new(0.5f, 0.5f);

    private Vector2 originSize;
    private int refreshCount = 2;

    /// <summary>When set, the whole is kept within the group's width and the amount takes its preferred height.</summary>
    public bool AllowFit { get; init; }

    /// <summary>When set, the group's width and the amount's anchoring follow the reward kind.</summary>
    public bool UseWithHorizontalGroup { get; init; }

    /// <summary>The amount's height at which the icon keeps its own size.</summary>
    public float OriginHeight { get; init; } = 56f;

    public float Spacing { get; init; } = 10f;

    public required UiImage Symbol { get; init; }
    public required UiLabel Text { get; init; }

    /// <summary>Icons by reward kind (<see cref="RewardPictures"/>).</summary>
    public NormalSpriteData? IconSprites { get; init; }

    public RectNode? GroupRect { get; set; }

    private RectNode SymbolRect => Symbol.GetBehaviour<RectNode>()!;

    private RectNode TextRect => Text.GetBehaviour<RectNode>()!;

    protected override void OnCreate() => Init();

    public void Init() => GroupRect ??= GetBehaviour<RectNode>();

    protected override void OnBecameActive()
    {
        refreshCount = 0;
        originSize = NativeSize(Symbol);
        SymbolRect.Size = originSize;
    }

    public void SetGroup(string text, UserLevelRewardType rewardType)
    {
        Init();
        if (UseWithHorizontalGroup && GroupRect is not null)
        {
            var gem = rewardType == UserLevelRewardType.GEM;
            GroupRect.Size = new Vector2(gem ? 180f : 248f, TextRect.Size.Y);
            var anchor = gem ? RIGHT_ANCHOR : CENTER_ANCHOR;
            TextRect.AnchorMin = anchor;
            TextRect.AnchorMax = anchor;
            TextRect.Pivot = anchor;
            TextRect.Position = Vector2.Zero;
        }
        Text.Text = text;
        if (RewardPictures.Get(IconSprites, rewardType, out var icon))
        {
            Symbol.Sprite = icon;
            originSize = NativeSize(Symbol);
            SymbolRect.Size = originSize;
        }
        refreshCount = 0;
    }

    public void SetColor(Color color)
    {
        Text.Color = color;
        Symbol.Color = color;
    }

    protected override void LateStep()
    {
        if (refreshCount < MAX_REFRESH_COUNT)
        {
            FitAndAlignElements();
            FitSymbolSize();
        }
        else if (UseWithHorizontalGroup && Vector2.DistanceSquared(TextRect.Pivot, RIGHT_ANCHOR) < 1e-10f)
        {
            TextRect.Position = Vector2.Zero;
        }
    }

    public float GetTotalWidth() => IconAmountLayout.TotalWidth(SymbolRect, Text, Spacing, AllowFit, GroupRect);

    public Vector2 GetTextRectSize(float totWidth) => IconAmountLayout.TextBoxSize(SymbolRect, Text, Spacing, AllowFit, totWidth);

    /// <summary>The amount sized to its text and, with the icon to its left, centred in the group.</summary>
    public void FitAndAlignElements() => IconAmountLayout.Arrange(SymbolRect, Text, Spacing, AllowFit, GroupRect);

    public void FitSymbolSize()
    {
        refreshCount++;
        IconAmountLayout.ScaleSymbol(SymbolRect, Text, originSize, OriginHeight);
    }

    private static Vector2 NativeSize(UiImage image) => image.Picture?.Size ?? Vector2.Zero;
}
