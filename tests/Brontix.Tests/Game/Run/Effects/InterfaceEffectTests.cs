/*
 * Checks two interface effects, the frame animation and the scale animation, without the game's
 * own scenes. Start builds a scene with a canvas and one child named fx, which carries the image,
 * the coroutine runner and the effect under test. The tests advance the clock and read the sprite,
 * colour or scale from that child.
 */
using Brontix.Desktop.Driving;
using Brontix.Game.Core.Timers;
using Brontix.Game.Run.Effects;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Tests.Game.Run.Effects;

public class InterfaceEffectTests
{
    private static GameDriver Start(params Behaviour[] parts) =>
        GameDriver.Start(s => s.Scenes = Support.Scenes.Of(scene => scene.Add(
            new SceneObject("canvas", new Canvas(), new RectNode().Fill()).With(new SceneObject("fx", [new RectNode(), new UiImage(), new UserCoroutine(), .. parts])))));

    [Fact]
    public void A_frame_animation_played_once_shows_each_frame_once_and_then_goes_out_of_sight()
    {
        var frames = Enumerable.Range(0, 8).Select(i => new SpriteId($"frame{i}")).ToArray();
        using var game = Start(new FrameAnimEffectUI { loop = false, targetFrameRate = 10f, frames = frames });
        var image = game.Find<UiImage>()!;

        var shown = new List<string> { image.Sprite.Name };
        // Eight pictures at 10 a second take 0.8 seconds, 48 frames. The loop runs 120, so a
        // second round would show up as extra names in the list.
        for (var frame = 0; frame < 120; frame++)
        {
            game.Advance();
            // Only changes are recorded, so a picture held for six frames is listed once.
            if (image.Sprite.Name != shown[^1]) shown.Add(image.Sprite.Name);
        }

        Assert.Equal(frames.Select(f => f.Name), shown);
        Assert.Equal(0f, image.Color.A);
    }

    [Fact]
    public void A_scale_animation_grows_its_element_and_then_switches_it_off()
    {
        using var game = Start(new ScaleEffectUI { speed = 2f, startScale = 0.5f, endScale = 1.5f });
        var fx = game.Object("fx")!;
        Assert.Equal(0.5f, fx.LocalScale.X);

        // At speed 2 the growth takes half a second, so after 15 frames it is halfway from 0.5 to
        // 1.5, at about 1.
        game.Advance(15);
        Assert.InRange(fx.LocalScale.X, 0.95f, 1.05f);
        // Frame 31 is just past the half second, when the element must be off.
        game.Advance(16);
        Assert.False(fx.ActiveSelf);
    }
}
