/*
 * Checks the mip levels that MipChain.Build packs one after another into a single byte array,
 * largest first. One test checks the number of levels and the total length, the other the averaged
 * pixel values.
 */
using Spitball.Platform.Rendering;

namespace Spitball.Platform.Tests.Rendering;

public class MipChainTests
{
    [Theory]
    [InlineData(1, 1, new[] { 1 })]
    [InlineData(128, 160, new[] { 128 * 160, 64 * 80, 32 * 40, 16 * 20, 8 * 10, 4 * 5, 2 * 2, 1 * 1 })]
    [InlineData(5, 1, new[] { 5, 2, 1 })]
    [InlineData(2, 8, new[] { 16, 4, 2, 1 })]
    public void Every_level_down_to_one_pixel_follows_the_one_before(int width, int height, int[] pixelsPerLevel)
    {
        var (data, levels) = MipChain.Build(new Texture("t", width, height));

        Assert.Equal(pixelsPerLevel.Length, levels);
        // Each pixel takes four bytes, one per channel.
        Assert.Equal(pixelsPerLevel.Sum() * 4, data.Length);
    }

    [Fact]
    public void A_smaller_pixel_is_the_rounded_mean_of_the_block_above_it_and_an_odd_edge_is_left_out()
    {
        var texture = new Texture("t", 3, 2);
        texture[0, 0] = new Color32(0, 10, 255, 255);
        texture[1, 0] = new Color32(1, 20, 255, 0);
        texture[0, 1] = new Color32(2, 30, 255, 255);
        texture[1, 1] = new Color32(4, 40, 255, 0);
        texture[2, 0] = texture[2, 1] = new Color32(200, 200, 200, 200);

        var (data, levels) = MipChain.Build(texture);

        Assert.Equal(2, levels);
        Assert.Equal(new byte[] { 0, 10, 255, 255 }, data[..4]);
        // Level 1 starts after the 3 * 2 pixels of level 0. Red is (0 + 1 + 2 + 4) / 4 = 1.75,
        // rounded to 2, and alpha is 510 / 4 = 127.5, rounded to 128; the third column's 200s play
        // no part.
        Assert.Equal(new byte[] { 2, 25, 255, 128 }, data[(6 * 4)..]);
    }
}
