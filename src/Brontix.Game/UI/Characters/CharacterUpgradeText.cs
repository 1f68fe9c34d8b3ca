using Brontix.Game.Core.Localization;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.UI.Characters;

/// <summary>A fixed caption of the upgrade popup ("Lv.", the score bonus's or the ability's title), chosen by the
/// setter the layout binds to <see cref="AwakeEvent"/>.</summary>
public sealed class CharacterUpgradeText : Behaviour
{
    public TextLocalization? TextLocalization { get; init; }
    public UiLabel? Text { get; init; }

    /// <summary>Runs once when the caption is created.</summary>
    public Action<CharacterUpgradeText>? AwakeEvent { get; init; }

    protected override void OnCreate() => AwakeEvent?.Invoke(this);

    public void SetLevelText() => Put(TextLocalization?.GetLevelText());

    public void SetPointText() => Put(TextLocalization?.GetPointTitleText());

    public void SetAbilityText() => Put(TextLocalization?.GetAbilityTitleText());

    private void Put(string? text)
    {
        if (Text is not null && text is not null) Text.Text = text;
    }
}
