using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.UI.Settings;

/// <summary>Makes the pictures inside a label's text (a coin, a star) take the label's colour, so they fade and
/// tint with the words.</summary>
public sealed class LabelTintSetter : Behaviour
{
    public required UiLabel Text { get; init; }

    protected override void OnCreate() => Text.TintSprites = true;
}
