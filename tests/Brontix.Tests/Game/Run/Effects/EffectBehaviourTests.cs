/*
 * Runs the particle, shield and skeletal effects on tiny templates, so their timing follows from
 * numbers set here and not from the game's content. The pool field holds one template per class,
 * and Start puts that pool into a bare game. A test takes an effect with Take, sets its target or
 * callback, calls PlayEffect, and advances frame by frame until the effect switches its owner off.
 * Time is counted at 60 frames a second.
 */
using Brontix.Desktop.Driving;
using Brontix.Game.Core.Pools;
using Brontix.Game.Core.Timers;
using Brontix.Game.Run.Abilities;
using Brontix.Game.Run.Effects;
using Brontix.Platform.Animation.Particles;
using Brontix.Platform.Animation.Skeletal;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;
using Brontix.Tests.Support;

namespace Brontix.Tests.Game.Run.Effects;

/// <summary>The effect classes on small templates of their own.</summary>
public class EffectBehaviourTests
{
    /// <summary>
    /// The four particles burst at time 0 and live half a second, about 30 frames, so they are gone
    /// within the 60 frames the tests allow.
    /// </summary>
    private static readonly ParticleSetup Puff = new() { Duration = 0.1f, Bursts = [new(0f, 4)], Lifetime = 0.5f };

    /// <summary>
    /// One animation, named pop, that scales the root from 1 to 2 in half a second.
    /// </summary>
    private static readonly SkeletonData Pop = SkeletonFormat.Parse("bone root\nanimation pop\nscale root 0:1 0.5:2", "pop");

    /// <summary>
    /// xUnit creates the test class anew for each test, so no test sees effects that another one
    /// has taken.
    /// </summary>
    private readonly EffectSubSystem pool = new()
    {
        Targets =
        [
            // The dust has no sheet pictures to step through.
            Template(() => new ParticleEffect { Type = EffectType.JUMP, updateConstantIndex = true }, () => new ParticleSystem(Puff)),
            Template(() => new ShieldEffect { Type = EffectType.DEFAULT_SHIELD, data = new ShieldData { BlinkStartRatio = 0.5f } }, () => new SpriteRenderer()),
            Template(() => new SkeletalAnimEffect { Type = EffectType.COIN }, () => new Skeleton(Pop)),
        ],
    };

    /// <summary>
    /// Takes factories and not instances, because each pooled copy needs an effect and a part of
    /// its own.
    /// </summary>
    private static PoolTemplate<Effect> Template(Func<Effect> effect, Func<Behaviour> part) =>
        new(() => new SceneObject("effect", effect(), part(), new UserCoroutine()).Get<Effect>()!);

    private GameDriver Start() => new CoreGame { SceneSystems = { [0] = [pool] } }.Start();

    /// <summary>
    /// The object is switched on here, before the test configures it and calls PlayEffect.
    /// </summary>
    private Effect Take(EffectType kind)
    {
        Assert.True(pool.GetObject(kind, out var effect));
        effect.Owner.SetActive(true);
        return effect;
    }

    [Fact]
    public void A_particle_effect_tells_its_callback_once_however_it_ends_and_follows_its_target()
    {
        using var game = Start();
        var target = new SceneObject("runner") { Position = new(50f, 2f) };
        game.Engine.ActiveScene.Add(target);
        var told = 0;

        var byItself = Take(EffectType.JUMP);
        byItself.SetFollowingTarget(target, () => told++);
        byItself.PlayEffect();
        game.Advance();
        // The effect trails its target by 0.1 in x: with the target at 50 it stands at 49.9.
        Assert.Equal(new(49.9f, 2f), byItself.Owner.Position);
        Assert.True(game.AdvanceUntil(() => !byItself.Owner.ActiveSelf, maxFrames: 60));
        Assert.Equal(1, told);

        var early = Take(EffectType.JUMP);
        early.SetFollowingTarget(target, () => told++);
        early.PlayEffect();
        // Ended by hand before the particles die. The second call and the 60 frames after it must
        // not tell the callback again, so the count goes from 1 to 2 and stays there.
        early.Deactivate();
        early.Deactivate();
        game.Advance(60);
        Assert.Equal(2, told);

        var dropped = Take(EffectType.JUMP);
        dropped.SetFollowingTarget(target, () => told++);
        // With its callback removed the effect still ends and switches off, but the count stays at
        // 2.
        dropped.RemoveCallback();
        dropped.PlayEffect();
        game.Advance(60);
        Assert.Equal((false, 2), (dropped.Owner.ActiveSelf, told));
    }

    [Fact]
    public void A_shield_of_six_seconds_stands_steady_for_three_then_blinks_faster_until_it_ends()
    {
        using var game = Start();
        var shield = (ShieldEffect)Take(EffectType.DEFAULT_SHIELD);
        var render = shield.Owner.Get<SpriteRenderer>()!;
        var ended = 0;
        shield.OnEffectEnd = () => ended++;
        shield.SetShieldInfo(6f, new SceneObject("runner"));
        shield.PlayEffect();

        var flips = new List<long>();
        var shown = render.Color;
        // The limit of 600 frames keeps the loop finite should the shield never end.
        while (shield.Owner.ActiveSelf && game.Frames < 10 * 60)
        {
            game.Advance();
            if (render.Color != shown) flips.Add(game.Frames);
            shown = render.Color;
        }

        Assert.Equal(1, ended);
        // BlinkStartRatio 0.5 of six seconds puts the start of the blinking at frame 180, and the
        // first colour change is due 10 to 20 frames later.
        Assert.InRange(flips[0], 3 * 60 + 10, 3 * 60 + 20);
        Assert.True(game.Frames <= 6 * 60 + 4, $"ended at frame {game.Frames}");
        // Pairs each flip with the next one to get the frames between them: flips at 195, 205 and
        // 213 would give gaps of 10 and 8.
        var gaps = flips.Zip(flips.Skip(1), (a, b) => b - a).ToList();
        Assert.True(gaps[^1] < gaps[0], "the blinking does not quicken");
        // The colour must be back to white at the end, or the next user of this pooled copy could
        // start out tinted.
        Assert.Equal(Color.White, render.Color);
    }

    [Fact]
    public void Killing_a_shield_tells_its_end_at_once_and_a_second_kill_does_nothing()
    {
        using var game = Start();
        var shield = (ShieldEffect)Take(EffectType.DEFAULT_SHIELD);
        var ended = 0;
        shield.OnEffectEnd = () => ended++;
        shield.SetShieldInfo(6f, new SceneObject("runner"));
        shield.PlayEffect();
        game.AdvanceSeconds(1);

        // The end must be told inside the call itself, as no frame is advanced before the check.
        shield.KillShield();
        shield.KillShield();

        Assert.Equal((false, 1), (shield.Owner.ActiveSelf, ended));
    }

    /// <summary>
    /// The skeleton knows only pop, so the cases are no name, a valid name and an unknown one. None
    /// may leave the effect active for ever.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("pop")]
    [InlineData("missing")]
    public void A_skeletal_effect_ends_whatever_name_it_is_played_with(string? name)
    {
        using var game = Start();
        var effect = Take(EffectType.COIN);

        if (name is null) effect.PlayEffect();
        else effect.PlayEffect(name);

        // Half a second of animation is 30 frames, and one more is allowed for switching off.
        Assert.True(game.AdvanceUntil(() => !effect.Owner.ActiveSelf, maxFrames: 31));
    }
}
