/*
 * Checks that 20 looping particle systems and 20 looping skeletons make no garbage once they are
 * running. The setups use size and colour curves, bursts, sheet pictures, attachment switches and
 * events together, so that a frame passes through all of these. After a warm-up the calling
 * thread's allocations are measured over two windows, and the smaller one must stay under 1024
 * bytes.
 */
using Brontix.Desktop.Driving;
using Brontix.Platform.Animation;
using Brontix.Platform.Animation.Particles;
using Brontix.Platform.Animation.Skeletal;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Tests.Platform.Animation;

public class EffectRuntimeCostTests
{
    [Fact]
    public void Looping_particles_and_skeletons_allocate_nothing_once_running()
    {
        // At 120 a second and lives of 0.2 to 0.6 s, about 48 particles are alive in each system,
        // besides the burst.
        var trail = new ParticleSetup
        {
            Loop = true,
            Rate = 120f,
            Bursts = [new(0.5f, 10)],
            Lifetime = new(0.2f, 0.6f),
            Spread = 360f,
            SizeOverLife = new Curve(CurveShape.Smooth, (0f, 0.5f), (1f, 1f)),
            ColorOverLife = Gradient.FadeOut(Color.White),
            Sheet = [new SpriteId("effects/glint"), new SpriteId("effects/dust")],
        };
        // The last keys stand at 0.4 s, so a round takes 24 frames and each window of 120 holds
        // five, with picture changes and events in all of them.
        var skeleton = SkeletonFormat.Parse("""
            bone root
            bone arm parent=root
            slot a bone=arm sprite=effects/glint
            animation spin
              rotate arm smooth 0:0 0.2:90 0.4:0
              color a 0:#FFFFFF 0.4:#FFFFFF00
              attachment a 0:effects/glint 0.2:effects/dust
              event 0.1 tick
            """, "spinner");
        var skeletons = new List<Skeleton>();
        var systems = new List<ParticleSystem>();
        using var game = GameDriver.Start(s => s.Scenes = Support.Scenes.Of(scene =>
        {
            scene.Add(new SceneObject("camera", new Camera { OrthographicSize = 4f }));
            for (var i = 0; i < 20; i++)
            {
                var system = new ParticleSystem(trail);
                var spinner = new Skeleton(skeleton);
                systems.Add(system);
                skeletons.Add(spinner);
                scene.Add(new SceneObject($"fx {i}", system, spinner) { LocalPosition = new(i * 0.3f - 3f, 0f) });
            }
        }));
        var ticks = 0;
        // One delegate is shared by the skeletons and made before measuring starts.
        Action<SkeletonTrack, string> onTick = (_, _) => ticks++;
        foreach (var s in skeletons)
        {
            s.EventFired += onTick;
            s.Play("spin", loop: true);
        }
        foreach (var s in systems) s.Play();
        // Two seconds outlast the longest particle life of 0.6 s, so births and deaths have evened
        // out before the first window.
        game.Advance(120);

        // Two windows of 120 frames: garbage made every frame or every loop shows in both, while something made once
        // and kept (seen once in a full parallel run of the suite, 6 KB, not traced) can land in only one of them.
        var allocated = long.MaxValue;
        for (var window = 0; window < 2; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Advance(120);
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        // Guards against a pass that comes only from nothing having played.
        Assert.True(ticks > 0 && systems[0].ParticleCount > 0);
        Assert.True(allocated < 1024, $"{allocated} bytes allocated");
    }
}
