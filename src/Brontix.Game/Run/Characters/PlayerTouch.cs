using Brontix.Game.Core.Common;
using Brontix.Platform.Input;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Run.Characters;

/// <summary>
/// Follows one finger on the run's touch surface from its press to its lift. The surface hands the finger over
/// (<see cref="OnTouchDown"/>) before this reads the frame's touches, so a press is a touch start in the frame it
/// arrives in.
/// </summary>
public sealed class PlayerTouch : Behaviour
{
    private int touchID = Constants.TOUCH_EMPTY;

    public int TouchID => touchID;

    public event Action? OnTouchDownDetected;

    public event Action? OnTouchUpDetected;

    /// <summary>The first finger keeps the slot; another finger pressed meanwhile is ignored for its whole life.</summary>
    public void OnTouchDown(int id)
    {
        if (id < 0 || touchID != Constants.TOUCH_EMPTY) return;
        touchID = id;
    }

    protected override void FrameStep() => UpdateTouch();

    /// <summary>A lift, a cancel, or a finger that is simply gone from the device's list all free the slot and count
    /// as the end of the touch, so a lost finger never keeps the character from jumping again.</summary>
    private void UpdateTouch()
    {
        if (touchID == Constants.TOUCH_EMPTY) return;
        if (!Utility.FindTouch(touchID, out var touch))
        {
            Lift();
            return;
        }
        switch (touch.Phase)
        {
            case PointerPhase.Up or PointerPhase.Cancel:
                Lift();
                break;
            case PointerPhase.Down:
                OnTouchDownDetected?.Invoke();
                break;
        }
    }

    private void Lift()
    {
        touchID = Constants.TOUCH_EMPTY;
        OnTouchUpDetected?.Invoke();
    }
}
