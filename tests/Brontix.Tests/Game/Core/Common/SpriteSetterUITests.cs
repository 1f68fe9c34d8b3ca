/*
 * Checks that SpriteSetterUI picks its picture by the system language and resizes the element to
 * it. A driven game starts with the given language and a canvas holding one image, and one frame
 * later the sprite and the size are read back.
 */
using System.Numerics;
using Brontix.Content;
using Brontix.Content.Core;
using Brontix.Content.Kit;
using Brontix.Desktop.Driving;
using Brontix.Game.Core.Localization;
using Brontix.Platform.Interface;
using Brontix.Platform.Rendering;

namespace Brontix.Tests.Game.Core.Common;

public class SpriteSetterUITests
{
    [Theory]
    [InlineData("ko", 0)]
    [InlineData("en", 1)]
    public void The_image_shows_the_picture_of_the_system_language_at_its_own_size(string language, int slot)
    {
        // The order is the contract: slot 0 is Korean, slot 1 is English.
        SpriteId[] pictures = [Art.Ui.Icons.Coin, Art.Ui.Icons.Gem];
        UiImage image = null!;
        using var game = GameDriver.Start(s =>
        {
            s.Language = language;
            s.Scenes = Support.Scenes.Of(scene =>
            {
                scene.Add(Hosts.App());
                var node = Ui.Node("picture", new Vector2(0.5f), Vector2.Zero, new Vector2(10, 10));
                image = node.Add(new UiImage());
                node.Add(new SpriteSetterUI { SpriteData = new NormalSpriteData(pictures), Image = image });
                scene.Add(Ui.Canvas("canvas", 0, node));
            });
        });
        game.Advance();

        Assert.Equal(pictures[slot], image.Sprite);
        // The node is laid out at 10 by 10, so matching the sprite's size shows that the setter
        // resized it.
        Assert.Equal(game.Assets.Sprite(pictures[slot])!.Size, image.GetBehaviour<RectNode>()!.Size);
    }
}
