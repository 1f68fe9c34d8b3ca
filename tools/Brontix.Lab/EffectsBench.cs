/*
 * Times the main scene twice through the measure function its caller passes in, once bare and once
 * with the effects added, and reports the difference as the effects' cost per frame. AddEffects
 * also fills the scene that EffectsTrace writes out, so a change to its layout or choice of
 * effects changes that trace as well as these figures.
 */
using Brontix.Content;
using Brontix.Content.Run.Effects;
using Brontix.Desktop.Driving;
using Brontix.Platform.Animation.Particles;
using Brontix.Platform.Animation.Skeletal;
using Brontix.Platform.Scenes;

namespace Brontix.Lab;

/// <summary>
/// The cost of the effect runtimes: the main scene with 50 effects kept live (25 looping particle trails and 25
/// skeletons looping their explosions), against the same scene without them.
/// </summary>
internal static class EffectsBench
{
    private const int Frames = 3000;

    public static void Run(Action<string, double, string> print, Func<GameDriver, int, (double Multiple, double AllocPerFrame)> measure)
    {
        var bare = FrameSeconds(measure, withEffects: false);
        var loaded = FrameSeconds(measure, withEffects: true);
        // Noise can make the loaded scene come out faster than the bare one; the cost is then
        // given as 0. The allocation below is the loaded scene's whole figure, with nothing
        // subtracted.
        print("effects_frame_us", Math.Max(0, (loaded.Seconds - bare.Seconds) * 1e6), "us");
        print("effects_alloc_bytes_per_frame", loaded.Alloc, "B");
    }

    private static (double Seconds, double Alloc) FrameSeconds(Func<GameDriver, int, (double, double)> measure, bool withEffects)
    {
        using var game = GameDriver.Start();
        if (withEffects) AddEffects(game);
        game.Advance(120);
        var (multiple, alloc) = measure(game, Frames);
        // The multiple is game time over real time, so a frame of 1/60 s divided by it gives the
        // real seconds per frame: at 50 times, 1/3000 s, about 333 us.
        return (1.0 / 60.0 / multiple, alloc);
    }

    internal static void AddEffects(GameDriver game)
    {
        var root = new SceneObject("Bench Effects");
        var skeletons = new[] { Skeletons.Effects.TntExplosion, Skeletons.Effects.MeteorExplosion, Skeletons.Effects.BigCoinSparkle };
        var trails = new[] { EffectParticles.Casting, EffectParticles.Dash(Art.Effects.Note, Brontix.Platform.Rendering.Color.White) };
        for (var i = 0; i < 25; i++)
        {
            // Ten to a row, 1.3 apart, with whole-number division choosing the row: trail 24 lands
            // at x 1 + 4 * 1.3 = 6.2 and y -2 + 2 = 0. The skeletons use the same grid three units
            // higher.
            root.Add(new SceneObject($"trail {i}", new ParticleSystem(trails[i % trails.Length])) { LocalPosition = new(1f + i % 10 * 1.3f, -2f + i / 10) });
            var data = game.Assets.Skeleton(skeletons[i % skeletons.Length]);
            root.Add(new SceneObject($"skeleton {i}", new Skeleton { Data = data }) { LocalPosition = new(1f + i % 10 * 1.3f, 1f + i / 10) });
        }
        game.Engine.ActiveScene.Add(root);
        foreach (var child in root.Children)
        {
            child.Get<ParticleSystem>()?.Play();
            if (child.Get<Skeleton>() is { Data: { } d } skeleton) skeleton.Play(d.DefaultAnimation!.Name, loop: true);
        }
    }
}
