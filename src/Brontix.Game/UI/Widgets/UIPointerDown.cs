using Brontix.Platform.Input;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.UI.Widgets;

/// <summary>Calls <see cref="OnTouchDown"/> when a finger goes down on the pointer area of its object.</summary>
public sealed class UIPointerDown : Behaviour
{
    private PointerArea? area;

    public Action? OnTouchDown { get; set; }

    protected override void OnBecameActive()
    {
        area = GetBehaviour<PointerArea>();
        if (area is not null) area.Pressed += Pressed;
    }

    protected override void OnBecameInactive()
    {
        if (area is not null) area.Pressed -= Pressed;
    }

    private void Pressed(PointerEvent e) => OnTouchDown?.Invoke();
}
