using Brontix.Desktop.Driving;
using Brontix.Game.Core.Design;
using Brontix.Game.Core.Framework;
using Brontix.Game.Run.Effects;
using Brontix.Platform.Scenes;

namespace Brontix.Lab;

/// <summary>Every effect of the game at once on the main scene, laid out in a grid, to be looked at mid-play.</summary>
internal static class EffectSheet
{
    private const int Columns = 6;

    public static IEnumerable<EffectType> Kinds => Enum.GetValues<EffectType>().Where(k => k != EffectType.NONE);

    /// <summary>Plays every kind in its cell and advances <paramref name="seconds"/>; the shields around a stand-in.</summary>
    public static void Play(GameDriver game, double seconds)
    {
        game.Advance(30);
        game.Object("Title Canvas")?.SetActive(false);
        if (WorldInstance.GetSubSystem<EffectSubSystem>() is not { } pool) return;
        var index = 0;
        foreach (var kind in Kinds)
        {
            var cell = Cell(index++);
            if (!pool.GetObject(kind, out var effect)) continue;
            effect.Owner.Position = cell;
            if (effect is ShieldEffect)
            {
                var holder = new SceneObject($"{kind} holder") { Position = cell - new System.Numerics.Vector2(0f, ShieldEffect.PLAYER_HEIGHT_OFFSET) };
                game.Engine.ActiveScene.Add(holder);
                effect.SetShieldInfo(8f, holder);
            }
            effect.Owner.SetActive(true);
            effect.PlayEffect();
        }
        game.AdvanceSeconds(seconds);
    }

    /// <summary>Cells of 2.3 by 2 world units across the 14.2 by 8 view, from the top left.</summary>
    public static System.Numerics.Vector2 Cell(int index) =>
        new(1.2f + (index % Columns) * 2.36f, 2.9f - (index / Columns) * 2.05f);
}
