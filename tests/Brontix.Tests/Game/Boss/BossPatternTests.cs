/*
 * Casts boss patterns by id in a live fight and checks what leaves the boss: how many fireball
 * groups, from where, how far apart, and what state the boss is in meanwhile. Each test starts a
 * fight, touches to begin it and mostly runs a frame before casting. Shots are found by comparing
 * the active groups of one frame with those of the frame before, since the groups are pooled and
 * reused. Two tests measure the bytes allocated on their own thread, after a warm-up that fills
 * pools and timers. The last follows the angry phase into the ultimate.
 */
using Brontix.Content.Boss;
using Brontix.Game.Boss.Missiles;
using Brontix.Game.Core.States;
using Brontix.Game.Run.Level;
using Brontix.Game.Run.Volleys;
using Brontix.Tests.Support;

namespace Brontix.Tests.Game.Boss;

/// <summary>The boss's attacks in a live fight: every pattern's shots, the angry phase and the ultimate.</summary>
public class BossPatternTests
{
    /// <summary>Counts the fireballs that leave while <paramref name="until"/> does not hold, by the circles that
    /// open: a group is counted each time it is taken out again.</summary>
    private static List<MagicMissileGroup> Shots(BossFight f, Func<bool> until, int maxFrames = 60 * 6)
    {
        var shots = new List<MagicMissileGroup>();
        // Groups already active at the call are the baseline and are not counted, so a caller that
        // has just cast must add them itself, as the pattern test does.
        var was = Active(f).ToHashSet();
        for (var i = 0; i < maxFrames && !until(); i++)
        {
            f.Game.Advance();
            var now = Active(f).ToHashSet();
            shots.AddRange(now.Where(g => !was.Contains(g)));
            was = now;
        }
        return shots;
    }

    /// <summary>
    /// The filter is lazy: ActiveSelf is read when the result is enumerated, not when this returns.
    /// Callers that compare frames freeze it with ToHashSet or ToList before they advance.
    /// </summary>
    private static IEnumerable<MagicMissileGroup> Active(BossFight f) => f.Game.FindAll<MagicMissileGroup>().Where(g => g.Owner.ActiveSelf);

    /// <summary>Shots of each pattern: a fixed number, the volleys' counts, the table's own for the random volleys.</summary>
    [Theory]
    [InlineData(10110, 1)]
    [InlineData(10120, 2)]
    [InlineData(10130, 3)]
    [InlineData(10140, 3)]
    [InlineData(10150, 2)]
    [InlineData(10160, 5)]
    [InlineData(10170, 5)]
    [InlineData(10180, 6)]
    [InlineData(10210, 1)]
    [InlineData(10220, 2)]
    [InlineData(10230, 3)]
    [InlineData(10240, 4)]
    [InlineData(10250, 5)]
    [InlineData(10260, 6)]
    [InlineData(10270, 6)]
    [InlineData(10280, 8)]
    [InlineData(10310, 1)]
    [InlineData(10320, 2)]
    [InlineData(10330, 3)]
    [InlineData(10340, 4)]
    [InlineData(10350, 5)]
    [InlineData(10360, 6)]
    [InlineData(10370, 6)]
    [InlineData(10380, 8)]
    public void Every_pattern_fires_its_shots_casts_and_goes_back_to_advancing(int id, int count)
    {
        using var f = BossFight.Start();
        f.Touch();
        f.Game.Advance();
        Assert.True(f.Boss.CanAttack);
        f.Boss.ApplyPattern(id);
        Assert.Equal(UnitState.ATTACK, f.Boss.StateMachine.CurrentState);
        Assert.NotEmpty(f.Boss.CastingEffects);
        // Shots laid out by ApplyPattern itself are active before any frame runs, so they are
        // taken here and Shots adds the later ones. Both shots of 10120 are already here, while
        // 10260 spreads its six over 1.5 s.
        var shots = Active(f).ToList();
        // A volley holds the boss's own key until one interval after its last shot: no other attack meanwhile.
        shots.AddRange(Shots(f, () => !f.Boss.Timer!.IsRunning(f.Boss)));
        Assert.Equal(count, shots.Count);
        // The attack state and the volley's timer do not end together, so leaving the state is
        // awaited on its own.
        Assert.True(f.Game.AdvanceUntil(() => f.Boss.StateMachine.CurrentState != UnitState.ATTACK, 60 * 3));
        Assert.True(f.Boss.IsIdle);
        Assert.Empty(f.Boss.CastingEffects);
        // Ids 10110 to 10180 fly horizontally; those of the 102xx and 103xx rows do not.
        Assert.All(shots, s => Assert.Equal(id < 10210, s.IsHorizontal));
    }

