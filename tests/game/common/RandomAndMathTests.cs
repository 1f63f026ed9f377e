/*
 * Checks random choice, angle, size, colour, text and list helpers. The run is started with seed
 * 7, and draws are counted over thousands of tries and compared with ranges around the expected
 * share, so no test hangs on a single draw. The run's clock is set by hand where a result contains
 * the time.
 */
using System.Numerics;
using Velmora.Game.Common;
using Velmora.Game.Framework;

namespace Velmora.Game.Tests.Common;

public sealed class RandomAndMathTests : IDisposable
{
    private readonly TestRun _run = new(7);

    public void Dispose() => _run.Dispose();

    [Fact]
    public void Weighted_choice_follows_the_weights_and_never_picks_weight_zero()
    {
        var counts = new int[3];
        for (var i = 0; i < 4000; i++) counts[RandomByPercent.SelectItem(new[] { 0, 1, 2 }, new[] { 0, 5, 5 })]++;
        Assert.Equal(0, counts[0]);
        // Equal weights of 5 share 4000 draws at about 2000 each; the range leaves 200 either way.
        Assert.InRange(counts[1], 1800, 2200);
        Assert.Null(RandomByPercent.SelectItem(new[] { "a" }, new[] { 0 }));
        Assert.Null(RandomByPercent.SelectItem(new List<string> { "a" }, new List<int> { 1, 2 }));
    }

    /// <summary>
    /// The smaller ratio scales both sides: 200 by 50 is halved to 100 by 25. A size that already
    /// fits, such as 50 by 50, is not enlarged.
    /// </summary>
    [Theory]
    [InlineData(200, 50, 100, 25)]
    [InlineData(50, 200, 25, 100)]
    [InlineData(50, 50, 50, 50)]
    public void Resize_fits_into_the_box(float w, float h, float x, float y) =>
        Assert.Equal(new Vector2(x, y), MathHelper.Resize(w, h, 100, 100));

    [Fact]
    public void Integer_range_includes_both_bounds_at_half_weight()
    {
        var counts = new int[3];
        for (var i = 0; i < 8000; i++) counts[PyxRandom.Range(0, 2)]++;
        // The bounds have half the weight of an inner value, so 8000 draws split at about 2000,
        // 4000 and 2000.
        Assert.InRange(counts[0], 1700, 2300);
        Assert.InRange(counts[1], 3700, 4300);
        Assert.Equal(5, PyxRandom.Range(5, 5));
        for (var i = 0; i < 200; i++) Assert.InRange(PyxRandom.Range(3, 1), 1, 3);
    }

    /// <summary>
    /// From 350 to 10 is 20 degrees through zero, so halfway is 0; a plain average would give 180.
    /// </summary>
    [Theory]
    [InlineData(350, 10, 0)]
    [InlineData(10, 350, 0)]
    public void Angles_interpolate_the_short_way(float a, float b, float expected) =>
        Assert.Equal(expected, PyxAngle.LerpDeg(a, b, 0.5f), 3);

    [Fact]
    public void Angle_and_text_helpers_keep_their_edge_results()
    {
        Assert.Equal(170f, PyxAngle.Normalize(-190));
        Assert.Equal(180f, PyxAngle.Normalize(540));
        Assert.Equal(270f, PyxAngle.AbsDeg(-90));
        // 5 is as near to 4 as to 6, and the tie goes to 6.
        Assert.Equal(6f, PyxMath.Closest(5, 4, 6));
        Assert.Equal("My Player name 2", "myPlayer_name2".Nicify());
        Assert.Equal("H P", "HP".Nicify());
        Assert.Equal(0f, "-1.5".ToFloat(7));
        Assert.Equal(7f, "".ToFloat(7));
        // A short hex digit is doubled, so the C for alpha becomes CC, 204 of 255, or 0.8.
        Assert.Equal(0.8f, "F80C".HexToColor().a, 4);
        Assert.Equal(new Color32(255, 128, 0, 255), PyxColorExtension.ToColor("1 0.5 0 1"));
        Assert.Equal(new Color32(0, 0, 0, 0), PyxColorExtension.ToColor("FF0000"));
        _run.Clock.UtcNow = new DateTime(2021, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        Assert.StartsWith("1609459200-", PyxRandom.GetGuid());
        Assert.Equal(36, PyxRandom.GetGuidDefault().Length);
    }

    [Fact]
    public void List_pops_and_swaps_out_of_range_change_nothing()
    {
        var list = new List<int> { 1, 2 };
        Assert.Equal(0, list.Pop(-1));
        Assert.Equal(0, list.Pop(2));
        // Index 2 is one past the end, so nothing moves.
        list.Swap(0, 2);
        Assert.Equal([1, 2], list);
        Assert.Equal(1, list.PopFirst());
        Assert.Equal(2, list.PopLast());
        Assert.Equal(0, list.PopFirst());
    }
}
