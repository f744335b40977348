/*
 * Rasterises buttons, logos and a backdrop and judges them by pixel sums: mean colour for the
 * hover effect, summed alpha for the area covered.
 */
namespace Gridfire.Game.Tests.Content.Pictures;

using Gridfire.Game.Content.Drawing;
using Gridfire.Game.Content.Pictures.Common;
using Gridfire.Game.Tests.Content.Drawing;

public class UiKitTests
{
    [Fact]
    public void The_hovered_button_is_brighter()
    {
        static byte[] Make(bool hover) => UiKit.Button(Palette.Player1, hover).Rasterise(90, 90);
        Assert.True(Brightness(Make(true)) > Brightness(Make(false)) + 5);
    }

    [Fact]
    public void Logos_and_backdrop_are_drawn()
    {
        Assert.True(Pixels.Area(GridfireLogo.Stacked().Rasterise(180, 120)) > 180 * 120 * 0.25);
        Assert.True(Pixels.Area(GridfireLogo.Banner().Rasterise(200, 60)) > 200 * 60 * 0.3);
        var ground = Backdrops.Plain(Palette.Accent).Rasterise(96, 54);
        // An opaque backdrop sums to 96 * 54 = 5184, and the tolerance of half a pixel leaves no
        // room for a gap.
        Assert.Equal(96 * 54, Pixels.Area(ground), 0.5);
    }

    private static double Brightness(byte[] rgba)
    {
        var sum = 0.0;
        var n = 0;
        for (var i = 0; i < rgba.Length; i += 4)
        {
            // Only nearly opaque pixels count. With none, 0 / 0 gives NaN, and the comparison in
            // the test fails.
            if (rgba[i + 3] > 200)
            {
                sum += (rgba[i] + rgba[i + 1] + rgba[i + 2]) / 3.0;
                n++;
            }
        }

        return sum / n;
    }
}
