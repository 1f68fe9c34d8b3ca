namespace Brontix.Game.Core.Save;

/// <summary>
/// Turns the shop's daily draw (0 to 100) into a present. Each present takes its own share of the range, in table
/// order: with shares 70, 20, 10 a draw below 70 gives the first, below 90 the second, the rest the third.
/// </summary>
public static class PresentDraw
{
    /// <summary>
    /// The chosen index. A draw past the sum of the shares (shares that add up to less than 100, or a draw of
    /// exactly 100) goes to the last present that has a share; 0 when none has one.
    /// </summary>
    public static int Choose(float draw, IReadOnlyList<float> percentages)
    {
        var sum = 0f;
        var lastWithShare = 0;
        for (var i = 0; i < percentages.Count; i++)
        {
            var share = float.IsFinite(percentages[i]) ? Math.Max(percentages[i], 0f) : 0f;
            if (share <= 0f) continue;
            sum += share;
            lastWithShare = i;
            if (draw < sum) return i;
        }
        return lastWithShare;
    }
}
