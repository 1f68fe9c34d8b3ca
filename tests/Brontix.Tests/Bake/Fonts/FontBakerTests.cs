/*
 * Runs the baker on a tiny text table and checks how the font stage treats its characters. One
 * test expects a failure that points at the character the font lacks; the other loads the baked
 * font through AssetCatalog and checks its coverage and glyph metrics.
 */
using Brontix.Platform.Rendering;

namespace Brontix.Tests.Bake.Fonts;

public class FontBakerTests
{
    [Fact]
    public void A_text_character_the_font_lacks_fails_naming_file_line_and_character()
    {
        using var run = BakeRun.Create().With("text/ui.tsv", "key\ten\tko\nplay\tPlay\t시작\nnext\tNext →\t다음\n").Bake();

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("ui.tsv(3)", run.Output);
        Assert.Contains("'→'", run.Output);
        Assert.Contains("U+2192", run.Output);
    }

    [Fact]
    public void Ascii_and_every_text_character_are_baked_with_fill_and_a_larger_outline()
    {
        using var run = BakeRun.Create().With("text/ui.tsv", "key\tko\nplay\t시작하기\n").Bake();

        Assert.Equal(0, run.ExitCode);
        var font = AssetCatalog.Load(run.Baked).Font("jua")!;
        Assert.True(font.BaseSize >= 64);
        foreach (var c in "AZaz09!~ 시작하기") Assert.True(font.Has(c), $"{c} is baked");
        // This syllable is in neither ASCII nor the table above, so its absence shows that the
        // font is cut down to the characters in use.
        Assert.False(font.Has('가'));
        Assert.True(font.TryGet('O', out var o));
        Assert.True(o.Outline.Width >= o.Fill.Width + 10, "the outline reaches past the fill on both sides");
        // Offsets grow rightwards and downwards, so the outline's smaller ones put its corner up
        // and to the left of the fill's.
        Assert.True(o.Outline.OffsetX < o.Fill.OffsetX && o.Outline.OffsetY < o.Fill.OffsetY);
        Assert.True(o.Fill.OffsetY < 0, "the glyph's top is above the baseline");
        Assert.True(font.Ascent > 0 && font.LineHeight > font.Ascent);
        // Widths must simply add up, with no adjustment between the two letters.
        Assert.Equal(font.Measure("AB", font.BaseSize), font.Measure("A", font.BaseSize) + font.Measure("B", font.BaseSize));
    }
}
