/*
 * Checks the timed abilities a character gains from items: how long they run, what they report and
 * what they change in the run. Tests pass item records made by Item straight to the ability
 * controller, then advance the game past the chosen times. Events on the hub give the gauge, the
 * start and end of an ability and the boosting state, and are subscribed before the first pickup
 * so that none is missed. Tests of the catch area and of movement need a running game; the others
 * work from the menu.
 */
using Brontix.Game.Characters;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Core.Sound;
using Brontix.Game.Run.Effects;
using Brontix.Game.Run.Items;

namespace Brontix.Tests.Game.Run.Characters;

public class AbilityTests
{
    private static LevelItemData Item(LevelItemType type, float value, float time) => new(type, EffectType.NONE, value, time);

    [Fact]
    public void A_second_record_of_a_running_kind_restarts_the_kinds_one_countdown()
    {
        using var game = RunGame.OnMenu();
        var gauge = new List<float>();
        var ended = 0;
        RunGame.Hub.OnAbilityRun += (type, amount) => { if (type == LevelItemType.MAGNET) gauge.Add(amount); };
        RunGame.Hub.OnAbilityActivated += (data, _, on) => { if (!on && data.ItemType == LevelItemType.MAGNET) ended++; };
        var abilities = game.Player.AbilityCtrl;

        // The first countdown would end at 2 s. Taking the kind again at 1.5 s moves the end to
        // 3.5 s, so it still runs at 2.5 s and is over at 3.6 s.
        abilities.ActiveNormalGameItemAbility(Item(LevelItemType.MAGNET, 6f, 2f));
        game.Driver.AdvanceSeconds(1.5);
        var second = Item(LevelItemType.MAGNET, 8f, 2f);
        abilities.ActiveNormalGameItemAbility(second);
        // No frame passes after the second pickup, so the full gauge must be reported within the
        // call itself.
        Assert.Equal(1f, gauge[^1]);

        // The first countdown would have run out here; the kind runs on with the second record.
        game.Driver.AdvanceSeconds(1);
        LevelItemData? held = null;
        Assert.True(abilities.GetAbilityData(LevelItemType.MAGNET, ref held));
        // The record held must be the very object of the second pickup, since its value of 8
        // replaces the 6 of the first.
        Assert.Same(second, held);
        Assert.Equal(0, ended);

        game.Driver.AdvanceSeconds(1.1);
        Assert.False(abilities.CheckAbilityActivated(LevelItemType.MAGNET));
        Assert.Equal(1, ended);
    }

    [Fact]
    public void Picking_up_a_kind_again_makes_no_garbage_from_its_countdown()
    {
        using var game = RunGame.OnMenu();
        // The menu's windows are all built first: they fill one a frame after the scene's first.
        game.Driver.Advance(30);
        var abilities = game.Player.AbilityCtrl;
        var record = Item(LevelItemType.MAGNET, 6f, 2f);
        // The first pickup of a kind makes its countdown, and the first taken while it runs one more pooled step
        // (the stopped one goes back at the frame's sweep); from then on a pickup, running or ended, and the frames
        // that count it down make nothing (counted exactly on this thread).
        abilities.ActiveNormalGameItemAbility(record);
        game.Driver.Advance(2);
        abilities.ActiveNormalGameItemAbility(record);
        game.Driver.Advance(2);
        var before = GC.GetAllocatedBytesForCurrentThread();
        abilities.ActiveNormalGameItemAbility(record);
        game.Driver.Advance(2);
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);

