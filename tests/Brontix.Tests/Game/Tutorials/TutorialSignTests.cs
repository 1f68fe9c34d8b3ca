/*
 * Checks when the jump and spring tutorial signs stand in a normal run, depending on the player's
 * best distance. Running starts a game, sets the best distance and begins a run; the tests then
 * look for active signs, moving the character along the course by hand where a spring has to be
 * reached. The best distance has to be set before the run begins, as the signs are placed for that
 * run.
 */
using System.Numerics;
using Brontix.Content.Core;
using Brontix.Desktop.Driving;
using Brontix.Game.Core.Framework;
using Brontix.Game.Core.Save;
using Brontix.Game.Run.Characters;
using Brontix.Game.Run.Scoring;
using Brontix.Game.Tutorials;

namespace Brontix.Tests.Game.Tutorials;

public class TutorialSignTests
{
    /// <summary>
    /// Counts only signs that are active along with all their parents, so one that is switched off
    /// but still in the scene does not count. The query is lazy, so each call sees the scene as it
    /// is when it is read.
    /// </summary>
    private static IEnumerable<Tutorial> Shown(GameDriver game, TutorialType type) =>
        game.FindAll<Tutorial>().Where(t => t.Type == type && t.Owner.ActiveInHierarchy);

    private static GameDriver Running(uint bestMeter)
    {
        var game = GameDriver.Start().Advance(30);
        // The canvas may be missing, so it is switched off only if found.
        game.Object("Stand-in Canvas")?.SetActive(false);
        GameInstance.GetSubSystem<PlayerDataSubSystem>()!.UserData!.SetBestMeter(bestMeter, false);
        CoreSystems.Of(game.Engine).Buttons.StartNormalGame();
        game.AdvanceSeconds(0.5);
        return game;
    }

    /// <summary>Carries the character on along the course until a spring sign stands, or the course runs long.</summary>
    private static bool CarryToSpringSign(GameDriver game)
    {
        // At most 300 moves of 2 units, about 600 units of course. The look for a sign comes
        // before each move, so the character stops as soon as one stands.
        for (var i = 0; i < 300; i++)
        {
            if (Shown(game, TutorialType.SPRING).Any()) return true;
            var player = game.Find<Player>()!;
            // Setting the height to 0 on each move keeps the character from falling while it is
            // carried; the two steps after it let the course follow.
            player.Owner.Position = new Vector2(player.Owner.Position.X + 2f, 0f);
            game.Advance(2);
        }
        return false;
    }

    [Fact]
    public void A_beginner_finds_the_jump_sign_ahead_in_every_run_and_it_goes_with_the_return_to_the_menu()
    {
        using var game = Running(bestMeter: 200);
        var sign = Assert.Single(Shown(game, TutorialType.JUMP));
        // The sign stands at a fixed place at the start of the run, so its exact position can be
        // compared.
        Assert.Equal(new Vector2(8f, -4f), sign.Owner.Position);

        CoreSystems.Of(game.Engine).Buttons.RestartNormalGame();
        game.Advance(2);
        // Single also fails on two, so a restart must not leave the old sign beside a new one.
        Assert.Single(Shown(game, TutorialType.JUMP));

        CoreSystems.Of(game.Engine).Buttons.ResetPlayerOnReturnMain();
        game.Advance(2);
        Assert.Empty(Shown(game, TutorialType.JUMP));
    }

    [Fact]
    public void A_beginner_meets_the_spring_sign_before_the_first_spring_of_a_run_and_only_there()
    {
        using var game = Running(bestMeter: 0);

        Assert.True(CarryToSpringSign(game), "no spring sign on the way to the first spring");
        var sign = Assert.Single(Shown(game, TutorialType.SPRING));
        // Min returns the distance to the nearest active spring, not its position. The range
        // allows a gap of 0.5 to 4 units, so the sign is close by but not on top of the spring.
        var spring = game.FindAll<Brontix.Game.Run.Hazards.Spring>().Where(s => s.Owner.ActiveInHierarchy).Select(s => s.Owner.Position.X).Min(x => MathF.Abs(x - sign.Owner.Position.X));
        Assert.InRange(spring, 0.5f, 4f);
        // Once the sign has been placed, the check for a first spring must answer no, which keeps
        // later springs of the run without one.
        Assert.False(WorldInstance.GetSubSystem<NormalGameSubSystem>()!.CheckFirstSpringForTutorial());
    }

    [Fact]
    public void A_player_past_two_hundred_meters_sees_no_sign()
    {
        // One past the limit: the jump test runs at 200 and still gets its sign.
        using var game = Running(bestMeter: 201);

        Assert.Empty(Shown(game, TutorialType.JUMP));
        // False means the whole stretch was walked without a spring sign.
        Assert.False(CarryToSpringSign(game));
    }
}
