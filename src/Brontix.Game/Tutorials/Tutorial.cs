using Brontix.Game.Core.Localization;
using Brontix.Game.Core.Pools;
using Brontix.Platform.Rendering;

namespace Brontix.Game.Tutorials;

/// <summary>A sign standing in the course for a beginner, its words in the player's language.</summary>
public class Tutorial : Poolable<TutorialType>
{
    public SpriteTextLocalization? SpriteTextLocalization { get; init; }

    /// <summary>The words on the sign.</summary>
    public required SpriteRenderer LocalizationRender { get; init; }

    /// <summary>The room for the words on the board, in world units; the words are scaled to fit it, whatever their
    /// length in each language. None leaves them at their own scale.</summary>
    public System.Numerics.Vector2? WordsBox { get; init; }

    protected override void OnCreate()
    {
        if (SpriteTextLocalization?.GetTutorialSprite(Type) is { } words) LocalizationRender.Sprite = words;
        if (WordsBox is { } box && LocalizationRender.Picture is { Size: { X: > 0, Y: > 0 } size })
        {
            LocalizationRender.Owner.LocalScale = new System.Numerics.Vector2(MathF.Min(box.X / size.X, box.Y / size.Y));
        }
    }
}
