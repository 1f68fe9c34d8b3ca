using Brontix.Desktop.Driving;
using Brontix.Game.Core.Framework;
using Brontix.Game.Run.Effects;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Lab;

/// <summary>Every effect of the game at once on the main scene, laid out in a grid, to be looked at mid-play.</summary>
internal static class EffectSheet
{
    private const int Columns = 6;

    public static IEnumerable<EffectType> Kinds => Enum.GetValues<EffectType>().Where(k => k != EffectType.NONE);

    /// <summary>Plays every kind in its cell and advances <paramref name="seconds"/>; the shields around a stand-in.</summary>
    public static void Play(GameDriver game, double seconds, float zoom = 1f)
    {
        game.Advance(30);
        // The run's effects, shown on the menu: asked for as a run would.
        game.Assets.PrepareGroup(AssetCatalog.RunGroup);
        // The menu's buttons would hide the top row.
        foreach (var canvas in game.FindAll<Canvas>()) canvas.Owner.SetActive(false);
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
            if (effect is ParticleEffect && kind.ToString().StartsWith("START_DASH", StringComparison.Ordinal))
            {
                // A dash trail shows only behind something running: a stand-in runs through the cell.
                var runner = new SceneObject($"{kind} runner", new Runner()) { Position = cell - new System.Numerics.Vector2(1f, 0f) };
                game.Engine.ActiveScene.Add(runner);
                effect.SetFollowingTarget(runner);
            }
            effect.Owner.SetActive(true);
            effect.PlayEffect();
        }
        if (zoom != 1f && game.Find<Camera>() is { } camera)
        {
            // A closer look at the top left: the first three columns of the first two rows.
            camera.OrthographicSize /= zoom;
            camera.Owner.Position = new(Cell(1).X, (Cell(0).Y + Cell(Columns).Y) / 2f);
        }
        game.AdvanceSeconds(seconds);
    }

    /// <summary>Cells of 2.3 by 2 world units across the 14.2 by 8 view, from the top left.</summary>
    public static System.Numerics.Vector2 Cell(int index) =>
        new(1.2f + (index % Columns) * 2.36f, 2.9f - (index / Columns) * 2.05f);

    /// <summary>Runs right at the run's speed, then stops at the cell's far side.</summary>
    private sealed class Runner : Behaviour
    {
        private float run;

        protected override void FrameStep()
        {
            if (run > 2f) return;
            var step = 7.5f * Engine.Time.DeltaTime;
            run += step;
            Owner.Position += new System.Numerics.Vector2(step, 0f);
        }
    }
}
