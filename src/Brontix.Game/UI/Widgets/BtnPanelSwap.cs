using Brontix.Game.Core.Common;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Localization;
using Brontix.Game.Core.Sound;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Game.UI.Widgets;

/// <summary>
/// A two-state tab: the chosen one shows its lit panel and white text and marks, the others their plain panel in
/// grey. The shop's mode buttons, its coin and gem tabs and the reward window's two tabs are all this one swap.
/// </summary>
public sealed class BtnPanelSwap : Behaviour
{
    public static readonly Color DisabledColor = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>Picture 0 is the plain panel, 1 the lit one.</summary>
    public NormalSpriteData? PanelData { get; init; }

    public UiImage? PanelImage { get; init; }

    public UiLabel? Text { get; init; }

    /// <summary>Icons and marks tinted with the text.</summary>
    public IReadOnlyList<UiImage> OtherUIElements { get; init; } = [];

    public bool IsActive { get; private set; }

    public void ActivePanel() => Show(Constants.ON, Color.White, active: true);

    public void DisablePanel() => Show(Constants.OFF, DisabledColor, active: false);

    public void ActivePanelWithSound()
    {
        GameInstance.GetSubSystem<SoundSubSystem>()?.PlayButtonSound();
        ActivePanel();
    }

    private void Show(int index, Color tint, bool active)
    {
        // Without the picture neither state changes anything, so a half-authored tab never shows a wrong state.
        if (PanelData is null || !PanelData.GetSprite(index, out var sprite)) return;
        IsActive = active;
        if (PanelImage is not null) PanelImage.Sprite = sprite;
        if (Text is not null) Text.Color = tint;
        foreach (var element in OtherUIElements) element.Color = tint;
    }
}
