/*
 * Pins down what a picture turns into when it is rasterised: the byte layout, gradients, shadows,
 * nested pictures and refused input. Most tests make the design size equal to the pixel size, so a
 * design coordinate is also a pixel index and the probes can be worked out by hand. Pixels are
 * read back through the Pixels helper, and Solid supplies expected colours that went through the
 * same rasteriser.
 */
namespace Gridfire.Game.Tests.Content.Drawing;

using System.Numerics;
using Gridfire.Game.Content.Drawing;

public class PictureTests
{
    /// <summary>
    /// Mixes fills, both kinds of gradient, a blurred shadow and lettering in one picture. Each
    /// call builds a new one, so equal output cannot come from reusing a Picture object.
    /// </summary>
    private static Picture Busy()
    {
        var p = new Picture(120, 80);
        p.Fill(Shape.RoundedRect(4, 4, 112, 72, Palette.CornerRadius), Paint.Vertical(4, 76, Palette.Steel, Palette.Ink));
        p.Shadow(Shape.Circle(40, 40, 20), Palette.Shadow, new Vector2(2, 4), 5);
        p.Fill(Shape.Circle(40, 40, 20), Paint.Radial(new Vector2(35, 35), 25, Palette.Gold, Palette.Accent));
        p.Text("HOLA 7", 84, 40, 14, Palette.Paper);
        return p;
    }

