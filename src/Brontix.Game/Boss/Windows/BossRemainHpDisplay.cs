/*
 * Writes the boss's remaining health as a percentage each time the object becomes active; without
 * a level record or localization the label keeps its text.
 */
using System.Globalization;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Localization;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Boss.Windows;

/// <summary>The share of its health the boss had left, in whole percent.</summary>
public sealed class BossRemainHpDisplay : Behaviour
{
    public TextLocalization? textLocalization { get; init; }
    public required UiLabel text { get; init; }

    protected override void OnBecameActive()
    {
        if (WorldInstance.GetSubSystem<BossGameSubSystem>() is not { HasLevelRecord: true } fight || textLocalization is null) return;
        var full = fight.GetTargetBossHp();
        // Truncation rounds down, so 999 of 1000 shows 99, and a full health of 0 gives 0 instead
        // of dividing.
        var percent = full > 0f ? (int)MathF.Truncate(fight.BossRemainHp / full * 100f) : 0;
        text.Text = string.Format(CultureInfo.InvariantCulture, textLocalization.GetBossRemainHpText(), percent);
    }
}
