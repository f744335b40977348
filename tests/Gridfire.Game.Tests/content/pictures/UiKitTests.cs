/*
 * Checks the shared interface pictures by rasterising them and probing alpha, colour or brightness
 * at chosen pixels. Some tests compare two renders, such as icon against icon, left against right
 * or hovered against idle, and others sample points where a known feature must lie. Those
 * coordinates depend on the raster size used beside them, so change both together.
 */
namespace Gridfire.Game.Tests.Content.Pictures;

using Gridfire.Game.Content.Drawing;
using Gridfire.Game.Content.Pictures.Common;
using Gridfire.Game.Tests.Content.Drawing;

public class UiKitTests
{
    [Fact]
    public void Every_icon_is_its_own_symbol()
    {
        var symbols = Enum.GetValues<Icon>().ToDictionary(i => i, i => UiKit.Symbol(i).Rasterise(48, 48));
        foreach (var (a, pa) in symbols)
        {
            // The floor is 8% of the canvas, about 184 of 2304 pixels, low enough for thin line
            // icons.
            Assert.True(Pixels.Area(pa) > 48 * 48 * 0.08, $"{a} is nearly empty");
            // Taking just the keys above a visits each pair once and keeps an icon from being
            // compared with itself.
            foreach (var (b, pb) in symbols.Where(s => s.Key > a))
            {
                // Looks at alpha alone, so icons must differ in outline; a change of colour does
                // not count.
                var differing = Enumerable.Range(0, 48 * 48).Count(i => Math.Abs(pa[(i * 4) + 3] - pb[(i * 4) + 3]) > 128);
                Assert.True(differing > 60, $"{a} and {b} look alike");
            }
        }
    }

    [Theory]
    [InlineData(Icon.Settings, 50, 50)]   // the cog's axle hole
    [InlineData(Icon.Dice, 50, 50)]       // the middle pip
    public void Holes_are_cut_through(Icon icon, int x, int y)
    {
        var rgba = UiKit.Symbol(icon).Rasterise(100, 100);
        Assert.Equal(0, Pixels.Alpha(rgba, 100, x, y));
        // The point 22 pixels above the hole must be solid, which shows the hole is cut out of ink
        // and is not just empty canvas.
        Assert.Equal(255, Pixels.Alpha(rgba, 100, x, y - 22));
    }

    [Fact]
    public void The_right_arrow_mirrors_the_left()
    {
        var left = UiKit.Arrow(false, Palette.Accent).Rasterise(64, 64);
        var right = UiKit.Arrow(true, Palette.Accent).Rasterise(64, 64);
        for (var y = 0; y < 64; y++)
        {
            for (var x = 0; x < 64; x++)
            {
                // Column x pairs with 63 - x, so 0 meets 63. Two alpha levels of slack absorb
                // rounding on smoothed edges.
                Assert.InRange(Pixels.Alpha(right, 64, x, y) - Pixels.Alpha(left, 64, 63 - x, y), -2, 2);
            }
        }
    }

    public static TheoryData<string> Hovered => new() { "button", "icon", "arrow" };

    [Theory]
    [MemberData(nameof(Hovered))]
    public void Hover_looks_are_brighter(string kind)
    {
        Picture Make(bool hover) => kind switch
        {
            "button" => UiKit.Button(Palette.Player1, hover),
            "icon" => UiKit.IconButton(Icon.Play, Palette.Steel, hover),
            _ => UiKit.Arrow(true, Palette.Accent, hover),
        };

        Assert.True(Brightness(Make(true).Rasterise(90, 90)) > Brightness(Make(false).Rasterise(90, 90)) + 5);
    }

    [Fact]
    public void Toggle_knob_sits_right_when_on_and_left_when_off()
    {
        var on = UiKit.Toggle(true).Rasterise(140, 72);
        var off = UiKit.Toggle(false).Rasterise(140, 72);
        // The knob is near-white; the track is coloured.
        Assert.True(Pixels.At(on, 140, 104, 36).R > 200);
        // The two sample points mirror each other about the middle of the 140-wide toggle: 140 -
        // 104 = 36.
        Assert.True(Pixels.At(off, 140, 36, 36).R > 200);
        // This point is left of and below the "on" knob position, so it reads the track.
        var track = Pixels.At(on, 140, 20, 50);
        Assert.True(track.G > track.R + 40, $"on track should be green, got {track}");
    }

    [Fact]
    public void Panel_middle_is_plain_so_it_stretches_cleanly()
    {
        var rgba = UiKit.Panel(256, 256).Rasterise(256, 256);
        var b = (int)UiKit.PanelBorder;
        // The inner corner of the border is the reference; any gradient or ornament inside it
        // would smear when the middle is stretched.
        var reference = Pixels.At(rgba, 256, b, b);
        for (var y = b; y < 256 - b; y += 3)
        {
            for (var x = b; x < 256 - b; x += 3)
            {
                Assert.Equal(reference, Pixels.At(rgba, 256, x, y));
            }
        }
    }

    [Fact]
    public void Spinner_dots_fade_round_the_circle()
    {
        var rgba = UiKit.Spinner(Palette.Accent).Rasterise(128, 128);
        var lead = Pixels.At(rgba, 128, 64, 64 - 43);
        // Both points lie about 43 pixels from the centre, one straight up and one up and to the
        // left, so they fall on neighbouring places of the same ring.
        var tail = Pixels.At(rgba, 128, 64 - 31, 64 - 31);
        Assert.True(lead.A > tail.A + 60, $"lead {lead} tail {tail}");
    }

    [Fact]
    public void Logos_and_backdrop_are_drawn()
    {
        Assert.True(Pixels.Area(GridfireLogo.Stacked().Rasterise(180, 120)) > 180 * 120 * 0.25);
        Assert.True(Pixels.Area(GridfireLogo.Banner().Rasterise(200, 60)) > 200 * 60 * 0.3);
        var ground = Backdrops.Plain(Palette.Accent).Rasterise(96, 54);
        Assert.Equal(96 * 54, Pixels.Area(ground), 0.5);
    }

    /// <summary>
    /// Averages the three colour channels over nearly opaque pixels, so soft edges and empty
    /// surroundings don't dilute the result. With no such pixel it returns NaN, and the comparison
    /// that uses it then fails.
    /// </summary>
    private static double Brightness(byte[] rgba)
    {
        var sum = 0.0;
        var n = 0;
        for (var i = 0; i < rgba.Length; i += 4)
        {
            if (rgba[i + 3] > 200)
            {
                sum += (rgba[i] + rgba[i + 1] + rgba[i + 2]) / 3.0;
                n++;
            }
        }

        return sum / n;
    }
}
