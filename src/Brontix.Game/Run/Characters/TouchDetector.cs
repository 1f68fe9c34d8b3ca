using Brontix.Game.Core.Framework;
using Brontix.Platform.Input;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Run.Characters;

/// <summary>
/// The run's touch surface: the part of the in-run screen that no button covers. A press here is handed to the
/// character's touch reader; a press on a button in front never reaches it.
/// </summary>
public sealed class TouchDetector : Behaviour
{
    private readonly Action<PointerEvent> pressHandler;
    private PointerArea? area;

    public TouchDetector() => pressHandler = OnPointerDown;

    public PlayerTouch? playerTouch { get; set; }

    public event Action? OnTouched;

    protected override void OnCreate() => area = GetBehaviour<PointerArea>();

    protected override void OnBecameActive()
    {
        Init();
        if (area is not null) area.Pressed += pressHandler;
    }

    protected override void OnBecameInactive()
    {
        if (area is not null) area.Pressed -= pressHandler;
    }

    protected override void OnStart() => Init();

    public void OnPointerDown(PointerEvent e)
    {
        if (!playerTouch.IsValid()) return;
        playerTouch.OnTouchDown(e.Id);
        OnTouched?.Invoke();
    }

    private void Init()
    {
        if (!playerTouch.IsValid()) playerTouch = Engine.FindFirst<PlayerTouch>();
    }
}
