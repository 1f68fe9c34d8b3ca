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
        using var f = BossFight.Start();
        var fight = BossFight.Fight;
        fight.ThrowDamageToPlayer(20f, false, false);
        f.Player.AbilityCtrl.ActiveBossGameItemAbility(ItemTuning.BossHpPotion);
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
        var cloud = f.Game.Find<ForLandGround>() ?? f.Game.FindAll<ForLandGround>().FirstOrDefault();
        Assert.Null(cloud);
        var hub = BossFight.Hub;
        hub.ActiveCloude(false);
        hub.ActiveCloude(true);
        cloud = f.Game.Find<ForLandGround>()!;
        Assert.True(cloud.Coll!.Enabled);
        Assert.Equal(f.Player.Owner.Position.X, cloud.Owner.Position.X, 3);
        var at = cloud.Owner.Position;
        f.Player.Owner.Position += new System.Numerics.Vector2(2f, 0f);
        hub.ActiveCloude(true);
        Assert.Equal(at, cloud.Owner.Position);

        // A take-off sends it away: it plays backwards, then hides.
        f.Game.SpaceDown().Advance(2).SpaceUp();
        Assert.False(cloud.Coll.Enabled);
        f.Game.AdvanceSeconds(0.5);
        Assert.False(cloud.Owner.ActiveSelf);
    }
}
