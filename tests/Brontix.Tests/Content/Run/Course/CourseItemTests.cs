/*
 * Plays short scenes with the real character and checks what touching an item does to the run.
 * Each test starts a RunGame, lays pooled items at an offset from the character, advances the
 * driver a few frames so that contact can happen, then reads coins, points, effects and playing
 * sounds. The item and run subsystems are looked up through the static WorldInstance, so a game
 * has to be running before Lay or Run is used. An item that was taken shows as inactive, which is
 * how the tests tell taken from left lying.
 */
using System.Numerics;
using Brontix.Content;
using Brontix.Content.Run.Items;
using Brontix.Game.Core.Framework;
using Brontix.Game.Run.Effects;
using Brontix.Game.Run.Items;
using Brontix.Game.Run.Scoring;
using Brontix.Tests.Game.Run.Characters;

namespace Brontix.Tests.Content.Run.Course;

public class CourseItemTests
{
    /// <summary>
    /// Looked up anew on each use, so it belongs to the world of the test now running and must not
    /// be read before RunGame.Running().
    /// </summary>
    private static NormalGameSubSystem Run => WorldInstance.GetSubSystem<NormalGameSubSystem>()!;

    /// <summary>An item of <paramref name="kind"/> from the pool, laid <paramref name="offset"/> from the character's middle.</summary>
    private static LevelItem Lay(RunGame game, LevelItemType kind, Vector2 offset)
    {
        // A pool that can't supply the kind fails the test here, before the item is used.
        Assert.True(WorldInstance.GetSubSystem<LevelItemSubSystem>()!.GetObject(kind, out var item));
        // The place is set before the item is made active, so it goes live where the test wants it
        // and not where it was last used.
        item.Owner.Position = game.Player.Owner.Position + offset;
        item.Owner.SetActive(true);
        return item;
    }

    [Fact]
    public void Money_touched_by_the_character_counts_once_and_twice_over_while_a_double_star_runs()
    {
        using var game = RunGame.Running();
        var coin = Lay(game, LevelItemType.GOLD_BIG_COIN, new Vector2(0f, 0.2f));
        game.Driver.Advance(2);
        Assert.False(coin.Owner.ActiveSelf);
        Assert.Equal(10, Run.Coin);

        game.Player.AbilityCtrl.ActiveNormalGameItemAbility(ItemTuning.DoubleStar);
        Lay(game, LevelItemType.GOLD_COIN, new Vector2(0f, 0.2f));
        // Read before the star is laid, so only the next two frames count. Twice 30 plus 3 % is
        // 61.8, which is expected as 61, and that leaves no room for points from the gold coin
        // taken in the same frames.
        var before = Run.TotalPoint;
        Lay(game, LevelItemType.PINK_STAR, new Vector2(0f, 0.3f));
        game.Driver.Advance(2);

        // The big coin's 10 from before the ability, plus 4 for the gold coin taken under the
        // double star.
        Assert.Equal(14, Run.Coin);
        // Twice the pink star's 30, with the first character's 3 % on top.
        Assert.Equal(61ul, Run.TotalPoint - before);
    }

    [Fact]
    public void An_ability_item_starts_its_ability_and_a_dead_character_takes_nothing()
    {
        using var game = RunGame.Running();
        var shield = Lay(game, LevelItemType.SHIELD, new Vector2(0f, 0.3f));
        game.Driver.Advance(2);
        Assert.True(game.Player.AbilityCtrl.CheckAbilityActivated(LevelItemType.SHIELD));
        // The taken item keeps its position, so the effect can be compared with it exactly.
        Assert.Contains(game.Driver.FindAll<Effect>(), e => e.Type == EffectType.BIG_COIN && e.Owner.ActiveSelf && e.Owner.Position == shield.Owner.Position);
        Assert.Equal(1, game.Driver.Engine.Audio.Mixer.ActiveVoicesOf(game.Driver.Engine.Audio.Clip(Sounds.Effects.Item)!));

        game.Player.KillPlayer(game.Player.dieState);
        // Laid right on the character's position, so that staying active is due to the death and
        // not to a miss.
        var coin = Lay(game, LevelItemType.GOLD_COIN, Vector2.Zero);
        game.Driver.Advance(2);
        Assert.True(coin.Owner.ActiveSelf);
        Assert.Equal(0, Run.Coin);
    }

