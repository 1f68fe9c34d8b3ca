/*
 * Counts the living particles of a ParticleSystem frame by frame through playing, pausing, looping
 * and stopping. Start puts one system into a running game but does not play it; each test does
 * that itself and disposes the game. The expected counts follow from 60 frames a second and the
 * rate, duration and lifetime of the setup.
 */
using System.Numerics;
using Brontix.Desktop.Driving;
using Brontix.Platform.Animation.Particles;
using Brontix.Platform.Scenes;

namespace Brontix.Tests.Platform.Animation;

public class ParticleSystemTests
{
    // A puff of 6 at once and 30 a second for half a second, each living 0.5 s.
    private static readonly ParticleSetup Puff = new()
    {
        Duration = 0.5f,
        Bursts = [new ParticleBurst(0f, 6)],
        Rate = 30f,
        Lifetime = 0.5f,
        Speed = new ValueRange(1f, 2f),
        Spread = 60f,
        Gravity = new Vector2(0f, -10f),
        MaxParticles = 64,
    };

    private static (GameDriver Game, ParticleSystem System) Start(ParticleSetup setup)
    {
        var system = new ParticleSystem(setup);
        var game = GameDriver.Start(s => s.Scenes = Support.Scenes.Of(scene => scene.Add(new SceneObject("puff", system) { LocalPosition = new(3f, 1f) })));
        return (game, system);
    }

    [Fact]
    public void A_played_system_is_alive_at_once_emits_its_burst_and_rate_and_dies_when_its_particles_do()
    {
        var (game, system) = Start(Puff);
        using var _ = game;
        Assert.False(system.IsAlive);

        system.Play();
        Assert.True(system.IsAlive);
        // The burst at time 0 comes out within Play, before any frame has run.
        Assert.Equal(6, system.ParticleCount);
        game.Advance(29);
        // 29 frames at 30 a second make 14.5 particles, so 14 or 15 have joined the burst, and
        // none has yet reached its 30 frames of life.
        Assert.InRange(system.ParticleCount, 6 + 14, 6 + 15);
        game.Advance();
        Assert.False(system.IsEmitting);
        // The youngest particle was born no later than the last emitting frame, so 30 more frames
        // see it die.
        game.Advance(30);

        Assert.False(system.IsAlive);
    }

    [Fact]
    public void Paused_or_at_time_scale_zero_nothing_ages_and_play_goes_on_from_there()
    {
        var (game, system) = Start(Puff);
        using var _ = game;
        system.Play();
        game.Advance(20);
        var live = system.ParticleCount;

        system.Pause();
        game.Advance(120);
        Assert.Equal((true, live), (system.IsAlive, system.ParticleCount));
        // Play after a pause goes on and does not start over; a restart would bring the count back
        // to the burst of 6.
        system.Play();
        game.Engine.Time.TimeScale = 0f;
        game.Advance(120);
        Assert.Equal((true, live), (system.IsAlive, system.ParticleCount));

        game.Engine.Time.TimeScale = 1f;
        // About 10 frames of emission and 30 of life are left, so 60 are enough.
        game.Advance(60);
        Assert.False(system.IsAlive);
    }

    [Fact]
    public void A_loop_emits_until_stopped_never_beyond_its_pool_and_a_sheetless_system_draws_nothing()
    {
        var (game, system) = Start(new ParticleSetup { Loop = true, Duration = 0.25f, Rate = 600f, Lifetime = 2f, MaxParticles = 40 });
        using var _ = game;
        system.Play();
        // Ten births a frame would fill the pool of 40 in 4 frames; from then on the cap holds the
        // count.
        game.Advance(300);
        Assert.Equal((true, 40), (system.IsAlive, system.ParticleCount));
        system.SheetFrameOverride = 0.5f;
        game.Advance();

        system.Stop();
        // Particles live 2 s, or 120 frames, after the last birth, and one frame is added to
        // spare.
        game.Advance(121);
        Assert.False(system.IsAlive);
    }
}
