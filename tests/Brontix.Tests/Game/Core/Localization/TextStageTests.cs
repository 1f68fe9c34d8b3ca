/*
 * Bakes the text sheet in a workspace of its own and checks what comes out and what is refused.
 * The sheet stage runs first where tables are needed, because the text stage compares its keys
 * with them. One test bakes the real texts and loads the result as the game would; the others edit
 * the sheet and read the reported errors. Errors are collected in the bake's output, so the tests
 * look for them there instead of expecting exceptions.
 */
using Brontix.Bake.Sheets;
using Brontix.Game.Core.Localization;
using Brontix.Tests.Support;

namespace Brontix.Tests.Game.Core.Localization;

public class TextStageTests
{
    [Fact]
    public void The_game_texts_bake_in_both_languages_with_a_name_for_every_key()
    {
        using var bake = new GameAssetsBake();
        var tables = bake.Run(SheetStage.Run);
        bake.Run(c =>
        {
            TextStage.Run(c, tables);
            c.WriteNames();
            return 0;
        });

        // Checked before anything is loaded, so that a failing bake shows its own messages here.
        Assert.Equal(string.Empty, bake.Errors);
        var texts = TextTable.Load(bake.Baked(""));
        // A key that exists is not enough: both languages must hold more than white space.
        foreach (var key in texts.Keys)
        {
            Assert.False(string.IsNullOrWhiteSpace(texts.Get(key, LocalizationType.KO)), $"{key} has no Korean text");
            Assert.False(string.IsNullOrWhiteSpace(texts.Get(key, LocalizationType.EN)), $"{key} has no English text");
        }
        var names = File.ReadAllText(Path.Combine(bake.Context.GeneratedDir, "Texts.g.cs"));
        // The generated name drops the group and turns coin_title into CoinTitle, while the value
        // keeps the full key.
        Assert.Contains("public static readonly string CoinTitle = \"shop.coin_title\";", names, StringComparison.Ordinal);
        Assert.Equal("Cancel", texts.Get("common.cancel", LocalizationType.EN));
        Assert.Contains('\n', texts.Get("system.leave_run", LocalizationType.EN));
    }

    [Theory]
    [InlineData("extra.key\t플레이\t", "assets/text/texts.tsv(2,3)", "has no English text")]
    [InlineData("extra.key\t\tPLAY", "assets/text/texts.tsv(2,2)", "has no Korean text")]
    [InlineData("extra.key\t플레이\tPLAY\nextra.key\t다시\tAgain", "assets/text/texts.tsv(3,1)", "is already on line 2")]
    [InlineData("extra.key\t플레이\tPLAY\u2026", "assets/text/texts.tsv(2,3)", "the font has no '\u2026'")]
    [InlineData("Extra.Key\t플레이\tPLAY", "assets/text/texts.tsv(2,1)", "is not a key")]
    [InlineData("extra\t메뉴\tMenu\nextra.key\t키\tKey", "assets/text/texts.tsv(2,1)", "is also the start of other keys")]
    [InlineData("extra.extra\t메뉴\tMenu", "assets/text/texts.tsv(2,1)", "repeats its group's name")]
    [InlineData("extra.key\t플레이\tPLAY\tyes", "assets/text/texts.tsv(2,4)", "is \"word\" or empty")]
    public void A_faulty_row_fails_the_bake_at_its_line_and_column(string row, string where, string message)
    {
        using var bake = new GameAssetsBake();
        // Inserting straight after the first line break puts the row above all existing texts,
        // which keeps its line number independent of the sheet's length.
        bake.Edit("text/texts.tsv", text => text.Insert(text.IndexOf('\n', StringComparison.Ordinal) + 1, row + "\n"));

        bake.Run(c =>
        {
            TextStage.Run(c);
            return 0;
        });

        Assert.Contains($"{where}: error BAKE001:", bake.Errors, StringComparison.Ordinal);
        Assert.Contains(message, bake.Errors, StringComparison.Ordinal);
        // One faulty row withholds the whole table, so a half-valid file never reaches the game.
        Assert.False(File.Exists(bake.Baked("text/texts.json")));
    }

    [Fact]
    public void A_text_or_word_the_game_asks_for_must_be_written_and_one_name_each_per_tier_and_episode()
    {
        using var bake = new GameAssetsBake();
        var tables = bake.Run(SheetStage.Run);
        // Makes three faults in one edit: system.exit is gone, the sixteenth rank has no name, and
        // word.play returns without the "word" mark in its fourth column.
        bake.Edit("text/texts.tsv", text => string.Join('\n', text.Split('\n').Where(l =>
            !l.StartsWith("system.exit\t", StringComparison.Ordinal)
            && !l.StartsWith("rank.tier16\t", StringComparison.Ordinal)
            && !l.StartsWith("word.play\t", StringComparison.Ordinal)).Append("word.play\t플레이\tPLAY")));

        bake.Run(c =>
        {
            // The tables are handed in because the number of tiers comes from them; the text sheet
            // alone could not show that a name is missing.
            TextStage.Run(c, tables);
            return 0;
        });

        // All three messages come from one run, so the stage must go on after its first error.
        Assert.Contains("the game asks for \"system.exit\"", bake.Errors, StringComparison.Ordinal);
        Assert.Contains("the game shows \"word.play\" as a word image: mark it \"word\"", bake.Errors, StringComparison.Ordinal);
        Assert.Contains("one rank.tierNN per tier: 16 tiers, 15 names", bake.Errors, StringComparison.Ordinal);
    }
}
