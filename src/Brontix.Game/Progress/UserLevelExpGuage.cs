using System.Numerics;
using Brontix.Game.UI.Widgets;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Progress;

/// <summary>
/// The user-level track's gauge, whose fill is as long as the way the player has come along the levels, with the
/// trophy and the experience text (experience over requirement) sized and centred together like an amount and its
/// icon. It follows experience gained while it is shown.
/// </summary>
public sealed class UserLevelExpGuage : Behaviour
{
    public const int MAX_REFRESH_COUNT = 2;

    private readonly HubSubscriptions hub = new();
    private readonly Action<string, float> expChanged;
    private Vector2 originSize;
    private int refreshCount = MAX_REFRESH_COUNT;

    public UserLevelExpGuage() => expChanged = SetGuageGroup;

    public required RectNode Guage { get; init; }

    /// <summary>The area the trophy and the text share.</summary>
    public required RectNode GroupRect { get; init; }

    public required UiImage TrophyImage { get; init; }

    public required UiLabel TrophyExpText { get; init; }

    public float OriginHeight { get; init; } = 40f;

    public float Spacing { get; init; } = 10f;

    private RectNode TrophyRect => TrophyImage.GetBehaviour<RectNode>()!;

    protected override void OnBecameActive()
    {
        originSize = TrophyImage.Picture?.Size ?? TrophyRect.Size;
        TrophyRect.Size = originSize;
        refreshCount = 0;
        hub.Join<Action<string, float>>((h, a) => h.OnUserLevelRewardExpChanged += a, (h, a) => h.OnUserLevelRewardExpChanged -= a, expChanged);
    }

    protected override void OnBecameInactive() => hub.LeaveAll();

    public void SetGuageGroup(string expText, float amount)
    {
        SetExpDisplayGroup(expText);
        FillAmount(amount);
    }

    public void SetExpDisplayGroup(string text)
    {
        TrophyExpText.Text = text;
        refreshCount = 0;
    }

    public void FillAmount(float amount) => Guage.Size = new Vector2(Math.Max(amount, 0f), Guage.Size.Y);

    protected override void LateStep()
    {
        if (refreshCount >= MAX_REFRESH_COUNT) return;
        FitAndAlignElements();
        FitSymbolSize();
    }

    public void FitAndAlignElements() => IconAmountLayout.Arrange(TrophyRect, TrophyExpText, Spacing, true, GroupRect);

    public void FitSymbolSize()
    {
        refreshCount++;
        IconAmountLayout.ScaleSymbol(TrophyRect, TrophyExpText, originSize, OriginHeight);
    }

    public float GetTotalWidth() => IconAmountLayout.TotalWidth(TrophyRect, TrophyExpText, Spacing, true, GroupRect);

    public Vector2 GetTextRectSize(float totWidth) => IconAmountLayout.TextBoxSize(TrophyRect, TrophyExpText, Spacing, true, totWidth);
}
