/*
 * Checks the geometry between a window, its framebuffer and the 16:9 picture drawn inside it.
 * ViewMetrics takes the window size first and the framebuffer size second, and the two differ on
 * high-DPI screens. The cases cover pointer mapping, the bars of a narrow window, windows without
 * area and the minimum size.
 */
namespace Gridfire.Desktop.Tests.Window;

using System.Numerics;
using Gridfire.Desktop.Window;

public sealed class ViewMetricsTests
{
    /// <summary>
    /// In the last row (320, 240) doubles to pixel (640, 480). Taking off the bar of 120 leaves 360
    /// rows below the picture's top, which is 720 - 360 = 360 from its bottom.
    /// </summary>
    [Theory]
    // Window units equal pixels: only the y axis turns over.
    [InlineData("default window", 1280, 720, 1280, 720, 0, 0, 0, 720)]
    [InlineData("default window", 1280, 720, 1280, 720, 640, 360, 640, 360)]
    [InlineData("default window", 1280, 720, 1280, 720, 1280, 720, 1280, 0)]
    [InlineData("resized wider", 1600, 720, 1600, 720, 1500, 100, 1500, 620)]
    [InlineData("fullscreen", 1920, 1080, 1920, 1080, 960, 1000, 960, 80)]
    // High-DPI: the OS reports pointer positions in units larger than the framebuffer's pixels.
    [InlineData("retina", 1280, 720, 2560, 1440, 640, 360, 1280, 720)]
    [InlineData("retina", 1280, 720, 2560, 1440, 100, 700, 200, 40)]
    [InlineData("150% scaling", 1280, 720, 1920, 1080, 1280, 0, 1920, 1080)]
    // Narrower than 16:9: the picture is 1280 × 720 between bars of 120 rows, and y counts from its bottom.
    [InlineData("4:3", 1280, 960, 1280, 960, 640, 120, 640, 720)]
    [InlineData("4:3", 1280, 960, 1280, 960, 640, 840, 640, 0)]
    [InlineData("4:3 retina", 640, 480, 1280, 960, 320, 240, 640, 360)]
    public void PointerPositionsLandOnTheSameSpotOfTheDrawnPicture(
        string situation, int ww, int wh, int rw, int rh, float wx, float wy, float ex, float ey)
    {
        var screen = new ViewMetrics(ww, wh, rw, rh).WindowToScreen(new Vector2(wx, wy));

        // The mapping works in floats, so a thousandth of a pixel is allowed.
        Assert.True(
            Vector2.Distance(new Vector2(ex, ey), screen) < 1e-3f,
            $"{situation}: ({wx}, {wy}) mapped to {screen}, not ({ex}, {ey})");
    }

    /// <summary>
    /// For 1000 x 900 the height is 1000 * 9 / 16 = 562.5, cut to 562, and the bar is (900 - 562) /
    /// 2 = 169. A window wider than 16:9 gets no bars.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1280, 720, 0)]
    [InlineData(2560, 1080, 2560, 1080, 0)]
    [InlineData(1280, 960, 1280, 720, 120)]
    [InlineData(1000, 900, 1000, 562, 169)]
    public void ANarrowWindowDrawsTheGameAtSixteenByNineBetweenBars(int rw, int rh, int gw, int gh, int topBar)
    {
        var metrics = new ViewMetrics(rw, rh, rw, rh);

        Assert.Equal((gw, gh, topBar), (metrics.GameWidth, metrics.GameHeight, metrics.TopBar));
    }

    /// <summary>
    /// The second row has a window size but an empty framebuffer, and that alone makes it
    /// undrawable.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, false)]
    [InlineData(1280, 720, 0, 0, false)]
    [InlineData(1280, 0, 1280, 0, false)]
    [InlineData(960, 540, 960, 540, true)]
    public void OnlyAWindowWithAreaIsDrawn(int ww, int wh, int rw, int rh, bool drawable)
    {
        Assert.Equal(drawable, new ViewMetrics(ww, wh, rw, rh).IsDrawable);
    }

    /// <summary>
    /// Width and height are raised independently, so 800 x 600 becomes 960 x 600 and the shape may
    /// change. The flag tells whether either was raised; exactly 960 x 540 is left alone.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1280, 720, false)]
    [InlineData(960, 540, 960, 540, false)]
    [InlineData(800, 600, 960, 600, true)]
    [InlineData(1920, 400, 1920, 540, true)]
    [InlineData(1, 1, 960, 540, true)]
    public void SmallSizesAreRaisedToTheMinimum(int w, int h, int expectedW, int expectedH, bool clamped)
    {
        Assert.Equal((expectedW, expectedH, clamped), ViewMetrics.ClampToMinimum(w, h));
    }
}
