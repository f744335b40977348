/*
 * Checks the size FirstWindowSize.Fit gives the first window: 1280 x 720 times the content scale,
 * held to nine tenths of the monitor but no smaller than 960 x 540.
 */
namespace Gridfire.Desktop.Tests.Window;

using Gridfire.Desktop.Window;

public sealed class FirstWindowSizeTests
{
    /// <summary>
    /// On full HD at scale 1.5 the wish is 1920 x 1080, so nine tenths applies: 1728 x 972.
    /// </summary>
    [Theory]
    [InlineData("4K at 192 dpi", 3840, 2160, 2f, 2560, 1440)]
    [InlineData("full HD at 96 dpi", 1920, 1080, 1f, 1280, 720)]
    [InlineData("1440p at 144 dpi", 2560, 1440, 1.5f, 1920, 1080)]
    [InlineData("full HD at 144 dpi: shrunk into the work area", 1920, 1080, 1.5f, 1728, 972)]
    [InlineData("a small laptop screen", 1366, 768, 1f, 1229, 691)]
    [InlineData("a screen below the minimum: the minimum", 1024, 600, 1f, 960, 540)]
    [InlineData("no monitor reported: the scaled default", 0, 0, 2f, 2560, 1440)]
    [InlineData("a broken scale counts as 1", 1920, 1080, float.NaN, 1280, 720)]
    public void TheFirstWindowGrowsWithTheContentScaleAndFitsTheScreen(string situation, int mw, int mh, float scale, int w, int h)
    {
        Assert.True(FirstWindowSize.Fit(mw, mh, scale) == (w, h), $"{situation}: {FirstWindowSize.Fit(mw, mh, scale)}");
    }
}