    [Fact]
    public void A_pair_flies_one_line_apart_and_a_falling_volley_walks_from_six_units_left_of_the_boss_to_one()
    {
        using var f = BossFight.Start();
        f.Touch();
        f.Game.Advance();
        f.Boss.ApplyPattern(10120);
        var pair = f.Game.FindAll<MagicMissileGroup>().Where(g => g.Owner.ActiveSelf).Select(g => g.Owner.Position.Y).Order().ToList();
        Assert.Equal(2, pair.Count);
        Assert.Equal(1f, pair[1] - pair[0], 3);
        // This is the lower of the two, as the heights are sorted; with the line between them the
        // upper one lies between -1.5 and 1.5.
        Assert.InRange(pair[0], -2.5f, 0.5f);
        Assert.True(f.Game.AdvanceUntil(() => f.Boss.CanAttack, 60 * 6));

        Assert.True(f.Boss.CanAttack);
        // The boss may attack again while the earlier pair is still in the air, so those groups go
        // into the baseline and stay out of the offsets.
        var before = Active(f).ToHashSet();
        f.Boss.ApplyPattern(10260);
        var offsets = new List<float>();
        var frames = new List<long>();
        var was = new HashSet<MagicMissileGroup>(before);
        // Each round looks before it advances, so a shot launched by the cast itself is seen at
        // once, and each is measured on the frame it first shows.
        for (var i = 0; i < 60 * 3 && f.Boss.Timer!.IsRunning(f.Boss); i++)
        {
            var now = Active(f).ToHashSet();
            foreach (var g in now.Where(g => !was.Contains(g)))
            {
                offsets.Add(g.Owner.Position.X - f.Boss.Owner.Position.X);
                frames.Add(f.Game.Frames);
            }
            was = now;
            f.Game.Advance();
        }
        // Rounding takes off the small drift between boss and shot, and the sequence is compared
        // in order, so this also proves the walk goes from left to right.
        Assert.Equal([-6f, -5f, -4f, -3f, -2f, -1f], offsets.Select(o => MathF.Round(o)));
        // Six shots 0.3 s apart: the last 1.5 s after the first.
        Assert.InRange(frames[^1] - frames[0], 88, 92);
    }

    [Fact]
    public void Drawing_the_attack_for_a_condition_makes_nothing()
    {
        using var f = BossFight.Start();
        f.Touch();
        f.Game.Advance();
        var drawn = new List<int>();
        // One draw per key comes first: it takes one-time allocations out of the measurement and
        // shows that at least one key yields a pattern, so the loop below is not timing empty
        // draws alone.
        for (var key = 1; key <= 6; key++)
        {
            if (f.Boss.GetPatternID(key, out var id)) drawn.Add(id);
        }
        Assert.NotEmpty(drawn);

        // A landing or a take-off may fire a condition: the draw runs on those frames.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Thirty draws go through keys 1 to 6 five times each, and the counter covers this thread
        // only, so work on other threads does not disturb it.
        for (var i = 0; i < 30; i++) f.Boss.GetPatternID(1 + i % 6, out _);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(10120)]
    [InlineData(10230)]
    public void Laying_out_an_attack_that_is_no_volley_makes_nothing_once_its_fireballs_have_flown(int pattern)
    {
        using var f = BossFight.Start();
        f.Touch();
        f.Game.Advance();
        // The first cast fills the pools and the timers; the same cast again lays out the same shots.
        f.Boss.ApplyPattern(pattern);
        // Being able to attack is not enough: a group still in flight is not back in its pool, and
        // the second cast would then have to make a new one and spoil the count.
        Assert.True(f.Game.AdvanceUntil(() => f.Boss.CanAttack && !Active(f).Any(), 60 * 6), "the first cast never ended");
        var before = GC.GetAllocatedBytesForCurrentThread();
        f.Boss.ApplyPattern(pattern);
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(UnitState.ATTACK, f.Boss.StateMachine.CurrentState);
        Assert.NotEmpty(Active(f));
    }

