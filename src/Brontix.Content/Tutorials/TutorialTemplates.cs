using System.Numerics;
using Brontix.Game.Core.Localization;
using Brontix.Game.Core.Pools;
using Brontix.Game.Tutorials;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Content.Tutorials;

/// <summary>
/// The course's tutorial signs: a board on a wooden post stuck in the ground, a picture at its left end (a tapping
/// finger, a spring's up arrow) and the words in the player's language. The jump sign stands on the start ground
/// ahead of the first gap; the spring sign in the spring's bundle, just before it.
/// </summary>
public static class TutorialTemplates
{
    /// <summary>Where the jump sign stands: on the start ground, ahead of the marker, before its end.</summary>
    public const float JumpSignX = 8f;

    /// <summary>The spring sign's place in the spring's bundle, ahead of the spring.</summary>
    public const float SpringSignX = 0.6f;

    /// <summary>The room for the words on the board, right of the picture, in world units.</summary>
    public static readonly Vector2 WordsBox = new(2.05f, 0.6f);

    /// <summary>The middle of the board above the post's foot (the post's foot is a unit under the ground top).</summary>
    public const float BoardY = 2.0f;

    /// <summary>Drawn behind the grounds (4), so the post sinks into the ground.</summary>
    public const int SignOrder = 2;

    public static IReadOnlyList<PoolTemplate<Tutorial>?> All { get; } = [Sign(TutorialType.JUMP, Art.World.Tutorials.Finger), Sign(TutorialType.SPRING, Art.World.Tutorials.SpringArrow)];

    private static PoolTemplate<Tutorial> Sign(TutorialType type, SpriteId picture) => new(() =>
    {
        var words = new SceneObject("Sign Words", new SpriteRenderer(default, SignOrder + 1)) { LocalPosition = new Vector2(0.3f, BoardY) };
        var icon = new SceneObject("Sign Picture", new SpriteRenderer(picture, SignOrder + 1)) { LocalPosition = new Vector2(-1.05f, BoardY), LocalScale = new Vector2(0.75f) };
        var board = new SceneObject("Sign Board", new SpriteRenderer(Art.World.Tutorials.Board, SignOrder)) { LocalPosition = new Vector2(0f, BoardY) };
        var sign = new SceneObject(type == TutorialType.JUMP ? "Jump Sign" : "Spring Sign", new SpriteRenderer(Art.World.Tutorials.Post, SignOrder)).With(board, icon, words);
        var tutorial = new Tutorial { Type = type, SpriteTextLocalization = new SpriteTextLocalization(), LocalizationRender = words.Get<SpriteRenderer>()!, WordsBox = WordsBox };
        sign.Add(tutorial);
        return tutorial;
    });

    /// <summary>The jump sign's place in the main scene.</summary>
    public static SceneObject JumpSpawner() =>
        new("Jump Tutorial Spawner", new JumpTutorialSpawner { Type = TutorialType.JUMP }) { LocalPosition = new Vector2(JumpSignX, -4f) };
}
