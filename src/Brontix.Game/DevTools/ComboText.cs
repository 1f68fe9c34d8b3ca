using System.Globalization;
using System.Numerics;
using Brontix.Platform.Animation;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.DevTools;

/// <summary>A combo counter on a label: each new count pops the label along <see cref="Curve"/>; a count of 0 hides
/// it.</summary>
public sealed class ComboText : Behaviour
{
    /// <summary>How much faster than game time the pop runs along its curve.</summary>
    public const float SPEED = 4f;

    private UiLabel? text;
    private bool running;

    public required Curve Curve { get; init; }

    /// <summary>Where the running pop is on its curve.</summary>
    public float Clock { get; private set; }

    protected override void OnStart() => text = Owner.Get<UiLabel>();

    public void OnComboChanged(int comboCount)
    {
        if (text is null) return;
        if (comboCount == 0)
        {
            text.Color = new Color(0, 0, 0, 0);
            return;
        }
        text.Color = Color.White;
        text.Text = string.Format(CultureInfo.InvariantCulture, "{0} Combo!", comboCount);
        // The pop starts over.
        running = true;
        Clock = 0;
    }

    protected override void FrameStep()
    {
        if (!running) return;
        Clock += Engine.Time.DeltaTime * SPEED;
        Owner.LocalScale = new Vector2(Curve.Evaluate(Clock));
    }
}
