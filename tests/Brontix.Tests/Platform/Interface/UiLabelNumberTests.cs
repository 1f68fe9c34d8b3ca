/*
 * Checks that a UiLabel given a number through SetNumber has the same text and width as one given
 * the formatted string, and how its change counter moves as numbers and texts follow one another.
 */
using System.Globalization;
using Brontix.Desktop.Driving;
using Brontix.Platform.Interface;

namespace Brontix.Tests.Platform.Interface;

public class UiLabelNumberTests
{
    [Theory]
    [InlineData(0ul)]
    [InlineData(7ul)]
    [InlineData(999ul)]
    [InlineData(1_000ul)]
    [InlineData(12_345ul)]
    [InlineData(100_000ul)]
    [InlineData(1_234_567ul)]
    [InlineData(ulong.MaxValue)]
    public void A_number_laid_as_digits_reads_and_measures_as_its_text_grouped_or_plain(ulong value)
    {
        using var game = GameDriver.Start();
        // The invariant culture groups with commas, so 1000 must read "1,000" in the first round
        // and "1000" in the second; 999 is the largest value that reads alike in both.
        foreach (var (grouped, format) in new[] { (true, "N0"), (false, "D") })
        {
            var text = value.ToString(format, CultureInfo.InvariantCulture);
            var laid = new UiLabel();
            laid.SetNumber(value, grouped);

            Assert.Equal(text, laid.Text);
            Assert.Equal(new UiLabel(text).PreferredWidth, laid.PreferredWidth);
        }
    }

    [Fact]
    public void The_same_number_changes_nothing_and_a_text_set_after_digits_replaces_them()
    {
        using var game = GameDriver.Start();
        var label = new UiLabel("12,345");
        label.SetNumber(12_345, grouped: true);
        var changes = label.TextChanges;

        label.SetNumber(12_345, grouped: true);
        Assert.Equal(changes, label.TextChanges);
        label.SetNumber(12_346, grouped: true);
        Assert.Equal(changes + 1, label.TextChanges);

        label.Text = "12,346";
        // The new text has the same characters as the digits it replaces, yet it counts as a
        // change.
        Assert.Equal(changes + 2, label.TextChanges);
        Assert.Equal("12,346", label.Text);
        Assert.Equal(new UiLabel("12,346").PreferredWidth, label.PreferredWidth);
    }
}
