/*
 * Plays boss fights in the real scene and checks their edge cases: the boss staying in view, extra
 * time, a replay whose entrance is never answered, a fireball touching twice and stars in flight
 * when the boss falls. Each test owns one fight from BossFight.Start until the using block ends,
 * and Fight, BossFight.Stack and BossFight.Hub reach into that running game, so Start has to come
 * first. Tests act directly on the subsystems and then let the driver advance frames, whose limits
 * are written as 60 times a number of seconds.
 */
using Brontix.Game.Boss;
using Brontix.Game.Boss.Missiles;
using Brontix.Game.Boss.Windows;
using Brontix.Tests.Support;

namespace Brontix.Tests.Game.Boss;

/// <summary>The fight's edges: extra time, an opening that never hears back, a fireball met twice, stars.</summary>
public class BossFightEdgeTests
{
    private static BossGameSubSystem Fight => BossFight.Fight;

    [Fact]
    public void A_character_who_waits_keeps_the_whole_boss_in_view_through_its_patterns_and_its_ultimate()
    {
        using var f = BossFight.Start();
        f.Touch();
        var app = Brontix.Game.Core.Framework.GameInstance.GetSubSystem<Brontix.Game.Core.App.AppSubSystem>()!;
        // The furthest the boss's right edge has gone past the view's right edge. It starts at the
        // lowest float so that the first frame replaces it; an edge at 9.5 in a view ending at 10
        // gives -0.5, which passes the check for 0 or less.
        var worst = float.MinValue;
        void Watch(int frames)
        {
            // Sampling stops at the character's death, because the waiting character does nothing
            // to stay alive.
            for (var i = 0; i < frames && !Fight.PlayerDead; i++)
            {
                f.Game.Advance();
                var right = Brontix.Platform.Rendering.Camera.Main!.Owner.Position.X + app.GetEndOfSideX();
                worst = Math.Max(worst, f.Boss.Owner.Position.X + Brontix.Content.Boss.BossTemplate.BodySize.X / 2 - right);
            }
        }
        Watch(60 * 8);
        // Enraged: its ultimate comes after the gauge's time, and is cast where the character can see it.
        Fight.ThrowDamageToBoss(Fight.GetTargetBossHp() * 0.55f);
        Assert.True(f.Game.AdvanceUntil(() => f.Boss.StateMachine.CurrentState == Brontix.Game.Core.States.UnitState.ULT || Fight.PlayerDead, 60 * 20));
        Watch(60 * 2);
        Assert.True(worst <= 0f, $"the boss stood {worst:0.00} units out of view");
    }

    [Fact]
    public void The_more_time_button_sits_in_the_sky_and_stands_aside_under_the_continue_and_the_result()
    {
        // The coins are there to pay for the Coin Revive Button tapped further down.
        using var f = BossFight.Start(d => d.UserData!.SetMoney(Brontix.Game.Core.Common.MoneyType.COIN, 5000, Brontix.Game.Core.Save.CalcMode.ADD, false));
        // A null from Object counts as not shown, and the lookup is made afresh at each call.
        bool Shown() => f.Game.Object("More Time Button") is not null;
        Assert.True(Shown());
        // Top left, under the time gauge: above where the character runs and the course is laid.
        var rect = f.Game.Object("More Time Button")!.Get<Brontix.Platform.Interface.RectNode>()!;
        // Y grows downwards here, so the bottom edge may reach 252 of 720 and the left edge 384 of
        // 1280.
        Assert.InRange(rect.Rect.Bottom, 0f, 720f * 0.35f);
        Assert.InRange(rect.Rect.X, 0f, 1280f * 0.3f);

        f.Touch();
        // 1000 is far more than the time budget, so the character is out of time at once and the
        // continue follows.
        Fight.ThrowDamageToPlayer(1000f, false, false);
        Assert.True(f.Game.AdvanceUntil(() => BossFight.Stack.GetPeekWindowType() == Brontix.Game.UI.Windows.WindowType.CONTINUE, 60 * 5));
        Assert.False(Shown());
        f.Game.AdvanceSeconds(0.5).Tap("Coin Revive Button");
        // Both conditions are needed: the character alive again and the fight's own window back on
        // top of the stack.
        Assert.True(f.Game.AdvanceUntil(() => !Fight.PlayerDead && BossFight.Stack.GetPeekWindowType() == Brontix.Game.UI.Windows.WindowType.BOSS_GAME, 60 * 5));
        Assert.True(Shown());

        Fight.ThrowDamageToBoss(1e6f);
        // No frame is advanced after the fatal blow, so the button has to go within that call, not
        // only when the result opens.
        Assert.False(Shown());
        Assert.True(f.Game.AdvanceUntil(() => f.Game.Find<BossResultWindow>() is { Owner.ActiveSelf: true }, 60 * 6));
        Assert.False(Shown());
    }

