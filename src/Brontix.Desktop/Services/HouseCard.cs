using System.Numerics;
using Brontix.Content;
using Brontix.Content.Core;
using Brontix.Content.Kit;
using Brontix.Game.UI.Widgets;
using Brontix.Platform.Input;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Desktop.Services;

/// <summary>
/// The frame every house card is drawn in: a dark cover over the whole game that takes every touch, and a cream card
/// with a gold ribbon for its title, a body and a row of buttons. It lies above everything the game draws and
/// lives across scene loads until it is dismissed.
/// </summary>
internal sealed class HouseCard
{
    /// <summary>Above the game's windows and its fades.</summary>
    public const int Order = 5000;

    public const float Width = 760;
    public const float Height = 560;

    private readonly HouseServices house;
    private readonly Func<bool> back;

    private HouseCard(HouseServices house, SceneObject root, Func<bool> back)
    {
        this.house = house;
        this.back = back;
        Root = root;
    }

    public SceneObject Root { get; }

    public bool IsOpen => !Root.IsDestroyed && house.Card == this;

    /// <summary>
    /// Shows a card titled <paramref name="title"/> holding <paramref name="body"/> over <paramref name="buttons"/>.
    /// <paramref name="back"/> answers the back key: true when the card took it.
    /// </summary>
    public static HouseCard Open(HouseServices house, string name, string title, Func<bool> back, SceneObject body, params SceneObject[] buttons)
    {
        var ribbon = Ui.Image("Ribbon", Art.Ui.Panels.Ribbon, new Vector2(0.5f, 0), new Vector2(0, -30), new Vector2(420, 76), ImageFill.Sliced, null,
            Ui.Label("Title", title, size: 38, position: new Vector2(0, -4), width: 380, height: 56));
        var panel = Ui.Image("Card", Art.Ui.Panels.Panel, new Vector2(0.5f), Vector2.Zero, new Vector2(Width, Height), ImageFill.Sliced, null,
            ribbon,
            Ui.Node("Body", new Vector2(0.5f), new Vector2(0, -34), new Vector2(Width - 80, Height - 230), body),
            Ui.Row("Buttons", new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(Width - 80, 96), spacing: 28, children: buttons));
        var root = new SceneObject(name, new RectNode().Fill(), new Canvas(Order), new CardTaps(buttons)).With(Ui.Dimmer(alpha: 0.8f), panel);
        var card = new HouseCard(house, root, back);
        Engine.Current.KeepAcrossLoads(root);
        house.Show(card);
        return card;
    }

    /// <summary>
    /// The card's buttons answer the finger themselves, as a card drawn by the device would: the game turns its own
    /// interface input off while its windows move, and that must not leave the player stuck on a card.
    /// </summary>
    private sealed class CardTaps : Behaviour
    {
        private readonly List<(PointerArea Area, Action Click)> buttons = [];
        private readonly Dictionary<int, PointerArea> pressed = [];

        public CardTaps(SceneObject[] objects)
        {
            foreach (var button in objects)
            {
                if (button.Get<PointerArea>() is not { } area || button.Get<NewButton>() is not { ClickEvents: { } click }) continue;
                area.Enabled = false;
                buttons.Add((area, click));
            }
        }

        protected override void FrameStep()
        {
            foreach (var e in Engine.Input.Events)
            {
                if (e.FromKey) continue;
                if (e.Phase == PointerPhase.Down)
                {
                    foreach (var (area, _) in buttons)
                    {
                        if (area.Owner.ActiveInHierarchy && area.Contains(e.Position)) pressed[e.Id] = area;
                    }
                }
                else if (e.Phase is PointerPhase.Up or PointerPhase.Cancel && pressed.Remove(e.Id, out var area))
                {
                    if (e.Phase != PointerPhase.Up || !area.Owner.ActiveInHierarchy || !area.Contains(e.Position)) continue;
                    foreach (var (candidate, click) in buttons)
                    {
                        if (candidate == area) click();
                    }
                }
            }
        }
    }

    public static string Text(string key) => CoreSystems.Of(Engine.Current).Texts.Get(key);

    public bool Back() => back();

    /// <summary>Takes the card away; the application goes on.</summary>
    public void Dismiss()
    {
        if (!Root.IsDestroyed) Root.Destroy();
        house.Closed(this);
    }
}
