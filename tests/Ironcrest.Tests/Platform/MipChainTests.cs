/*
 * Checks that MipChain.Halve makes the next smaller mip level from four-byte pixels, in size and
 * in colour.
 */
using Ironcrest.Platform.Raylib.Rendering;

namespace Ironcrest.Tests.Platform;

public class MipChainTests
{
    [Theory]
    [InlineData(96, 96, 48, 48)]
    [InlineData(3, 3, 1, 1)]
    [InlineData(1, 4, 1, 2)]
    public void EachLevel_IsHalfTheSize_AtLeastOnePixel(int width, int height, int halfWidth, int halfHeight)
    {
        var (pixels, w, h) = MipChain.Halve(new byte[width * height * 4], width, height);
        Assert.Equal((halfWidth, halfHeight), (w, h));
        Assert.Equal(w * h * 4, pixels.Length);
    }

    [Fact]
    public void Halving_AveragesEachTwoByTwoBlock_ChannelByChannel()
    {
        // A 2×2 picture: black, white, red and transparent blue.
        byte[] pixels = [0, 0, 0, 255, 255, 255, 255, 255, 255, 0, 0, 255, 0, 0, 255, 0];
        // Red is (0 + 255 + 255 + 0) / 4 = 127.5, rounded to 128. The transparent pixel's blue
        // counts in full, since alpha does not weight the colours.
        var (level, _, _) = MipChain.Halve(pixels, 2, 2);
        Assert.Equal([128, 64, 128, 191], level);
    }
}
