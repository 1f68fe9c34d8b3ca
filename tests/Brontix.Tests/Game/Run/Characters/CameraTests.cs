/*
 * Follows the camera from the menu framing into a run, through a death and over a restart. Tests
 * compare its position, lens size and shake with values worked out from the view's half width,
 * after a set number of frames at 60 a second.
 */
using Brontix.Game.Run.Cameras;
using Brontix.Platform.Rendering;

namespace Brontix.Tests.Game.Run.Characters;

public class CameraTests
{
    /// <summary>
    /// Half the height, 4, times an aspect of 16:9 gives about 7.11 units from the centre to the
    /// side of the view.
    /// </summary>
    private const float HalfWidth = 4f * 1.7777778f;

    private static Camera Lens(RunGame game) => game.Camera.Owner.Get<Camera>()!;

    [Fact]
    public void The_start_moves_from_the_menu_framing_to_the_game_framing_in_half_a_second()
    {
        using var game = RunGame.OnMenu();
        Assert.Equal(CameraCtrl.MAIN_ORTHOGRPHIC_SIZE, Lens(game).OrthographicSize);
        Assert.Equal(new System.Numerics.Vector2(3.6f, -3f + CameraCtrl.MAIN_CAMERA_OFFSET), game.Camera.Owner.Position, new PositionTolerance(0.02f));

        game.Driver.Tap("Play Button").Advance(14);
        // At 14 of the 30 frames the lens must be partway between its menu size and 4; a jump
        // straight to the end would fail here. Following starts only once the move is done.
        Assert.InRange(Lens(game).OrthographicSize, 2.5f, 3.2f);
        Assert.False(game.Camera.Following);

        game.Driver.Advance(16);
        Assert.Equal(4f, Lens(game).OrthographicSize);
        Assert.True(game.Camera.Following);
        Assert.Equal(HalfWidth, game.Camera.Owner.Position.X, 0.01f);
        Assert.Equal(0f, game.Camera.Owner.Position.Y);
    }

    [Fact]
    public void The_camera_keeps_the_character_at_its_place_on_screen_and_shakes_to_rest_on_a_death()
    {
        using var game = RunGame.Running();
        game.Jump(25);
        game.Jump(25);
        game.Driver.Advance(90);
        // About 7.11 - 3.6 = 3.51 units: the camera's centre stays that far ahead of the
        // character.
        var offset = HalfWidth - 3.6f;
        Assert.Equal(offset, game.Camera.Owner.Position.X - game.Player.Owner.Position.X, 0.02f);

        var rest = game.Camera.Owner.Position.X;
        game.FallIntoDeadZone();
        var shaken = 0f;
        for (var i = 0; i < 30; i++)
        {
            game.Driver.Advance();
            // Keeps the largest swing of thirty frames, since the noise may be close to zero on
            // any single one.
            shaken = MathF.Max(shaken, MathF.Abs(game.Camera.NoiseX));
        }
        Assert.True(shaken > 0.02f, $"the shake reached only {shaken}");

        game.Driver.Advance(30);
        Assert.Equal(0f, game.Camera.NoiseX);
        Assert.Equal(rest, game.Camera.Owner.Position.X, 0.01f);
    }

    [Fact]
    public void A_restart_frames_the_marker_even_before_the_character_is_back_on_it()
    {
        using var game = RunGame.Running();
        // Puts the character far from the start, so a camera that took its place or offset from
        // the character would give a wrong result.
        game.Player.Owner.Position = new(40f, 2f);
        game.Driver.Advance(20);

        game.Camera.OnGameRestart();
        Assert.Equal(HalfWidth, game.Camera.Owner.Position.X, 0.001f);
        Assert.Equal(HalfWidth - 3.6f, game.Camera.OffsetXFromPlayer, 0.001f);
    }

    private sealed class PositionTolerance(float tolerance) : IEqualityComparer<System.Numerics.Vector2>
    {
        public bool Equals(System.Numerics.Vector2 a, System.Numerics.Vector2 b) => System.Numerics.Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Two vectors within the tolerance count as equal and so must share a hash code; one
        /// constant for all of them is the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(System.Numerics.Vector2 obj) => 0;
    }
}
