/*
 * Starts the whole game through GameDriver and checks the first things a player would see. The
 * tests advance some frames and then look at the scene roots, the draw list, the character's
 * sprite or the log. Only the letterbox test runs without a game, as it is plain arithmetic on the
 * window size.
 */
using Brontix.Desktop.Driving;
using Brontix.Game.Core.Framework;
using Brontix.Game.Run.Backgrounds;
using Brontix.Platform.Device;
using Brontix.Platform.Rendering;

namespace Brontix.Tests.Content.Scenes;

public class FirstPictureTests
{
    [Fact]
    public void The_main_scene_stands_on_its_two_hosts_and_shows_the_run_world_in_baked_art()
    {
        using var game = GameDriver.Start();
        game.Advance(10);

        var roots = game.Engine.Persistent.Roots.Concat(game.Engine.ActiveScene.Roots).Select(r => r.Name).ToList();
        // IndexOf gives -1 for a missing name, so a missing WorldInstance fails here and a missing
        // Main Camera on the next line.
        Assert.True(roots.IndexOf("GameInstance") < roots.IndexOf("WorldInstance"));
        Assert.True(roots.IndexOf("WorldInstance") < roots.IndexOf("Main Camera"));
        Assert.NotNull(GameInstance.Instance);

        var backgrounds = game.Find<BackgroundCtrl>()!;
        Assert.Equal(4, backgrounds.Backgrounds.Count);
        Assert.All(backgrounds.Backgrounds, b => Assert.NotNull(b.Render?.Picture));

        // Every picture the frame draws comes from a baked atlas page.
        Assert.NotEmpty(game.Engine.DrawList.Batches);
        Assert.All(game.Engine.DrawList.Batches, b => Assert.InRange(b.Texture, 0, game.Assets.Textures.Count - 1));
    }

    [Fact]
    public void The_character_breathes_while_it_waits()
    {
        using var game = GameDriver.Start();
        var character = game.Object("Character")!.GetChild(0).Get<SpriteRenderer>()!;
        // A set of names, so a sprite shown for several frames, or again in the next breath,
        // counts once.
        var seen = new HashSet<string>();
        for (var i = 0; i < 120; i++)
        {
            game.Advance();
            seen.Add(character.Sprite.Name);
        }
        Assert.True(seen.Count >= 8, $"only {seen.Count} idle frames shown in two seconds");
        Assert.Equal(-3f, game.Object("Character")!.Position.Y, 0.02f);
    }

    /// <summary>
    /// The scale is the smaller of width / 1280 and height / 720, and the rest is split evenly. For
    /// 1600 x 700 that is 700 / 720 = 0.9722, the picture is 1244.4 wide, and (1600 - 1244.4) / 2
    /// leaves 177.78 on each side.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 0f, 0f)]
    [InlineData(1920, 1080, 1.5f, 0f, 0f)]
    [InlineData(1600, 700, 0.9722f, 177.78f, 0f)]
    [InlineData(800, 800, 0.625f, 0f, 175f)]
    public void The_screen_is_letterboxed_into_any_window(int width, int height, float scale, float x, float y)
    {
        var box = Brontix.Desktop.Sdl.SdlRenderer.Letterbox(width, height);
        Assert.Equal(scale, box.Scale, 3);
        Assert.Equal(x, box.X, 1);
        Assert.Equal(y, box.Y, 1);
    }

    [Fact]
    public void A_first_start_from_an_empty_data_folder_logs_no_warning()
    {
        using var game = GameDriver.Start();
        game.Advance(30);
        // Keeps the texts rather than a count, so a failure shows the messages themselves.
        var complaints = game.MemoryLog.Lines.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Text).ToList();
        Assert.Empty(complaints);
    }
}
