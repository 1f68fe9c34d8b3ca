using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Game.Core.Localization;

/// <summary>Puts the current language's picture of <see cref="SpriteData"/> on <see cref="Image"/> when made.</summary>
public sealed class SpriteSetterUI : Behaviour
{
    public NormalSpriteData? SpriteData { get; init; }

    public UiImage? Image { get; init; }

    protected override void OnCreate() => SpriteData?.SetSpriteToImage(Image);
}
