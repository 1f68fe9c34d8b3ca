using Brontix.Game.Characters;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.UI.Windows;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.UI.Characters;

/// <summary>
/// The character screen: a card for every character in the running version's order, then a greyed card for those
/// still to come. It replaces whatever the stack held; closing it clears every "new" dot. The scroll stays still while
/// the upgrade tutorial leads the way, and moves again when the tutorial ends.
/// </summary>
public sealed class CharacterSelectWindow : UserWindow
{
    private readonly Action tutorialEnded;
    private readonly List<CharacterGroup> cards = [];
    private GameEventSubSystem? listening;

    public CharacterSelectWindow() => tutorialEnded = OnTutorialEnded;

    /// <summary>The character table; the cards read it themselves.</summary>
    public CharacterInfoData? InfoData { get; init; }

    /// <summary>Builds one card, a <see cref="CharacterGroup"/> at its root.</summary>
    public Func<SceneObject>? CharacterGroupObj { get; init; }

    /// <summary>Builds the greyed card placed after the last one.</summary>
    public Func<SceneObject>? CharacterGroupGrayScaleObj { get; init; }

    public UiScrollView? ScrollRect { get; init; }

    /// <summary>The cards, in display order.</summary>
    public IReadOnlyList<CharacterGroup> Cards => cards;

    protected override void OnCreate()
    {
        base.OnCreate();
        SpawnContents();
    }

    /// <summary>Makes the cards once per window: the pooled window keeps them.</summary>
    public void SpawnContents()
    {
        if (GameInstance.GetSubSystem<PlayerDataSubSystem>() is not { } data || ScrollRect?.Content is not { } content || CharacterGroupObj is null) return;
        if (cards.Count > 0) return;
        foreach (var (type, _) in data.CharacterOrders.OrderBy(static o => o.Value))
        {
            var card = CharacterGroupObj();
            content.Add(card);
            card.RunCreation();
            if (card.Get<CharacterGroup>() is not { } group) continue;
            group.Init(type);
            cards.Add(group);
        }
        if (CharacterGroupGrayScaleObj is not null) content.Add(CharacterGroupGrayScaleObj()).RunCreation();
    }

    protected override void OnBecameActive()
    {
        if (ScrollRect?.Content?.Get<RectNode>() is { } content) content.Position = System.Numerics.Vector2.Zero;
        ScrollRect?.StopMovement();
        if (GameInstance.GetSubSystem<GameEventSubSystem>() is not { } hub) return;
        listening = hub;
        hub.OnTutorialEnded += tutorialEnded;
    }

    protected override void OnBecameInactive()
    {
        if (listening is not { } hub) return;
        hub.OnTutorialEnded -= tutorialEnded;
        listening = null;
    }

    public override void Open()
    {
        if (Stack is { } stack)
        {
            var open = stack.StackCount;
            for (var i = 0; i < open; i++) CloseForwardWindow(false);
        }
        LockScrollRay();
        RegisterWindow();
        Owner.SetActive(true);
    }

    public override void Close(bool skipAnimation)
    {
        GameInstance.GetSubSystem<PlayerDataSubSystem>()?.UserData?.ClearCharacterRedDot();
        base.Close(skipAnimation);
    }

    /// <summary>The cards scroll only when no tutorial is running.</summary>
    public void LockScrollRay()
    {
        if (ScrollRect is not null) ScrollRect.Enabled = Stack is not { IsTutorialOpen: true };
    }

    public void OnTutorialEnded()
    {
        if (ScrollRect is not null) ScrollRect.Enabled = true;
    }
}