    [Fact]
    public void While_a_volley_runs_no_condition_starts_another_attack()
    {
        using var f = BossFight.Start();
        f.Touch();
        f.Game.Advance();
        f.Boss.ApplyPattern(10180);
        // The casting state ends while the six-shot volley still holds the timer, which is the gap
        // tested here: the boss looks idle but must refuse to attack.
        Assert.True(f.Game.AdvanceUntil(() => f.Boss.StateMachine.CurrentState == UnitState.IDLE_MOVE, 60 * 4));
        Assert.False(f.Boss.CanAttack);
        // GetPatternID can answer that nothing was drawn, so one trigger without an attack would
        // prove little; twenty make a lucky miss unlikely.
        for (var i = 0; i < 20; i++) f.Boss.OnConditionTriggered(BossTuning.InScreen);
        Assert.Equal(UnitState.IDLE_MOVE, f.Boss.StateMachine.CurrentState);
    }

    [Fact]
    public void Below_half_health_the_boss_turns_angry_once_and_its_ultimate_drops_shields_then_a_row_of_meteors()
    {
        using var f = BossFight.Start();
        f.Touch();
        var hub = BossFight.Hub;
        var angry = 0;
        hub.OnBossAngerActivated += () => angry++;
        // Taking 55 % of full health leaves 45 %, just under the half that sets off the anger. The
        // extra point of damage below lands when the boss is already under it and must not raise
        // the event again.
        BossFight.Fight.ThrowDamageToBoss(BossFight.Fight.GetTargetBossHp() * 0.55f);
        Assert.Equal(1, angry);
        Assert.Equal(UnitState.TRANSFORM, f.Boss.StateMachine.CurrentState);
        Assert.True(f.Boss.IsUltTimerRunning);
        BossFight.Fight.ThrowDamageToBoss(1f);
        Assert.Equal(1, angry);
        Assert.True(f.Boss.Anim!.IsAnger);
        Assert.Equal(BossAnimators.Angry, f.Boss.Anim.Animator!.Controller);

        // The gauge (15 s) fills; the ultimate starts as soon as the boss can attack.
        Assert.True(f.Game.AdvanceUntil(() => f.Boss.StateMachine.CurrentState == UnitState.ULT, 60 * 20), "no ultimate");
        Assert.True(f.Game.Object("Warning Sign") is { ActiveInHierarchy: true });
        Assert.True(f.Boss.shieldSpawner!.Owner.ActiveSelf);
        var shields = 0;
        // The highest shield count is kept inside the condition, which runs frame by frame,
        // because the shields may be gone by the time the meteors appear.
        Assert.True(f.Game.AdvanceUntil(() =>
        {
            shields = Math.Max(shields, f.Game.FindAll<Brontix.Game.Run.Items.AbilityItem>().Count(i => i.Owner.ActiveSelf && i.Type == Brontix.Game.Run.Items.LevelItemType.BOSS_SHIELD));
            return f.Game.FindAll<MeteorGroup>().Any(m => m.Owner.ActiveSelf && m.Type == ObstacleType.METEOR_SINGLE);
        }, 60 * 4), "no meteors");
        var meteors = f.Game.FindAll<MeteorGroup>().Where(m => m.Owner.ActiveSelf && m.Type == ObstacleType.METEOR_SINGLE).Select(m => m.Owner.Position).OrderBy(p => p.X).ToList();
        var half = Brontix.Game.Core.Framework.GameInstance.GetSubSystem<Brontix.Game.Core.App.AppSubSystem>()!.GetEndOfSideX();
        // The row holds five meteors for each whole unit of the side's end, and a tie rounds to
        // the even number: 2.6 gives 3 and 15 meteors, 2.5 gives 2 and 10.
        Assert.Equal(5 * (int)MathF.Round(half, MidpointRounding.ToEven), meteors.Count);
        // Pairs each meteor with its right-hand neighbour, which works because the list is sorted
        // by X.
        Assert.All(meteors.Zip(meteors.Skip(1)), p => Assert.Equal(1f, p.Second.X - p.First.X, 3));
        Assert.All(meteors, m => Assert.Equal(-3f, m.Y));
        Assert.True(shields >= 1);
        Assert.False(f.Game.Object("Warning Sign") is { ActiveInHierarchy: true });

        // The shot ends the ultimate; the next gauge starts.
        Assert.True(f.Game.AdvanceUntil(() => f.Boss.StateMachine.CurrentState != UnitState.ULT, 60 * 3));
        Assert.True(f.Boss.IsUltTimerRunning);
    }
}