        // Lets the 2 s countdown run out, so that the next measurement covers a pickup after the
        // kind has ended and not one that interrupts it.
        game.Driver.AdvanceSeconds(2.1);
        Assert.False(abilities.CheckAbilityActivated(LevelItemType.MAGNET));
        before = GC.GetAllocatedBytesForCurrentThread();
        abilities.ActiveNormalGameItemAbility(record);
        game.Driver.Advance(2);
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(abilities.CheckAbilityActivated(LevelItemType.MAGNET));
    }

    [Fact]
    public void An_ability_of_no_time_ends_at_its_first_step_with_a_finite_gauge()
    {
        using var game = RunGame.OnMenu();
        var gauge = new List<float>();
        RunGame.Hub.OnAbilityRun += (_, amount) => gauge.Add(amount);

        // With a duration of zero, a gauge worked out as a share of the time would divide by zero
        // and give NaN or infinity. Every amount reported must stay between 0 and 1.
        game.Player.AbilityCtrl.ActiveNormalGameItemAbility(Item(LevelItemType.LONG_JUMP, 1.3f, 0f));
        game.Driver.Advance(2);

        Assert.False(game.Player.AbilityCtrl.CheckAbilityActivated(LevelItemType.LONG_JUMP));
        Assert.All(gauge, a => Assert.True(float.IsFinite(a) && a is >= 0f and <= 1f));
    }

    [Fact]
    public void Boosting_ends_once_when_the_last_booster_kind_ends_and_once_on_a_reset()
    {
        using var game = RunGame.OnMenu();
        var boosting = new List<bool>();
        RunGame.Hub.OnBoosterActivated += boosting.Add;
        var abilities = game.Player.AbilityCtrl;

        abilities.ActiveNormalGameItemAbility(Item(LevelItemType.BOOSTER, 1.5f, 1f));
        abilities.ActiveNormalGameItemAbility(Item(LevelItemType.START_BOOSTER, 2f, 2f));
        // The first booster ended at 1 s, but the second runs until 2 s. Boosting as a whole goes
        // on, so only the two starts have been reported.
        game.Driver.AdvanceSeconds(1.2);
        Assert.Equal([true, true], boosting);

        game.Driver.AdvanceSeconds(1);
        Assert.Equal([true, true, false], boosting);

        abilities.ActiveNormalGameItemAbility(Item(LevelItemType.REVIVE_BOOSTER, 1.5f, 5f));
        abilities.ActiveNormalGameItemAbility(Item(LevelItemType.MAGNET, 6f, 5f));
        // The first reset ends the running booster and reports it once. The second finds nothing
        // running and must stay silent. The magnet is no booster kind, so it adds nothing to the
        // list.
        abilities.ResetMemebers();
        abilities.ResetMemebers();
        Assert.Equal([true, true, false, true, false], boosting);
        Assert.Empty(abilities.Abilities);
    }

    [Fact]
    public void A_magnet_opens_the_catch_area_for_its_time_and_the_start_dash_keeps_it_open()
    {
        using var game = RunGame.Running();
        var collector = game.Player.MoneyCollector!;
        Assert.False(collector.Owner.ActiveSelf);

        game.Player.AbilityCtrl.ActiveNormalGameItemAbility(Item(LevelItemType.MAGNET, 12f, 1f));
        Assert.True(collector.Owner.ActiveSelf);
        Assert.Equal(new System.Numerics.Vector2(3f, 0f), collector.Coll!.Offset);
        // The item's value sets the width of the catch area, 12 here.
        Assert.Equal(new System.Numerics.Vector2(12f, 100f), collector.Coll.Size);

        RunGame.Hub.ActiveStartDash();
        // The magnet's second is over by now, so it is the start dash alone that holds the area
        // open, until the reset closes it.
        game.Driver.AdvanceSeconds(1.2);
        Assert.False(game.Player.AbilityCtrl.CheckAbilityActivated(LevelItemType.MAGNET));
        Assert.True(collector.Owner.ActiveSelf);

        game.Player.AbilityCtrl.ResetMemebers();
        Assert.False(collector.Owner.ActiveSelf);
    }

    [Fact]
    public void A_booster_runs_the_character_along_the_ground_under_its_dash_glow()
    {
        using var game = RunGame.Running();
        var glow = game.Player.Owner.Find("Dash Glow")!;
        Assert.False(glow.ActiveSelf);

        game.Player.AbilityCtrl.ActiveNormalGameItemAbility(Item(LevelItemType.BOOSTER, 1.5f, 1f));
        var x = game.Player.Owner.Position.X;
        game.Driver.Advance(30);

        var dashLoop = GameInstance.GetSubSystem<SoundSubSystem>()!.Audios[(int)SoundType.DASH_EFFECT];
        Assert.True(glow.ActiveSelf);
        Assert.True(dashLoop.IsPlaying);
        // Thirty frames are the 0.5 s and the item's value is the factor 1.5; the product is about
        // 5.68 units, checked to within 0.2.
        Assert.Equal(7.5f * 1.5f * 0.5f * 1.01f, game.Player.Owner.Position.X - x, 0.2f);
        // Together with the thirty frames before, 1.5 s have passed, beyond the booster's one
        // second, so the glow and the looping sound must both have stopped.
        game.Driver.AdvanceSeconds(1);
        Assert.False(glow.ActiveSelf);
        Assert.False(dashLoop.IsPlaying);
    }

    [Fact]
    public void A_characters_own_ability_lasts_longer_by_its_bonus()
    {
        using var game = RunGame.OnMenu();
        // The character is changed before the pickups, because the duration reported at activation
        // must already include its bonus.
        GameInstance.GetSubSystem<PlayerDataSubSystem>()!.UserData!.ChangeCurrentCharacter(CharacterType.DELIVERY_RIDER, false);
        var durations = new Dictionary<LevelItemType, float>();
        RunGame.Hub.OnAbilityActivated += (data, duration, on) => { if (on) durations[data.ItemType] = duration; };

        game.Player.AbilityCtrl.ActiveNormalGameItemAbility(Item(LevelItemType.BOOSTER, 1.5f, 4f));
        game.Player.AbilityCtrl.ActiveNormalGameItemAbility(Item(LevelItemType.MAGNET, 12f, 4f));

        // The rider's booster bonus at level 1 is 2 %.
        Assert.Equal(4.08f, durations[LevelItemType.BOOSTER], 0.001f);
        // The same 4 s on a magnet stay 4 s: the bonus belongs to the rider's own kind and not to
        // every ability.
        Assert.Equal(4f, durations[LevelItemType.MAGNET]);
    }
}