    [Fact]
    public void Extra_time_grows_the_budget_and_counts_up_under_a_flash_but_is_refused_once_the_character_is_out_of_time()
    {
        // Two boosters, so that one remains after the tap and the last assertion can tell a
        // refused request from a paid one.
        using var f = BossFight.Start(d => d.UserData!.SetBooster(2, false));
        f.Touch();
        var raised = new List<(float, float)>();
        BossFight.Hub.OnMaxHpIncreased += (a, b) => raised.Add((a, b));
        f.Game.Tap("More Time Button");
        // The event carries the old and the new budget: 45 grows by half, 22.5, to 67.5. It is
        // kept in a list so that a second raise would show as well.
        Assert.Equal([(45f, 67.5f)], raised);
        Assert.Equal(67.5f, Fight.PlayerRemainHp, 1);
        // Input is locked and the button hidden while the time counts up; by 2.1 seconds the
        // controls are back.
        Assert.False(BossFight.Stack.IsInputActive);
        Assert.False(f.Display!.boosterBtnObj.ActiveSelf);
        f.Game.AdvanceSeconds(2.1);
        Assert.True(BossFight.Stack.IsInputActive);

        Fight.ThrowDamageToPlayer(1000f, false, false);
        Assert.True(Fight.PlayerDead);
        // Both ways in are tried on a dead character, the subsystem's own call and the button's
        // handler. Refusal means no time, no second event and no booster spent.
        Fight.AddTimeLimit();
        Brontix.Content.Core.CoreSystems.Of(f.Game.Engine).Buttons.ActiveIncreaseTimeLimite();
        Assert.Equal(0f, Fight.PlayerRemainHp);
        Assert.Single(raised);
        Assert.Equal(1, BossFight.Data.UserData!.Booster);
    }

    [Fact]
    public void A_replay_whose_entrance_never_answers_still_gives_the_controls_back()
    {
        using var f = BossFight.Start();
        f.Touch();
        Fight.ThrowDamageToPlayer(1000f, false, false);
        // Nothing answers the entrance: the boss is gone and a listener swallows the call.
        f.Boss.Owner.SetActive(false);
        BossFight.Hub.OnAppearence += _ => { };
        Brontix.Content.Core.CoreSystems.Of(f.Game.Engine).Buttons.RestartBossGame();
        f.Game.Advance();
        // Until the fallback runs out the opening holds the input, so this state has to be seen
        // first for the later release to mean anything.
        Assert.True(f.Display!.IsOpening);
        Assert.False(BossFight.Stack.IsInputActive);
        // With no answer coming, the window's own fallback time ends the opening; the extra 0.2
        // seconds puts the check clearly past it.
        f.Game.AdvanceSeconds(BossGameWindow.OPENING_FALLBACK + 0.2);
        Assert.False(f.Display.IsOpening);
        Assert.True(BossFight.Stack.IsInputActive);
    }

    [Fact]
    public void A_fireball_that_meets_the_character_twice_takes_its_time_once_and_goes_back_to_the_pool_once()
    {
        // No Touch here: the countdown stays still, so the fireball is the only thing that takes
        // time and the comparison to three decimals holds.
        using var f = BossFight.Start();
        var pool = Brontix.Game.Core.Framework.WorldInstance.GetSubSystem<MissileSubSystem>()!;
        Assert.True(pool.GetObject(MissileType.FIREBALL, out var taken));
        var group = (MagicMissileGroup)taken;
        group.ActiveMissile(3f, f.Player.Owner, -2f, f.Player.Owner.Position.Y + 0.4f, 1f, null);
        Assert.True(f.Game.AdvanceUntil(() => group.Fireball!.Flying, 60 * 2));
        var before = Fight.PlayerRemainHp;
        var box = f.Player.BoxColl!;
        var trigger = (Brontix.Platform.Physics.ITriggerListener)group.Fireball!;
        var self = group.Fireball!.Owner.Get<Brontix.Platform.Physics.Collider>()!;
        // The contact is reported by hand twice with no frame between, so the second report
        // arrives before anything that waits for a frame could have switched the fireball off.
        trigger.OnTriggerEnter(self, box);
        trigger.OnTriggerEnter(self, box);
        f.Game.Advance();

        Assert.Equal(before - 3f, Fight.PlayerRemainHp, 3);
        Assert.False(group.Owner.ActiveSelf);
        // A group returned twice could be handed to two takers; two draws in a row must therefore
        // give different objects.
        Assert.True(pool.GetObject(MissileType.FIREBALL, out var a));
        Assert.True(pool.GetObject(MissileType.FIREBALL, out var b));
        Assert.NotSame(a, b);
    }

    [Fact]
    public void A_star_takes_66_where_it_arrives_and_the_boss_falling_sends_the_rest_back_unspent()
    {
        using var f = BossFight.Start();
        f.Touch();
        var pool = Brontix.Game.Core.Framework.WorldInstance.GetSubSystem<MissileSubSystem>()!;
        Assert.True(pool.GetObject(MissileType.STAR, out var star));
        star.SetTarget(f.Boss.Owner.Position - new System.Numerics.Vector2(3f, 0f), f.Boss.Owner);
        star.Owner.SetActive(true);
        var hp = Fight.BossRemainHp;
        Assert.True(f.Game.AdvanceUntil(() => !star.Owner.ActiveSelf, 60 * 2));
        Assert.Equal(hp - 66f, Fight.BossRemainHp, 3);

        var flying = new List<Missile>();
        // These three start at the character, far enough to be still on their way when the boss
        // falls.
        for (var i = 0; i < 3; i++)
        {
            Assert.True(pool.GetObject(MissileType.STAR, out var s));
            s.SetTarget(f.Player.Owner.Position, f.Boss.Owner);
            s.Owner.SetActive(true);
            flying.Add(s);
        }
        Fight.ThrowDamageToBoss(1e6f);
        f.Game.Advance(30);
        Assert.All(flying, s => Assert.False(s.Owner.ActiveSelf));
        // Four draws have to be four different stars. One returned twice could come out twice, and
        // Distinct would then count three.
        var again = Enumerable.Range(0, 4).Select(_ => pool.GetObject(MissileType.STAR, out var s) ? s : null).ToList();
        Assert.Equal(4, again.Distinct().Count());
    }
}
