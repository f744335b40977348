using Gridfire.Desktop.Rendering;

namespace Gridfire.Desktop.Tests.Rendering;

public sealed class RasterScaleTests
{
    [Theory]
    [InlineData(360, 0.5f)]
    [InlineData(540, 0.5f)]
    [InlineData(541, 0.75f)]
    [InlineData(720, 0.75f)]
    [InlineData(1080, 1f)]
    [InlineData(1200, 1.5f)]
    [InlineData(1440, 1.5f)]
    [InlineData(2160, 2f)]
    [InlineData(8640, 3f)]
    public void TheScaleCoversTheWindowInSteps(int height, float scale)
    {
        Assert.Equal(scale, RasterScale.For(height));
    }

    [Theory]
    [InlineData(200, 100, 1f, 200, 100)]
    [InlineData(200, 100, 0.75f, 150, 75)]
    [InlineData(3, 1, 0.5f, 2, 1)]
    [InlineData(0, 0, 1f, 1, 1)]
    [InlineData(3000, 1500, 2f, 4096, 2048)]
    public void PixelSizesAreWholeAndWithinTheTextureLimit(int w, int h, float scale, int expectedW, int expectedH)
    {
        Assert.Equal((expectedW, expectedH), RasterScale.PixelSize(w, h, scale));
    }
}
