using Isolane.Desktop.Drawing;

namespace Isolane.Desktop.Tests;

public sealed class BoxMipmapsTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 2, 2)]
    [InlineData(2048, 300, 12)]
    [InlineData(5, 1, 3)]
    public void TheChainGoesDownToOnePixel(int width, int height, int levels) =>
        Assert.Equal(levels, BoxMipmaps.LevelCount(width, height));

    [Fact]
    public void EachLevelAveragesTwoByTwoBlocks_ChannelByChannel()
    {
        // 4 x 2, two channels: the left block averages (0,100,200,60) and (4,8,12,16), the right one 255s and 0s.
        byte[] pixels =
        [
            0, 4, 100, 8, 255, 255, 255, 255,
            200, 12, 60, 16, 0, 0, 0, 0,
        ];

        var chain = BoxMipmaps.Build(pixels, 4, 2, 2, out var levels);

        Assert.Equal(3, levels);
        Assert.Equal(pixels.Length + 4 + 2, chain.Length);
        Assert.Equal(pixels, chain[..pixels.Length]);
        Assert.Equal(new byte[] { 90, 10, 128, 128 }, chain[pixels.Length..(pixels.Length + 4)]);
        Assert.Equal(new byte[] { 109, 69 }, chain[^2..]);
    }

    [Fact]
    public void AnOddSideDropsItsLastRowAndAOnePixelSideIsKept()
    {
        // 3 x 1: the next level is 1 x 1 from the first two pixels, as the GPU's halving rounds down.
        byte[] pixels = [10, 30, 250];

        var chain = BoxMipmaps.Build(pixels, 3, 1, 1, out var levels);

        Assert.Equal(2, levels);
        Assert.Equal(new byte[] { 10, 30, 250, 20 }, chain);
    }
}
