/*
 * Checks the sprite actually drawn against the character's state, by looking for the pose's name
 * inside the sprite's path, through a jump, a landing, a change of character and a death.
 */
using Brontix.Game.Characters;
using Brontix.Game.Core.States;
using Brontix.Platform.Rendering;

namespace Brontix.Tests.Game.Run.Characters;

public class PictureTests
{
    /// <summary>
    /// Reads the renderer on the first child, so it depends on the picture being child 0 of the
    /// character.
    /// </summary>
    private static string Shown(RunGame game) => game.Player.Owner.GetChild(0).Get<SpriteRenderer>()!.Sprite.Name!;

    [Fact]
    public void The_picture_follows_the_state_and_the_landing_squash_stands_the_character_up()
    {
        using var game = RunGame.Running();
        Assert.Contains("/idle_", Shown(game));

        game.Driver.SpaceDown().Advance(3);
        Assert.Contains("/jump_", Shown(game));
        game.Driver.SpaceUp();
        Assert.True(game.Driver.AdvanceUntil(() => game.State == UnitState.LANDING, 120));
        Assert.Contains("/land_", Shown(game));
        Assert.True(game.Driver.AdvanceUntil(() => game.State == UnitState.IDLE, 30));
        // The state turns IDLE first; one more frame lets the renderer show it.
        game.Driver.Advance();
        Assert.Contains("/idle_", Shown(game));

        RunGame.Hub.SelectCharacter(CharacterType.QUEEN);
        game.Driver.Advance();
        Assert.Contains("queen/idle_", Shown(game));

        game.FallIntoDeadZone();
        Assert.Contains("queen/death_", Shown(game));
    }
}