    [Fact]
    public void Rasterising_twice_gives_the_same_bytes_even_after_other_pictures()
    {
        var first = Busy().Rasterise(240, 160);
        // A larger raster in between would show up any state carried over from one picture to the
        // next.
        var other = new Picture(10, 10);
        other.Fill(Shape.Rect(0, 0, 10, 10), Palette.Hit);
        other.Rasterise(300, 300);
        Assert.Equal(first, Busy().Rasterise(240, 160));
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, 0)]
    [InlineData(-3, 10)]
    [InlineData(10, -1)]
    public void Bad_pixel_sizes_are_refused_with_the_size_in_the_message(int width, int height)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => Busy().Rasterise(width, height));
        Assert.Contains($"{width} × {height}", error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(10f, -2f)]
    [InlineData(float.NaN, 10f)]
    public void Bad_picture_sizes_are_refused(float width, float height)
    {
        // NaN needs its own case because every ordered comparison with it is false, so a plain
        // test for "zero or less" would let it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => new Picture(width, height));
    }

    [Fact]
    public void Output_is_straight_alpha_rgba_rows_from_the_top()
    {
        var p = new Picture(10, 10);
        p.Fill(Shape.Rect(0, 0, 10, 5), new Rgba(1f, 0.5f, 0f, 0.5f));
        var rgba = p.Rasterise(10, 10);
        Assert.Equal(400, rgba.Length);
        var (r, g, b, a) = Pixels.At(rgba, 10, 3, 2);
        // Straight alpha leaves red at 255 although the paint is half clear; premultiplied output
        // would give 128. Both 0.5 values become 127.5 and round up to 128. Row 7 lies below the
        // rectangle's five rows, so its zero alpha shows that rows count from the top.
        Assert.Equal((255, 128, 0, 128), (r, g, b, a));
        Assert.Equal(0, Pixels.Alpha(rgba, 10, 3, 7));
    }

    [Fact]
    public void Clear_pixels_next_to_paint_carry_its_colour_so_filtering_has_no_dark_fringe()
    {
        var p = new Picture(10, 10);
        p.Fill(Shape.Rect(0, 0, 5, 10), Palette.Gold);
        var rgba = p.Rasterise(10, 10);
        // The paint ends at x = 5, so column 4 is the last covered one and column 5 the first
        // clear one. Filtering blends the two, and a black clear pixel would darken the edge.
        var inside = Pixels.At(rgba, 10, 4, 5);
        var beside = Pixels.At(rgba, 10, 5, 5);
        Assert.Equal(0, beside.A);
        Assert.Equal((inside.R, inside.G, inside.B), (beside.R, beside.G, beside.B));
    }

    [Fact]
    public void Linear_gradient_runs_from_its_first_colour_to_its_last_and_clamps_beyond()
    {
        var p = new Picture(100, 10);
        p.Fill(Shape.Rect(0, 0, 100, 10), Paint.Linear(new Vector2(20, 0), new Vector2(80, 0), new Rgba(1, 0, 0), new Rgba(0, 0, 1)));
        var rgba = p.Rasterise(100, 10);
        Assert.Equal((255, 0, 0, 255), Pixels.At(rgba, 100, 5, 5));
        Assert.Equal((0, 0, 255, 255), Pixels.At(rgba, 100, 95, 5));
        // Pixel 50 has its centre at 50.5, which is (50.5 - 20) / 60 = 0.51 of the way along, so
        // red is near 125 and blue near 130.
        var middle = Pixels.At(rgba, 100, 50, 5);
        Assert.InRange(middle.R, 118, 138);
        Assert.InRange(middle.B, 118, 138);
    }

    [Fact]
    public void Radial_gradient_has_its_first_colour_at_the_centre_and_its_last_at_the_radius()
    {
        var p = new Picture(100, 100);
        p.Fill(Shape.Rect(0, 0, 100, 100), Paint.Radial(new Vector2(50, 50), 40, Rgba.White, Rgba.Black, new Rgba(0, 1, 0)));
        var rgba = p.Rasterise(100, 100);
        var centre = Pixels.At(rgba, 100, 50, 50);
        Assert.True(centre.R > 240 && centre.G > 240, $"centre should be near white, got {centre}");
        // Three colours put the middle one at half the radius, 20 units out. This pixel's centre
        // is about 20.5 out, so only a trace of green has come in. Column 97 lies beyond the
        // radius of 40 and must hold the last colour.
        var ring = Pixels.At(rgba, 100, 70, 50);
        Assert.True(ring.R < 20 && ring.G < 20, $"half way out should be near black, got {ring}");
        Assert.Equal((0, 255, 0, 255), Pixels.At(rgba, 100, 97, 50));
    }

    [Fact]
    public void Fading_to_transparent_keeps_the_hue()
    {
        var p = new Picture(100, 10);
        p.Fill(Shape.Rect(0, 0, 100, 10), Paint.Linear(new Vector2(0, 0), new Vector2(100, 0), Palette.Hit, Palette.Hit.WithAlpha(0f)));
        var (r, g, b, a) = Pixels.At(p.Rasterise(100, 10), 100, 75, 5);
        // At 75.5 of 100 the alpha is 0.245 × 255, about 62. The colour channels must not fade
        // with it, because both ends share one colour and the output is straight alpha.
        Assert.InRange(a, 55, 75);
        Assert.Equal(Palette.Hit.R * 255, r, 2.0);
        Assert.Equal(Palette.Hit.G * 255, g, 2.0);
        Assert.Equal(Palette.Hit.B * 255, b, 2.0);
    }

    [Fact]
    public void Shadow_is_offset_and_soft()
    {
        var p = new Picture(100, 100);
        p.Shadow(Shape.Rect(30, 30, 30, 30), Rgba.Black, new Vector2(10, 10), 4);
        var rgba = p.Rasterise(100, 100);
        // The offset moves the square to 40..70 on both axes, so 55 is deep inside and 25 well
        // outside.
        Assert.Equal(255, Pixels.Alpha(rgba, 100, 55, 55));
        Assert.Equal(0, Pixels.Alpha(rgba, 100, 25, 25));
        var falloff = Enumerable.Range(66, 10).Select(x => (int)Pixels.Alpha(rgba, 100, x, 55)).ToArray();
        // Columns 66 to 75 cross the right edge at 70. Equality with the sorted copy means alpha
        // never rises on the way out, and the next check rules out a hard edge, which would hold
        // only 0 and 255.
        Assert.Equal(falloff.OrderByDescending(a => a), falloff);
        Assert.Contains(falloff, a => a is > 20 and < 235);
    }

    [Fact]
    public void Recolouring_a_drawn_picture_changes_only_its_colours()
    {
        var inner = new Picture(10, 10);
        inner.Fill(Shape.Circle(5, 5, 4), Palette.Player1);
        var outer = new Picture(10, 10);
        outer.Draw(inner, Matrix3x2.Identity, c => c.Greyed());
        var plain = inner.Rasterise(50, 50);
        var grey = outer.Rasterise(50, 50);
        var (r, g, b, a) = Pixels.At(grey, 50, 25, 25);
        Assert.True(r == g && g == b, $"expected grey, got {(r, g, b)}");
        // Area sums alpha alone, so equal areas show that the recolouring left the coverage as it
        // was.
        Assert.Equal(Pixels.Area(plain), Pixels.Area(grey), 0.001);
        Assert.Equal(255, a);
    }

    [Fact]
    public void A_clipped_picture_shows_only_inside_the_clip_and_leaves_what_was_below()
    {
        var inner = new Picture(100, 100);
        inner.Fill(Shape.Rect(0, 0, 100, 100), Palette.Hit);
        var outer = new Picture(100, 100);
        outer.Fill(Shape.Rect(0, 0, 100, 100), Palette.Ink);
        outer.Draw(inner, System.Numerics.Matrix3x2.Identity, null, Shape.Circle(50, 50, 20));
        // Drawn after the clipped picture and outside its circle, so it shows up only if the clip
        // ends with the Draw call it was given to.
        outer.Fill(Shape.Rect(90, 90, 10, 10), Palette.Gold);
        var rgba = outer.Rasterise(100, 100);
        Assert.Equal(Pixels.At(Solid(Palette.Hit), 1, 0, 0), Pixels.At(rgba, 100, 50, 50));
        Assert.Equal(Pixels.At(Solid(Palette.Ink), 1, 0, 0), Pixels.At(rgba, 100, 10, 10));
        Assert.Equal(Pixels.At(Solid(Palette.Gold), 1, 0, 0), Pixels.At(rgba, 100, 95, 95));
        // The clip's edge passes x = 70, so this pixel may be a blend. Its red must stay between
        // the two colours, with no darker or lighter seam.
        Assert.InRange(Pixels.At(rgba, 100, 70, 50).R, Math.Min(Palette.Ink.R, Palette.Hit.R) * 255, Math.Max(Palette.Ink.R, Palette.Hit.R) * 255);
    }

    /// <summary>
    /// Returns the four bytes a flat colour becomes, so expected values get the same rounding as
    /// the picture under test.
    /// </summary>
    private static byte[] Solid(Rgba colour)
    {
        var p = new Picture(1, 1);
        p.Fill(Shape.Rect(0, 0, 1, 1), colour);
        return p.Rasterise(1, 1);
    }

    [Fact]
    public void A_picture_that_ends_up_inside_itself_is_refused()
    {
        var a = new Picture(10, 10);
        var b = new Picture(10, 10);
        a.Draw(b, Matrix3x2.Identity);
        b.Draw(a, Matrix3x2.Identity);
        // Drawing a picture into itself is refused at once. The loop through two pictures is
        // accepted by both Draw calls and is refused only when one of them is rasterised.
        Assert.Throws<ArgumentException>(() => a.Draw(a, Matrix3x2.Identity));
        Assert.Throws<InvalidOperationException>(() => a.Rasterise(10, 10));
    }
}
