using System.Numerics;
using Brontix.Content.Kit;
using Brontix.Game.Core.Pools;
using Brontix.Game.Core.Timers;
using Brontix.Game.UI.WorldTexts;
using Brontix.Platform.Interface;
using Brontix.Platform.Scenes;

namespace Brontix.Content.UI.WorldTexts;

/// <summary>The floating texts of the game world: the damage number, large white words outlined in ink, drawn over
/// the world and under every window.</summary>
public static class WorldTextTemplates
{
    /// <summary>Over the world and the run's display, under the windows that open over a fight.</summary>
    public const int Order = -10;

    public static IReadOnlyList<PoolTemplate<WorldText>> All => [Damage()];

    public static PoolTemplate<WorldText> Damage() => new(static () =>
    {
        var label = Ui.Label("Damage Label", "", size: 44, anchor: Vector2.Zero, width: 220, height: 60);
        label.Get<RectNode>()!.Pivot = new Vector2(0.5f);
        label.Add(new Canvas(Order));
        var text = new SceneObject("Damage Text", new UserCoroutine(), new WorldText { Type = TextType.DAMAGE, Text = label.Get<UiLabel>()! });
        text.Add(label);
        return text.Get<WorldText>()!;
    });
}
