/*
 * Checks the life of a floating damage text, which fades and rises for one second of game time and
 * is then switched off. Start puts the text pool alone in scene 0 and returns the game core too,
 * so a test can pause game time or begin a new run. Show takes a text from the pool, places it at
 * y 1 and starts it; the test then advances the frames.
 */
using System.Numerics;
using Brontix.Content.UI.WorldTexts;
using Brontix.Desktop.Driving;
using Brontix.Game.UI.WorldTexts;
using Brontix.Tests.Support;

namespace Brontix.Tests.Game.UI.WorldTexts;

public class WorldTextTests
{
    private static (GameDriver Game, CoreGame Core, WorldTextSubSystem Pool) Start()
    {
        var pool = new WorldTextSubSystem { Targets = WorldTextTemplates.All };
        var core = new CoreGame();
        core.SceneSystems[0] = [pool];
        var game = core.Start();
        game.Advance(2);
        return (game, core, pool);
    }

    private static WorldText Show(WorldTextSubSystem pool, string words)
    {
        Assert.True(pool.GetObject(TextType.DAMAGE, out var text));
        text.Owner.Position = new Vector2(4f, 1f);
        text.ShowDamageText(words);
        return text;
    }

    [Fact]
    public void A_damage_text_fades_and_rises_for_a_second_of_game_time_holds_still_in_a_pause_and_goes_back_to_its_pool()
    {
        var (game, core, pool) = Start();
        using (game)
        {
            var text = Show(pool, "-110");
            Assert.Equal("-110", text.Text.Text);
            Assert.Equal(1f, text.Text.Color.A);

            game.Advance(30);
            // Thirty of the 60 frames bring the alpha from 1 to 0.5 and y from 1 to 2. The
            // tolerance of 0.03 is a little under two frames of fading.
            Assert.Equal(0.5f, text.Text.Color.A, 0.03f);
            Assert.Equal(2f, text.Owner.Position.Y, 0.05f);

            core.App.SetGamePause();
            game.Advance(30);
            // The frames passed in the pause must not count, so the values are those from before
            // it.
            Assert.Equal(0.5f, text.Text.Color.A, 0.03f);
            Assert.Equal(2f, text.Owner.Position.Y, 0.05f);

            core.App.ReleaseGamePause();
            // Thirty and 29 make 59 of 60 frames, so the text is still up; two more pass the end.
            game.Advance(29);
            Assert.True(text.IsActiveAndEnabled);
            game.Advance(2);
            Assert.False(text.IsActiveAndEnabled);
        }
    }

    [Fact]
    public void A_new_run_takes_a_showing_text_back_at_once_and_a_second_request_keeps_the_running_second()
    {
        var (game, core, pool) = Start();
        using (game)
        {
            var text = Show(pool, "-110");
            game.Advance(30);
            text.ShowDamageText("-220");
            Assert.Equal("-220", text.Text.Text);
            Assert.Equal(1f, text.Text.Color.A);
            // The second asked for no second of its own: the first one's end still takes it away.
            game.Advance(32);
            // By now 62 frames have passed since the first request but only 32 since the second.
            Assert.False(text.IsActiveAndEnabled);

            var again = Show(pool, "-110");
            game.Advance(10);
            core.Hub.RestartGame();
            // No frame lies between the call and this check: starting a run takes the text back
            // directly, not through its timer.
            Assert.False(again.IsActiveAndEnabled);
            var started = Show(pool, "-110");
            core.Hub.StartNormalGame();
            Assert.False(started.IsActiveAndEnabled);
        }
    }
}
