using System.Numerics;
using Brontix.Content.Run.Characters;
using Brontix.Content.Run.Items;
using Brontix.Desktop.Driving;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Run.Characters;
using Brontix.Platform.Animation;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Lab;

/// <summary>
/// The characters as the run's animator plays them, side by side on the main scene: a column each, a row for each
/// pose (standing, running, taking off, dead); and the character of a run under its shield.
/// </summary>
internal static class CharacterSheet
{
    public const int PerPage = 7;

    private static readonly (string State, float At)[] Poses =
    [
        (PlayerAnimators.Idle, 0.1f),
        (PlayerAnimators.Run, 0.05f),
        (PlayerAnimators.Rise, 1f),
        (PlayerAnimators.Death, 1f),
    ];

    public static void Play(GameDriver game, int page)
    {
        game.Advance(30);
        // The run's poses, shown on the menu: asked for as a run would.
        game.Assets.PrepareGroup(AssetCatalog.RunGroup);
        foreach (var canvas in game.FindAll<Canvas>()) canvas.Owner.SetActive(false);
        game.Find<Player>()?.Owner.SetActive(false);
        // A camera of its own over the start ground, at the run's scale, whatever the menu frames.
        foreach (var camera in game.FindAll<Camera>()) camera.Enabled = false;
        game.Engine.ActiveScene.Add(new SceneObject("Sheet Camera", new Camera { OrthographicSize = 4f }) { Position = new Vector2(7.1f, -0.2f) });
        var who = PlayerAnimators.Characters.Skip(page * PerPage).Take(PerPage).ToList();
        var animators = new List<(Animator Animator, string State, float At)>();
        for (var column = 0; column < who.Count; column++)
        {
            for (var row = 0; row < Poses.Length; row++)
            {
                var animator = new Animator(PlayerAnimators.Set.For(who[column]));
                var at = new Vector2(1.2f + column * 2f, 2.3f - row * 1.75f);
                game.Engine.ActiveScene.Add(new SceneObject($"{who[column]} {Poses[row].State}", new SpriteRenderer { SortingOrder = 40 }, animator) { Position = at });
                animators.Add((animator, Poses[row].State, Poses[row].At));
            }
        }
        game.Advance();
        foreach (var (animator, state, at) in animators)
        {
            // The parameters that hold each pose, as the character's own driver would set them.
            animator.SetBool(PlayerAnimation.HASH_IDLE, state is PlayerAnimators.Idle or PlayerAnimators.Run);
            animator.SetBool(PlayerAnimation.HASH_DASH, state == PlayerAnimators.Run);
            animator.SetBool(PlayerAnimation.HASH_JUMP, state == PlayerAnimators.Rise);
            animator.Play(state, at);
        }
        game.Advance();
    }

    /// <summary>The boss fight's star gate over the character, its gauge part filled or, full, mid-volley.</summary>
    public static void StarGate(GameDriver game, bool full)
    {
        // Only a run shows these, and Play asks for the run's art as it goes down.
        game.Assets.PrepareGroup(AssetCatalog.RunGroup);
        game.Advance(10).HoldSpace(2).AdvanceSeconds(0.6);
        var gate = game.Find<Player>()?.starAbilityObj;
        gate?.SetActive(true);
        game.Advance();
        var hub = GameInstance.GetSubSystem<GameEventSubSystem>();
        hub?.UpdatePlayerStarGuage(full ? 1f : 0.6f, full);
        game.AdvanceSeconds(full ? 1.6 : 0.1);
    }

    /// <summary>A run under way with a shield just picked up.</summary>
    public static void Shielded(GameDriver game)
    {
        // Only a run shows these, and Play asks for the run's art as it goes down.
        game.Assets.PrepareGroup(AssetCatalog.RunGroup);
        game.Advance(10).HoldSpace(2).AdvanceSeconds(0.6);
        game.Find<Player>()?.AbilityCtrl.ActiveNormalGameItemAbility(ItemTuning.Shield);
        game.AdvanceSeconds(0.5);
    }
}
