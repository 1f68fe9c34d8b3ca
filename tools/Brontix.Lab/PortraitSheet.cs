/*
 * Renders the character types seven to a page, saving each page as a numbered PNG and printing its
 * path. Write starts a separate game for each page, with a one-scene catalog holding a camera and
 * a canvas. Cell builds a character's column from its asset, and Picture places one sprite in that
 * column.
 */
using System.Numerics;
using Brontix.Content.Characters;
using Brontix.Content.Kit;
using Brontix.Desktop.Driving;
using Brontix.Game.Characters;
using Brontix.Platform.Rendering;
using Brontix.Platform.Scenes;

namespace Brontix.Lab;

/// <summary>
/// The menus' pictures of every character, at their native size on the cards' violet: a column each, its portrait
/// on top, its reward picture below and the first frame of its menu idle at the bottom.
/// </summary>
internal static class PortraitSheet
{
    /// <summary>
    /// Seven columns of 180 starting at x = 10 end at 1270, so this and the column width must be
    /// changed together.
    /// </summary>
    private const int PerPage = 7;
    private const float Column = 180f;

    public static void Write(string folder)
    {
        var everyone = Enum.GetValues<CharacterType>().Where(t => t != CharacterType.NONE).ToList();
        // A short last page is still written: 15 types would give pages 0, 1 and 2, the last with
        // one column, while 14 give just two.
        for (var page = 0; page * PerPage < everyone.Count; page++)
        {
            var who = everyone.Skip(page * PerPage).Take(PerPage).ToList();
            var scenes = new SceneCatalog().Add("Sheet", scene =>
            {
                scene.Add(new SceneObject("Camera", new Camera { OrthographicSize = 4f, Background = Color.Hex("#43397F") }));
                scene.Add(Ui.Canvas("Sheet", 10, [.. who.Select((type, i) => Cell(type, 10f + i * Column))]));
            });
            using var game = GameDriver.Start(s => s.Scenes = scenes);
            game.Advance(2);
            var path = Path.Combine(folder, $"character-pictures-{page}.png");
            game.Picture(path);
            Console.WriteLine(path);
        }
    }

    private static SceneObject Cell(CharacterType type, float x)
    {
        PlayerAsset? asset = null;
        // The lookup fills the asset through the ref argument. Each type except NONE needs an
        // entry with at least one menu idle frame, since the pictures below read both unchecked.
        CharacterAssets.Data.GetPlayerAsset(type, ref asset);
        var top = new Vector2(0.5f, 0f);
        return Ui.Node(type.ToString(), Vector2.Zero, new Vector2(x, 0f), new Vector2(Column, 720f),
            Ui.Label("Name", type.ToString().Replace('_', ' '), 20, top, new Vector2(0f, 22f), width: Column, height: 30),
            Picture("Portrait", asset!.Portrait, 100f),
            Picture("Reward", asset.RewardSprite, 250f),
            Picture("Idle", asset.UIIdle[0], 510f));
    }

    private static SceneObject Picture(string name, SpriteId sprite, float y)
    {
        var image = Ui.Image(name, sprite, new Vector2(0.5f, 0f), new Vector2(0f, y), Vector2.One);
        // The size of one given above only fills the argument; the sprite's own size replaces it
        // here.
        image.Get<Brontix.Platform.Interface.UiImage>()!.SetNativeSize();
        return image;
    }
}
