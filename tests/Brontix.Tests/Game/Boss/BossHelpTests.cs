/*
 * Checks the potion, the cloud that catches the character and the shields the boss drops, each in
 * a fight of its own. The potion goes in through the character's ability control, the cloud is
 * called through the hub, and shields come from the boss's spawner and return to the item pool.
 */
using Brontix.Content.Run.Items;
using Brontix.Game.Run.Items;
using Brontix.Game.Run.Start;
using Brontix.Tests.Support;

namespace Brontix.Tests.Game.Boss;

/// <summary>What helps the character in a fight: the potion, and the cloud over a hole.</summary>
public class BossHelpTests
{
    [Fact]
    public void A_potion_gives_back_a_fifth_of_the_budget_up_to_its_full_and_never_runs_as_an_ability()
    {
        // The fight is never touched, so the countdown does not run and the sums below come out
        // exactly.
        using var f = BossFight.Start();
        var fight = BossFight.Fight;
        fight.ThrowDamageToPlayer(20f, false, false);
        f.Player.AbilityCtrl.ActiveBossGameItemAbility(ItemTuning.BossHpPotion);
        // A fifth of 45 is 9, so 25 becomes 34. The next potion gives 43, and the third would give
        // 52 but stops at the full 45.
        Assert.Equal(45f - 20f + 9f, fight.PlayerRemainHp, 3);
        f.Player.AbilityCtrl.ActiveBossGameItemAbility(ItemTuning.BossHpPotion);
        f.Player.AbilityCtrl.ActiveBossGameItemAbility(ItemTuning.BossHpPotion);
        Assert.Equal(45f, fight.PlayerRemainHp, 3);
        Assert.False(f.Player.AbilityCtrl.CheckAbilityActivated(LevelItemType.BOSS_HP_POTION));
    }

    [Fact]
    public void The_cloud_comes_under_the_character_stays_put_when_asked_again_and_puffs_away_at_the_next_take_off()
    {
        using var f = BossFight.Start();
        // The cloud is hidden at first, so neither lookup finds it.
        var cloud = f.Game.Find<ForLandGround>() ?? f.Game.FindAll<ForLandGround>().FirstOrDefault();
        Assert.Null(cloud);
        var hub = BossFight.Hub;
        hub.ActiveCloude(false);
        hub.ActiveCloude(true);
        cloud = f.Game.Find<ForLandGround>()!;
        Assert.True(cloud.Coll!.Enabled);
        Assert.Equal(f.Player.Owner.Position.X, cloud.Owner.Position.X, 3);
        var at = cloud.Owner.Position;
        // The character moves two units away, so a cloud placed anew by the second call would give
        // itself away by its position.
        f.Player.Owner.Position += new System.Numerics.Vector2(2f, 0f);
        hub.ActiveCloude(true);
        Assert.Equal(at, cloud.Owner.Position);

        // A take-off sends it away: it plays backwards, then hides.
        f.Game.SpaceDown().Advance(2).SpaceUp();
        // The box goes off at the take-off, before the cloud has finished playing backwards, so
        // there is nothing to land on while it fades.
        Assert.False(cloud.Coll.Enabled);
        f.Game.AdvanceSeconds(0.5);
        Assert.False(cloud.Owner.ActiveSelf);
    }

    [Fact]
    public void A_dropped_shield_goes_back_to_the_pool_when_taken_and_when_the_fight_starts_again()
    {
        using var f = BossFight.Start();
        var pool = Brontix.Game.Core.Framework.WorldInstance.GetSubSystem<LevelItemSubSystem>()!;
        for (var i = 0; i < 30; i++) f.Boss.shieldSpawner!.SpawnShield();
        var lying = f.Game.FindAll<AbilityItem>().Where(a => a.Type == LevelItemType.BOSS_SHIELD && a.Owner.ActiveSelf).ToList();
        Assert.Equal(30, lying.Count);
        BossFight.Hub.RestartGame();
        // The restart has to clear the shields within its own call, as no frame is advanced before
        // this check.
        Assert.All(lying, a => Assert.False(a.Owner.ActiveSelf));

        // Taken ones go back at once: thirty more, one after another, take no new copy.
        f.Game.AdvanceUntil(() => f.Display is { IsOpening: false }, 60 * 10);
        // Counted after thirty shields have been out together, so the pool already holds enough.
        // Any later growth means a taken shield was not returned.
        var copies = pool.Outer!.Owner.Children.Count;
        for (var i = 0; i < 30; i++)
        {
            f.Boss.shieldSpawner!.SpawnShield();
            var shield = f.Game.FindAll<AbilityItem>().First(a => a.Type == LevelItemType.BOSS_SHIELD && a.Owner.ActiveSelf);
            // Placing the shield on the character's body makes them meet; two frames let the
            // pickup happen.
            shield.Owner.Position = f.Player.Owner.Position + new System.Numerics.Vector2(0f, 0.4f);
            f.Game.Advance(2);
            Assert.False(shield.Owner.ActiveSelf);
        }
        Assert.Equal(copies, pool.Outer!.Owner.Children.Count);
        Assert.True(f.Player.AbilityCtrl.CheckAbilityActivated(LevelItemType.BOSS_SHIELD));
    }
}
