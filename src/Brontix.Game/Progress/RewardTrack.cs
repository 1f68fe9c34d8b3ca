using System.Numerics;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Core.Sound;
using Brontix.Game.Core.Timers;
using Brontix.Game.UI.Widgets;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Progress;

/// <summary>
/// A reward track: a row that scrolls sideways with one entry a step (a badge, and above it the step's claim button)
/// over a gauge that grows to where the player stands. Opening it centres the player's step; entries well outside
/// the view are switched off while scrolling; when the player's badge has been scrolled out of view an arrow on that
/// side shows, and the focus button brings it back. The user-level and the rank track are thin kinds of this one.
/// </summary>
/// <remarks>The entries are made once, when the track is created (the pooled window keeps them), and refresh
/// themselves from the save as they become active.</remarks>
public abstract class RewardTrack : Behaviour
{
    public const float DEFAULT_ELASTICITY = ScrollFocus.DEFAULT_ELASTICITY;
    public const float BLOCK_ELASTICITY = ScrollFocus.BLOCK_ELASTICITY;

    private readonly List<RectNode> badgeList = [];
    private readonly List<RectNode?> buttonList = [];
    private ScrollFocus? focus;
    private float targetAnchoredX;

    /// <summary>The visible part of the track.</summary>
    public required RectNode SafeAreaRect { get; init; }

    public required UiScrollView ScrollRect { get; init; }

    public required RectNode ContentRect { get; init; }

    public PointerArea? ViewportRay { get; init; }

    public SceneObject? LeftFocusBtn { get; init; }

    public SceneObject? RightFocusBtn { get; init; }

    public float FocusingSpeed { get; init; } = 3f;

    public IReadOnlyList<RectNode> Badges => badgeList;

    /// <summary>The claim buttons by entry; none where an entry has no button.</summary>
    public IReadOnlyList<RectNode?> Buttons => buttonList;

    public float TargetAnchoredX => targetAnchoredX;

    // ---- what each track sets: its spacing and offsets, its steps and where the player stands ----

    /// <summary>The x of the first entry.</summary>
    protected abstract float SideOffsetFromZero { get; }

    protected abstract float EndOffset { get; }

    /// <summary>The height of the claim buttons above the gauge.</summary>
    protected abstract float ButtonOffsetY { get; }

    /// <summary>The distance between entries; also the gauge's growth a step.</summary>
    protected abstract float Spacing { get; }

    /// <summary>How far beyond each half of the view entries stay switched on.</summary>
    protected virtual float AdditiveVisibleWidth => 200f;

    /// <summary>The y of the gauge, the row's base line.</summary>
    protected abstract float BaseY { get; }

    /// <summary>The index of the player's step; −1 before the first.</summary>
    protected abstract int CurrentIndex(PlayerDataSubSystem data);

    /// <summary>Makes entry <paramref name="index"/>'s badge and button at <paramref name="x"/>; a step without a
    /// button answers none for it.</summary>
    protected abstract (RectNode Badge, RectNode? Button) CreateEntry(PlayerDataSubSystem data, int index, float x, float baseY, float buttonY);

    /// <summary>The number of steps.</summary>
    protected abstract int EntryCount(PlayerDataSubSystem data);

    /// <summary>The gauge grows to the player's place as the track opens.</summary>
    protected abstract void FillGauge(PlayerDataSubSystem data);

    /// <summary>Entries beyond the badge and the button (the rank track's record texts) follow the culling here.</summary>
    protected virtual void UpdateExtraElements(PlayerDataSubSystem? data, float endOfLeftX, float endOfRightX) { }

    protected static PlayerDataSubSystem? Data => GameInstance.GetSubSystem<PlayerDataSubSystem>();

    private float VisibleWidth => SafeAreaRect.Rect.Width;

    protected override void OnCreate()
    {
        Init();
        focus = new ScrollFocus(this) { View = ScrollRect, ViewportRay = ViewportRay, Timer = GetBehaviour<UserCoroutine>(), Speed = FocusingSpeed };
    }

