/*
 * Covers the static helpers of Utility, mostly at their edges: empty lists, zero maximums,
 * coinciding points and missing sprites. The arithmetic helpers are called directly with plain
 * values. Touch lookup and the data path depend on a running game, so the last test starts one and
 * presses a finger.
 */
using System.Numerics;
using Brontix.Desktop.Driving;
using Brontix.Game.Core.Common;
using Brontix.Platform.Rendering;

namespace Brontix.Tests.Game.Core.Common;

public class UtilityTests
{
    /// <summary>
    /// Stepping up from 3 in a list of 4 wraps to 0, and stepping down from 0 wraps to 3. Length 0
    /// has to be caught before any wrapping, since a remainder by zero would throw.
    /// </summary>
    [Theory]
    [InlineData(3, 4, true, 0)]
    [InlineData(1, 4, true, 2)]
    [InlineData(0, 4, false, 3)]
    [InlineData(0, 1, false, 0)]
    [InlineData(0, 0, true, 0)]
    [InlineData(2, 0, false, 0)]
    public void An_index_loops_round_its_list_and_an_empty_list_gives_zero(int index, int length, bool up, int expected) =>
        Assert.Equal(expected, Utility.LoopIndex(index, length, up));

    /// <summary>
    /// The row 29 of 100 guards the order of the arithmetic: in double precision 0.29 * 100 lands
    /// just under 29 and would be cut to 28.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 33f)]
    [InlineData(29, 100, 29f)]
    [InlineData(3, 3, 100f)]
    [InlineData(5, 0, 0f)]
    public void A_share_is_a_whole_percent_cut_down_and_zero_without_a_maximum(int current, int max, float expected) =>
        Assert.Equal(expected, Utility.CalcPercentage(current, max));

    /// <summary>
    /// The layer number is the position of the set bit: 128 is 2 to the 7th, so 7. A mask of 0 has
    /// no bit and gives 0, the same answer as mask 1.
    /// </summary>
    [Theory]
    [InlineData(128, 7)]
    [InlineData(512, 9)]
    [InlineData(1, 0)]
    [InlineData(0, 0)]
    public void A_layer_mask_gives_its_layer_number(int mask, int layer) =>
        Assert.Equal(layer, Utility.ConvertLayerToLayerNumber(mask));

    /// <summary>
    /// Both coordinates are cut, not rounded, to two decimals: 1.234 and 1.239 both become 1.23,
    /// while rounding would part them.
    /// </summary>
    [Theory]
    [InlineData(1.234f, 0f, 1.239f, 0f, true)]
    [InlineData(1.23f, 0f, 1.24f, 0f, false)]
    [InlineData(0f, -2.501f, 0f, -2.509f, true)]
    [InlineData(0f, 5f, 0f, 5.01f, false)]
    public void Positions_are_equal_to_the_cut_hundredth(float x1, float y1, float x2, float y2, bool equal) =>
        Assert.Equal(equal, Utility.EqualPositions(new(x1, y1), new(x2, y2)));

    [Fact]
    public void A_curve_bends_towards_the_left_of_its_line_and_stays_between_its_ends()
    {
        var a = new Vector2(0, 0);
        var b = new Vector2(4, 0);
        // The middle of the line is (2, 0); pushing it 2 to the left of the direction from a to b
        // gives (2, 2).
        var mid = Utility.CalcBazierCurveMidPoint(a, b, 2f);

        Assert.Equal(new Vector2(2, 2), mid);
        // Coinciding ends have no direction to turn left from, so the point itself must come back
        // instead of NaN.
        Assert.Equal(new Vector2(1, 1), Utility.CalcBazierCurveMidPoint(new(1, 1), new(1, 1), 5f));
        // The curve parameter is held to 0..1, so -1 gives a and 3 gives b. At 0.5 the weights are
        // 0.25, 0.5 and 0.25, which makes (2, 1).
        Assert.Equal(a, Utility.CalcBazierCurve(a, mid, b, -1f));
        Assert.Equal(new Vector2(2, 1), Utility.CalcBazierCurve(a, mid, b, 0.5f));
        Assert.Equal(b, Utility.CalcBazierCurve(a, mid, b, 3f));
    }

    [Fact]
    public void A_sprite_measures_in_pixels_of_the_art_and_no_sprite_measures_nothing()
    {
        // The expected 150 by 50 is the 1.5 by 0.5 size times 100. Pixels is set to a different
        // 300 by 100, so handing it back as it is would fail.
        var sprite = new Sprite("crate", 0, 0, 0, 1, 1, new Vector2(1.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector4.Zero) { Pixels = new(300, 100) };

        Assert.Equal(new Vector2(150, 50), Utility.GetNativeSpriteSize(sprite));
        Assert.Equal(Vector2.Zero, Utility.GetNativeSpriteSize(null));
    }

    [Fact]
    public void A_held_finger_is_found_among_this_frames_touches_and_a_lifted_one_is_not()
    {
        using var game = GameDriver.Start(s => s.Scenes = Support.Scenes.Of(_ => { }));
        game.Press(new(100, 200), finger: 2).Advance(3);

        Assert.True(Utility.FindTouch(2, out var touch));
        Assert.Equal(new Vector2(100, 200), touch.Position);

        game.Release(new(100, 200), finger: 2).Advance(2);
        Assert.False(Utility.FindTouch(2, out touch));
        // A failed lookup also has to clear the out value, or the position found earlier would
        // linger in it.
        Assert.Equal(default, touch);
        Assert.Equal(game.DataFolder, Utility.GetDataPath());
    }
}
