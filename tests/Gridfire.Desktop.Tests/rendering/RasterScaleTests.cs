/*
 * Pins the size ratios at which a texture has to be made again, with cases on both sides of each
 * limit.
 */
namespace Gridfire.Desktop.Tests.Rendering;

using Gridfire.Desktop.Rendering;

public sealed class RasterScaleTests
{
    /// <summary>
    /// The limit itself is still accepted: 125 / 100 is exactly a quarter more, 126 is over.
    /// </summary>
    [Theory]
    [InlineData(100, 100, false)]
    [InlineData(100, 125, false)]
    [InlineData(100, 126, true)]
    [InlineData(100, 50, false)]
    [InlineData(67, 100, true)]
    public void TexturesAreRemadeOnlyWhenStretchedByMoreThanAQuarter(int texture, int preferred, bool remake)
    {
        Assert.Equal(remake, RasterScale.NeedsSharper(texture, preferred));
    }

    /// <summary>
    /// Exactly half (50 of 100) is kept, 49 is not.
    /// </summary>
    [Theory]
    [InlineData(100, 100, false)]
    [InlineData(100, 126, true)]
    [InlineData(100, 50, false)]
    [InlineData(100, 49, true)]
    [InlineData(1080, 720, false)]
    public void WithoutMipmapsATextureIsAlsoRemadeWhenDrawnAtLessThanHalfItsSize(int texture, int preferred, bool remake)
    {
        Assert.Equal(remake, RasterScale.NeedsRedraw(texture, preferred));
    }
}
