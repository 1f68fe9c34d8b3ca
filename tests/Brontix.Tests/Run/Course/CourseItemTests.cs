/*
 * Lays pooled items near the character in a running game and checks what touching them does to
 * coins, points and abilities. Lay places an item relative to the character, Advance lets the game
 * move and collect, and the item's ActiveSelf with the run's totals tells whether it was taken.
 */
using System.Numerics;
using Brontix.Content.Tuning;
using Brontix.Game.Core.Design;
using Brontix.Game.Core.Framework;
using Brontix.Game.Run.Items;
using Brontix.Game.Run.Scoring;
using Brontix.Tests.Run.PlayerRun;

namespace Brontix.Tests.Run.Course;

public class CourseItemTests
{
    private static NormalGameSubSystem Run => WorldInstance.GetSubSystem<NormalGameSubSystem>()!;

    /// <summary>An item of <paramref name="kind"/> from the pool, laid <paramref name="offset"/> from the character's middle.</summary>
    private static LevelItem Lay(RunGame game, LevelItemType kind, Vector2 offset)
    {
        // The item is moved before it is activated, so it never becomes active at the place it
        // held in the pool. The offset counts from where the character stands now, so frames run
        // after laying change the distance.
        Assert.True(WorldInstance.GetSubSystem<LevelItemSubSystem>()!.GetObject(kind, out var item));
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
        var before = Run.TotalPoint;
        Lay(game, LevelItemType.PINK_STAR, new Vector2(0f, 0.3f));
        game.Driver.Advance(2);

        // The first coin gave 10; the gold coin, worth 2, counts double and adds 4.
        Assert.Equal(14, Run.Coin);
        // Twice the pink star's 30, with the first character's 3 % on top.
        Assert.Equal(61ul, Run.TotalPoint - before);
    }

    [Fact]
    public void An_ability_item_starts_its_ability_and_a_dead_character_takes_nothing()
    {
        using var game = RunGame.Running();
        Lay(game, LevelItemType.SHIELD, new Vector2(0f, 0.3f));
        game.Driver.Advance(2);
        Assert.True(game.Player.AbilityCtrl.CheckAbilityActivated(LevelItemType.SHIELD));

        game.Player.KillPlayer(game.Player.dieState);
        // Laid right on the character's middle, so distance can't be why it stays untaken.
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
        // The magnet gets two frames to catch both coins, so that the next single frame measures a
        // full step of each.
        game.Driver.Advance(2);
        var a0 = ahead.Owner.Position;
        var b0 = behind.Owner.Position;
        game.Driver.Advance();

        // The distance covered in one frame equals the constant, so both speeds are lengths per
        // frame, not per second.
        Assert.Equal(MoneyItem.MOVE_SPEED, Vector2.Distance(a0, ahead.Owner.Position), 3);
        Assert.Equal(MoneyItem.FAST_MOVE_SPEED, Vector2.Distance(b0, behind.Owner.Position), 3);

        // As the dead zone kills: the hub hears of it first.
        GameInstance.GetSubSystem<Brontix.Game.Core.Events.GameEventSubSystem>()!.DeadPlayer();
        game.Player.KillPlayer(game.Player.dieState);
        game.Driver.Advance(2);
        // The coin is switched off while the total stays 0: it was dropped, not collected.
        Assert.False(ahead.Owner.ActiveSelf);
        Assert.Equal(0, Run.Coin);
    }
}