    /// <summary>Builds the entries; without the player data there is no track.</summary>
    public void Init()
    {
        if (Data is not { } data || badgeList.Count > 0) return;
        var n = EntryCount(data);
        for (var i = 0; i < n; i++)
        {
            var (badge, button) = CreateEntry(data, i, SideOffsetFromZero + Spacing * i, BaseY, BaseY - ButtonOffsetY);
            badgeList.Add(badge);
            buttonList.Add(button);
        }
        ContentRect.Size = new Vector2(EndOffset + Spacing * n, ContentRect.Size.Y);
    }

    /// <summary>Places a new entry's part under the content at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    protected RectNode Place(SceneObject part, float x, float y)
    {
        ContentRect.Owner.Add(part);
        var rect = part.Get<RectNode>()!;
        rect.Position = new Vector2(x, y);
        return rect;
    }

    protected override void OnBecameActive()
    {
        CalcTargetAnchoredX();
        OnMoveEnded();
        if (Data is { } data) FillGauge(data);
    }

    /// <summary>The player's step in the middle of the view, as far as the track's ends allow; a player before the
    /// first step sees the track's start.</summary>
    public void CalcTargetAnchoredX()
    {
        var index = Data is { } data ? CurrentIndex(data) : 0;
        var x = VisibleWidth * 0.5f + SideOffsetFromZero - Spacing * (index + 1);
        targetAnchoredX = Math.Clamp(x, Math.Min(VisibleWidth - ContentRect.Size.X, 0f), 0f);
    }

    /// <summary>The focus button: glides back to the player's step.</summary>
    public void FocusCurrentLevel()
    {
        GameInstance.GetSubSystem<SoundSubSystem>()?.PlayButtonSound();
        CalcTargetAnchoredX();
        focus?.MoveTo(() => targetAnchoredX);
    }

    public void OnMoveEnded() => focus?.JumpTo(targetAnchoredX);

    public bool IsFocusing => focus?.IsMoving == true;

    protected override void LateStep()
    {
        // The view's centre in the content's own units, and the reach around it within which entries stay on.
        var centre = -ContentRect.Position.X + VisibleWidth * 0.5f;
        var reach = VisibleWidth * 0.5f + AdditiveVisibleWidth;
        UpdateElements(centre - reach, centre + reach);
        UpdateFocusButton(centre - reach, centre + reach);
    }

    public void UpdateElements(float endOfLeftX, float endOfRightX)
    {
        for (var i = 0; i < badgeList.Count; i++)
        {
            ActiveBadge(i, endOfLeftX, endOfRightX);
            ActiveButton(i, endOfLeftX, endOfRightX);
        }
        UpdateExtraElements(Data, endOfLeftX, endOfRightX);
    }

    public void ActiveBadge(int index, float endOfLeftX, float endOfRightX) => Show(badgeList[index], endOfLeftX, endOfRightX);

    public void ActiveButton(int index, float endOfLeftX, float endOfRightX)
    {
        if (buttonList[index] is { } button) Show(button, endOfLeftX, endOfRightX);
    }

    /// <summary>An arrow toward the player's badge on the side it has been scrolled out to; none while it is on.</summary>
    public void UpdateFocusButton(float endOfLeftX, float endOfRightX)
    {
        if (Data is not { } data || badgeList.Count == 0) return;
        var badge = badgeList[Math.Clamp(CurrentIndex(data), 0, badgeList.Count - 1)];
        var off = !badge.Owner.ActiveSelf;
        var x = badge.Position.X;
        LeftFocusBtn?.SetActive(off && x <= endOfLeftX);
        RightFocusBtn?.SetActive(off && x > endOfLeftX);
    }

    protected static bool Within(float x, float endOfLeftX, float endOfRightX) => endOfLeftX < x && x < endOfRightX;

    private static void Show(RectNode part, float endOfLeftX, float endOfRightX)
    {
        var on = Within(part.Position.X, endOfLeftX, endOfRightX);
        if (part.Owner.ActiveSelf != on) part.Owner.SetActive(on);
    }
}
