/*
 * Checks MipChain's level count, byte layout and averaging, and that a prepared chain is given out
 * only once. The levels lie one after another in Data, full size first, each side halved with the
 * remainder dropped but kept at 1 or more.
 */
using Zarvel.Desktop;

namespace Zarvel.Desktop.Tests.Render;

public class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(4, 4, 3)]
    [InlineData(2048, 1028, 12)]
    [InlineData(5, 3, 3)]
    public void TheChainHoldsEveryLevelDownToOnePixel(int width, int height, int levels)
    {
        MipChain chain = MipChain.Build(new byte[width * height * 4], width, height);

        Assert.Equal(levels, chain.Levels);
        long expected = 0;
        // For 5 x 3 the levels are 5 x 3, 2 x 1 and 1 x 1: 60 + 8 + 4 = 72 bytes.
        for (int w = width, h = height, i = 0; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            expected += w * h * 4;
        }

        Assert.Equal(expected, chain.Data.Length);
    }

    [Fact]
    public void EachLevelAveragesTheFourPixelsAbove()
    {
        // 2 x 2 RGBA: alpha 0, 100, 200, 255 -> one pixel of alpha 139 (rounded), colour kept.
        byte[] pixels = [255, 10, 0, 0, 255, 10, 0, 100, 255, 10, 0, 200, 255, 10, 0, 255];

        MipChain chain = MipChain.Build(pixels, 2, 2);

        // The first 16 bytes (2 x 2 x 4) are the source unchanged; the alpha after them is 555 / 4
        // = 138.75, rounded to 139.
        Assert.Equal(pixels, chain.Data[..16]);
        Assert.Equal(new byte[] { 255, 10, 0, 139 }, chain.Data[16..]);
    }

    [Fact]
    public void AGreyAlphaChainAveragesItsTwoBytesAPixel()
    {
        // 2 x 2 grey+alpha: grey 255, alpha 0, 100, 200, 255 -> one pixel of grey 255, alpha 139.
        byte[] pixels = [255, 0, 255, 100, 255, 200, 255, 255];

        MipChain chain = MipChain.Build(pixels, 2, 2, bytesPerPixel: 2);

        Assert.Equal(2, chain.Levels);
        Assert.Equal(pixels, chain.Data[..8]);
        Assert.Equal(new byte[] { 255, 139 }, chain.Data[8..]);
    }

    [Fact]
    public void APreparedChainIsHandedOutOnce()
    {
        var pixels = new byte[8 * 8 * 4];
        MipChain.Prepare(pixels, 8, 8);

        MipChain first = MipChain.For(pixels, 8, 8);
        MipChain second = MipChain.For(pixels, 8, 8);

        // The first call uses up the prepared chain, so the second returns another object with
        // equal bytes.
        Assert.NotSame(first, second);
        Assert.Equal(first.Data, second.Data);
    }
}
