/*
 * Checks that the rows marked as words in the source text table have a Korean and an English
 * sprite in a started game, and that the English one has believable proportions. The keys come
 * from the repository and the sprites from the game's assets, so a word without a picture shows up
 * here.
 */
using Brontix.Desktop.Driving;
using Brontix.Game.Core.Localization;

namespace Brontix.Tests.Bake.Art;

public class WordImageTests
{
    /// <summary>
    /// Keeps the key of rows with exactly four columns and "word" in the last.
    /// </summary>
    private static IEnumerable<string> WordKeys() =>
        File.ReadLines(Path.Combine(BakeRun.RepoRoot, "assets", "text", "texts.tsv")).Skip(1)
            .Select(l => l.TrimEnd('\r').Split('\t'))
            .Where(c => c.Length == 4 && c[3] == "word")
            .Select(c => c[0]);

    [Fact]
    public void Every_word_of_the_text_table_has_a_picture_in_each_language_sized_like_its_text()
    {
        var keys = WordKeys().ToList();
        // Without this, an empty key list would let the loop below pass unchecked.
        Assert.NotEmpty(keys);
        using var game = GameDriver.Start();
        foreach (var key in keys)
        {
            var ko = game.Assets.Sprite(NormalSpriteData.WordSprite(key, LocalizationType.KO));
            var en = game.Assets.Sprite(NormalSpriteData.WordSprite(key, LocalizationType.EN));
            Assert.True(ko is not null && en is not null, $"{key} has no picture in both languages");
            // Letters 40 units high with their outline: a single line is 40 to 60 units tall.
            Assert.InRange(en!.Size.Y, 30f, 140f);
            Assert.True(en.Size.X > en.Size.Y * 0.5f, $"{key} is narrower than a letter");
        }
    }
}