    [Fact]
    public void The_magnet_draws_money_ahead_slowly_and_money_behind_fast_and_drops_it_when_the_character_dies()
    {
        using var game = RunGame.Running();
        game.Player.AbilityCtrl.ActiveNormalGameItemAbility(ItemTuning.Magnet);
        var ahead = Lay(game, LevelItemType.SILVER_COIN, new Vector2(6f, 3f));
        var behind = Lay(game, LevelItemType.SILVER_COIN, new Vector2(-2.5f, 3f));
        // The magnet gets two frames to take hold before the positions are noted; the step
        // measured next is then a full one.
        game.Driver.Advance(2);
        var a0 = ahead.Owner.Position;
        var b0 = behind.Owner.Position;
        game.Driver.Advance();

        // One frame's movement equals the constant, so both speeds are in units per frame, not per
        // second.
        Assert.Equal(MoneyItem.MOVE_SPEED, Vector2.Distance(a0, ahead.Owner.Position), 3);
        Assert.Equal(MoneyItem.FAST_MOVE_SPEED, Vector2.Distance(b0, behind.Owner.Position), 3);

        // As the dead zone kills: the hub hears of it first.
        GameInstance.GetSubSystem<Brontix.Game.Core.Events.GameEventSubSystem>()!.DeadPlayer();
        game.Player.KillPlayer(game.Player.dieState);
        game.Driver.Advance(2);
        // An inactive coin could also have been collected; the zero count below shows that it was
        // let go instead.
        Assert.False(ahead.Owner.ActiveSelf);
        Assert.Equal(0, Run.Coin);
    }

    [Fact]
    public void Coins_taken_in_a_jump_sparkle_and_ring_where_they_lay_and_every_sparkle_goes_back_to_its_pool()
    {
        using var game = RunGame.Running();
        var d = game.Driver;
        var effects = WorldInstance.GetSubSystem<EffectSubSystem>()!;
        var ring = d.Engine.Audio.Clip(Sounds.Effects.Coin)!;
        // Reads the children of the pool's parent object, active or not, so sparkles that have
        // gone back are counted too. The list is built afresh on each call.
        List<Effect> Sparkles() => [.. effects.Outer!.Owner.Children.Select(c => c.Get<Effect>()).OfType<Effect>().Where(e => e.Type == EffectType.COIN)];

        // The path of a short hop, then a coin on every other frame of the same hop from where the character stands
        // after it: the second hop gathers them all, more than the pool holds sparkles.
        var path = new List<Vector2>();
        // The path is kept relative to the start, because Lay adds each offset to wherever the
        // character stands later.
        var from = game.Player.Owner.Position;
        d.SpaceDown();
        for (var i = 0; i < 8; i++) path.Add(d.Advance().Find<Brontix.Game.Run.Characters.Player>()!.Owner.Position - from);
        d.SpaceUp();
        for (var i = 0; i < 40; i++) path.Add(d.Advance().Find<Brontix.Game.Run.Characters.Player>()!.Owner.Position - from);
        // The second hop needs the character back on the ground, or the jump would not repeat the
        // recorded path.
        Assert.True(game.OnGround);
        // Odd indexes below 30, that is 1, 3 up to 29, give fifteen coins.
        var coins = path.Where((_, i) => i % 2 == 1 && i < 30).Select(p => Lay(game, LevelItemType.GOLD_COIN, p)).ToList();
        Assert.Equal(0, d.Engine.Audio.Mixer.ActiveVoicesOf(ring));

        var sparkled = new List<(Vector2 Coin, Vector2 Sparkle)>();
        d.SpaceDown();
        for (var i = 0; i < 48; i++)
        {
            // Space is held for frames 0 to 7, the same eight as in the recorded hop; another hold
            // would give another arc and miss coins.
            if (i == 8) d.SpaceUp();
            // ToList is needed here: a lazy query would run only after the frame, when the taken
            // coins are already inactive, and would find none.
            var before = coins.Where(c => c.Owner.ActiveSelf).ToList();
            d.Advance();
            var taken = before.Where(c => !c.Owner.ActiveSelf).ToList();
            // A sparkle is new when no earlier coin lay exactly at its position. This also
            // recognises a pooled sparkle that is used again at another place.
            var fresh = Sparkles().Where(e => e.Owner.ActiveSelf && !sparkled.Any(s => s.Sparkle == e.Owner.Position)).ToList();
            Assert.Equal(taken.Count, fresh.Count);
            foreach (var c in taken) Assert.Contains(fresh, e => Vector2.Distance(e.Owner.Position, c.Owner.Position) < 0.01f);
            sparkled.AddRange(taken.Select(c => (c.Owner.Position, c.Owner.Position)));
            if (taken.Count > 0) Assert.True(d.Engine.Audio.Mixer.ActiveVoicesOf(ring) > 0, "a coin taken in silence");
        }

        Assert.All(coins, c => Assert.False(c.Owner.ActiveSelf));
        // The effects source keeps eight sounds at once; the hop's own sounds share it.
        Assert.InRange(d.Engine.Audio.Mixer.ActiveVoicesOf(ring), 5, 8);
        // Waits up to 180 frames for the sparkles to end, and fails if one is still active by
        // then.
        Assert.True(d.AdvanceUntil(() => Sparkles().All(e => !e.Owner.ActiveSelf), maxFrames: 180));
        var pooled = Sparkles().Count;
        // At most one sparkle may exist per coin, and the next check fails if one effect is listed
        // twice.
        Assert.InRange(pooled, 5, coins.Count);
        Assert.Equal(pooled, Sparkles().Distinct().Count());
    }
}
