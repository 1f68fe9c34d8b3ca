/*
 * Checks the effects that the real main scene loads into its pool: that each kind is there, ends
 * when it should, returns to the pool and stops during a pause. The tests start the game without
 * entering a run and play effects straight from the pool with PlayAt. To see what went back,
 * TakeAll draws copies out of the queue, which changes the pool, so it comes last in a test.
 */
using Brontix.Desktop.Driving;
using Brontix.Game.Core.App;
using Brontix.Game.Core.Events;
using Brontix.Game.Core.Framework;
using Brontix.Game.Run.Effects;
using Brontix.Platform.Device;

namespace Brontix.Tests.Game.Run.Effects;

/// <summary>The game's own effects, in the real main scene.</summary>
public class EffectPoolTests
{
    /// <summary>
    /// Looked up anew on each use, because the subsystem belongs to the world of the game currently
    /// running; a game must have been started first.
    /// </summary>
    private static EffectSubSystem Pool => WorldInstance.GetSubSystem<EffectSubSystem>()!;

    public static TheoryData<EffectType> EndingByThemselves =>
    [
        EffectType.JUMP, EffectType.JUMP_SECOND, EffectType.TREAD, EffectType.DAMAGED, EffectType.BOSS_DAMAGED,
        EffectType.DASH_END_EXPLOSION, EffectType.COIN, EffectType.BIG_COIN, EffectType.TNT_EXPLOSION,
        EffectType.METEOR_EXPLOSION, EffectType.BOSS_EXPLOSION, EffectType.REVIVE, EffectType.TRANSFORM,
    ];

    [Theory]
    [MemberData(nameof(EndingByThemselves))]
    public void A_played_effect_ends_by_itself_and_goes_back_to_its_pool(EffectType kind)
    {
        using var game = GameDriver.Start();

        Assert.True(Pool.PlayAt(kind, new(4f, -2f), out var effect));
        Assert.True(effect.Owner.ActiveSelf);
        Assert.True(game.AdvanceUntil(() => !effect.Owner.ActiveSelf, maxFrames: 180), $"{kind} still plays after 3 s");

        // Back in the pool means two things: the object hangs under the pool's owner again, and
        // the queue hands it out.
        Assert.Same(effect.Owner.Parent, Pool.Outer!.Owner);
        Assert.Contains(effect, TakeAll(kind));
        Assert.Equal(0, game.MemoryLog.Count(LogLevel.Error));
    }

    /// <summary>
    /// These kinds have no end of their own, so the test gives them five seconds, longer than the
    /// three in which the others must finish.
    /// </summary>
    [Theory]
    [InlineData(EffectType.START_DASH)]
    [InlineData(EffectType.START_DASH_QUEEN)]
    [InlineData(EffectType.CASTING)]
    public void A_looping_effect_plays_until_ended_and_a_restart_ends_it_too(EffectType kind)
    {
        using var game = GameDriver.Start();
        Pool.PlayAt(kind, new(4f, -2f), out var first);
        game.AdvanceSeconds(5);
        Assert.True(first!.Owner.ActiveSelf);

        // Three returns of the same copy in a row. If each one queued it, the pool would later
        // hand one object to several users.
        first.Deactivate();
        first.Deactivate();
        Pool.Enqueue(first);
        Pool.PlayAt(kind, new(4f, -2f), out var second);
        // The second copy is still playing, so only the restart can have switched it off.
        GameInstance.GetSubSystem<GameEventSubSystem>()!.RestartGame();

        Assert.False(second!.Owner.ActiveSelf);
        var taken = TakeAll(kind);
        // Equal counts prove that no copy lay in the queue twice.
        Assert.Equal(taken.Distinct().Count(), taken.Count);
        Assert.Contains(first, taken);
        Assert.Contains(second, taken);
    }

    [Fact]
    public void Every_kind_the_run_and_the_boss_use_has_five_copies_of_its_class()
    {
        using var game = GameDriver.Start();
        // Groups the pool's children by effect type, with inactive copies included, since nothing
        // has been played yet. Children without an Effect are dropped by OfType.
        var byKind = Pool.Outer!.Owner.Children.Select(c => c.Get<Effect>()).OfType<Effect>().GroupBy(e => e.Type).ToDictionary(g => g.Key, g => g.ToList());

        foreach (var kind in Enum.GetValues<EffectType>().Where(k => k != EffectType.NONE))
        {
            Assert.True(byKind.TryGetValue(kind, out var copies), $"no {kind} effect");
            Assert.Equal(5, copies.Count);
        }
        Assert.All(byKind[EffectType.START_DASH_KNIGHT], e => Assert.IsType<ParticleEffect>(e));
        Assert.All(byKind[EffectType.DEFAULT_SHIELD], e => Assert.IsType<ShieldEffect>(e));
        Assert.All(byKind[EffectType.METEOR_EXPLOSION], e => Assert.IsType<SkeletalAnimEffect>(e));
        Assert.All(byKind[EffectType.REVIVE], e => Assert.IsNotType<SkeletalAnimEffect>(e));
    }

    [Fact]
    public void A_game_pause_holds_particles_and_skeletons_where_they_are()
    {
        using var game = GameDriver.Start();
        Pool.PlayAt(EffectType.JUMP, new(4f, -2f), out var dust);
        Pool.PlayAt(EffectType.COIN, new(5f, -2f), out var sparkle);
        game.Advance(3);

        GameInstance.GetSubSystem<AppSubSystem>()!.SetGamePause();
        // Ten seconds would be ample for both effects to end if the pause did not hold them.
        game.AdvanceSeconds(10);
        Assert.True(((ParticleEffect)dust!).Particle!.IsPaused);
        Assert.True(dust.Owner.ActiveSelf && sparkle!.Owner.ActiveSelf);

        GameInstance.GetSubSystem<AppSubSystem>()!.ReleaseGamePause();
        // Once released they play out the rest, which shows that the pause held them and did not
        // break them.
        game.AdvanceSeconds(1.5);
        Assert.False(dust.Owner.ActiveSelf || sparkle.Owner.ActiveSelf);
    }

    /// <summary>Empties the pool's queue of <paramref name="kind"/> (and one new copy past it).</summary>
    private static List<Effect> TakeAll(EffectType kind)
    {
        var taken = new List<Effect>();
        // Five copies per kind plus one more, so the whole queue is drained wherever the wanted
        // copy lies in it.
        for (var i = 0; i < 6; i++)
        {
            Assert.True(Pool.GetObject(kind, out var e));
            taken.Add(e);
        }
        return taken;
    }
}
