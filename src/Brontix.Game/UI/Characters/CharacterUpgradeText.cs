using Brontix.Game.Core.Localization;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.UI.Characters;

/// <summary>
/// A fixed caption of the upgrade popup (the level prefix, the score bonus or the ability heading), written once when
/// the caption is created by the setter it was authored with.
/// </summary>
public sealed class CharacterUpgradeText : Behaviour
{
    public TextLocalization? TextLocalization { get; init; }

    public UiLabel? Text { get; init; }

    /// <summary>The calls run at creation, each one of this caption's setters, such as <see cref="SetLevelText"/>.</summary>
    public IReadOnlyList<Action<CharacterUpgradeText>> AwakeEvent { get; init; } = [];

    protected override void OnCreate()
    {
        foreach (var call in AwakeEvent) call(this);
    }

    public void SetLevelText() => Show(TextLocalization?.GetLevelText());

    public void SetPointText() => Show(TextLocalization?.GetPointTitleText());

    public void SetAbilityText() => Show(TextLocalization?.GetAbilityTitleText());

    private void Show(string? text)
    {
        if (Text is not null && text is not null) Text.Text = text;
    }
}
