using Brontix.Platform.Rendering;

namespace Brontix.Game.Boss.Windows;

/// <summary>A warning line at the screen's edge: it pulses white, slower than the sign.</summary>
public sealed class BossUltWarningLine : BossUltWarning
{
    protected override Color Clear => new(1f, 1f, 1f, 0f);

    protected override Color Full => Color.White;
}
