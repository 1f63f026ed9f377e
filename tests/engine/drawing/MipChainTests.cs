/*
 * Checks the smaller copies that MipChain.Below makes from raw pixels of four bytes each: how many
 * levels there are, how large each is and how blocks are averaged.
 */
using Velmora.Engine;

namespace Velmora.Engine.Tests.Drawing;

public sealed class MipChainTests
{
    /// <summary>
    /// Each level halves both sides, rounding down but not below one, until both are one: 5 x 3
    /// gives 2 x 1, then 1 x 1, so two levels. A single pixel has none.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(4, 1, 2)]
    [InlineData(5, 3, 2)]
    [InlineData(2048, 1040, 11)]
    public void The_chain_runs_down_to_one_pixel_with_each_level_at_the_size_the_renderer_declares(int width, int height, int count)
    {
        var levels = MipChain.Below(new byte[width * height * 4], width, height);

        Assert.Equal(count, levels.Length);
        for (var i = 0; i < levels.Length; i++)
        {
            // The full picture is level 0 and is not in the array, so index i holds level i + 1.
            var (w, h) = MipChain.SizeOf(width, height, i + 1);
            Assert.Equal(w * h * 4, levels[i].Length);
        }
    }

    [Fact]
    public void Each_pixel_is_the_rounded_average_of_its_block_and_an_odd_column_is_left_out()
    {
        // 3 x 2: the first block averages to (2, 3, 4, 5) rounded half up; the third column never reaches level 1.
        byte[] pixels =
        [
            0, 0, 0, 0, /**/ 4, 4, 4, 4, /**/ 255, 255, 255, 255,
            2, 4, 6, 8, /**/ 3, 4, 6, 8, /**/ 255, 255, 255, 255,
        ];

        var level = Assert.Single(MipChain.Below(pixels, 3, 2));

        // Channel by channel: 9 / 4 = 2.25 gives 2, then 12 / 4 = 3, 16 / 4 = 4 and 20 / 4 = 5.
        // Any share of the 255 column would raise these.
        Assert.Equal(new byte[] { 2, 3, 4, 5 }, level);
    }
}
