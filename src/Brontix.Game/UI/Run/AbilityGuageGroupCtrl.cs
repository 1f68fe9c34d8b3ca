using System.Numerics;
using Brontix.Game.Characters;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Run.Items;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.UI.Run;

/// <summary>
/// The row of ability gauges: one gauge for each ability that runs, in the order they began. An ability that ends
/// frees its place, and the next one to begin takes the place freed last. A revive booster counts as the booster.
/// The row shrinks to fit its width when many gauges show.
/// </summary>
public sealed class AbilityGuageGroupCtrl : Behaviour
{
    public const int EMPTY_INDEX = -1;

    // Kinds by place; a freed place holds NONE until it is taken again, latest freed first.
    private readonly List<LevelItemType> places = [];
    private readonly Stack<int> freed = new();
    private readonly Action<LevelItemData, SpriteId, bool> updateHandler;
    private readonly Action<LevelItemType, float> runHandler;
    private RectNode? rect;
    private UiLayoutGroup? layoutGroup;

    public AbilityGuageGroupCtrl()
    {
        updateHandler = (data, _, activate) => OnAbilityGuageGroupUpdate(data.ItemType, activate);
        runHandler = OnAbilityRun;
    }

    public required IReadOnlyList<AbilityGuageGroup> Groups { get; init; }
    public required UIAbilitySprite SpriteData { get; init; }
    public SpriteId QueenBoosterIcon { get; init; }
    public SpriteId WeatherCasterJumpIcon { get; init; }

    /// <summary>How many abilities show a gauge now.</summary>
    public int Count => places.Count - freed.Count;

    protected override void OnCreate()
    {
        rect = GetBehaviour<RectNode>();
        layoutGroup = GetBehaviour<UiLayoutGroup>();
    }

    protected override void OnBecameActive()
    {
        places.Clear();
        freed.Clear();
        ActiveGroups(0);
        UpdateGroups();
        Listen(true);
    }

    protected override void OnBecameInactive() => Listen(false);

    private void Listen(bool on)
    {
        if (GameInstance.GetSubSystem<GameEventSubSystem>() is not { } hub) return;
        if (on)
        {
            hub.OnAbilityGuageGroupUpdate += updateHandler;
            hub.OnAbilityRun += runHandler;
        }
        else
        {
            hub.OnAbilityGuageGroupUpdate -= updateHandler;
            hub.OnAbilityRun -= runHandler;
        }
    }

    private static LevelItemType Kind(LevelItemType type) => type == LevelItemType.REVIVE_BOOSTER ? LevelItemType.BOOSTER : type;

    public void OnAbilityGuageGroupUpdate(LevelItemType type, bool activate)
    {
        var kind = Kind(type);
        var at = places.IndexOf(kind);
        if (activate && at < 0)
        {
            if (freed.TryPop(out var place)) places[place] = kind;
            else places.Add(kind);
        }
        else if (!activate && at >= 0)
        {
            places[at] = LevelItemType.NONE;
            freed.Push(at);
        }
        ActiveGroups(Count);
        UpdateGroups();
    }

    public void OnAbilityRun(LevelItemType type, float amount)
    {
        var i = GetTypeIndex(type);
        if (i <= EMPTY_INDEX || i >= Groups.Count) return;
        var group = Groups[i];
        // The icon's box is authored to fit every icon, so only the picture changes.
        if (GetTargetIcon(type) is { } icon && group.Icon.Sprite != icon) group.Icon.Sprite = icon;
        group.Guage.FillAmount = amount;
    }

    /// <summary>The kind's gauge: its place counted over the taken places only, or <see cref="EMPTY_INDEX"/>.</summary>
    public int GetTypeIndex(LevelItemType type)
    {
        var kind = Kind(type);
        var index = 0;
        foreach (var taken in places)
        {
            if (taken == LevelItemType.NONE) continue;
            if (taken == kind) return index;
            index++;
        }
        return EMPTY_INDEX;
    }

    /// <summary>Two characters bring their own icons for their own ability.</summary>
    public SpriteId? GetTargetIcon(LevelItemType type)
    {
        var character = GameInstance.GetSubSystem<PlayerDataSubSystem>()?.UserData?.CurrentCharacter;
        if (character == CharacterType.QUEEN && type == LevelItemType.BOOSTER && QueenBoosterIcon.Name is not null) return QueenBoosterIcon;
        if (character == CharacterType.WEATHER_CASTER && type is LevelItemType.DOUBLE_JUMP or LevelItemType.BOSS_DOUBLE_JUMP
            && WeatherCasterJumpIcon.Name is not null) return WeatherCasterJumpIcon;
        return SpriteData.GetSprite(type);
    }

    private void ActiveGroups(int count)
    {
        for (var i = 0; i < Groups.Count; i++)
        {
            var shown = i < count;
            if (Groups[i].Owner.ActiveSelf != shown) Groups[i].Owner.SetActive(shown);
        }
    }

    /// <summary>The row lays out only while a gauge shows, and scales its gauges down when they would overflow.</summary>
    private void UpdateGroups()
    {
        if (layoutGroup is null || rect is null) return;
        var any = Count > 0;
        layoutGroup.Enabled = any;
        if (!any) return;
        var w = layoutGroup.Padding.Left + layoutGroup.Padding.Right;
        foreach (var group in Groups)
        {
            if (group.Owner.ActiveSelf && group.Owner.Get<RectNode>() is { } child) w += child.Size.X + layoutGroup.Spacing;
        }
        var s = w > rect.Rect.Width ? rect.Rect.Width / w : 1f;
        foreach (var group in Groups) group.Owner.LocalScale = new Vector2(s);
    }
}
