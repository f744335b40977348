/*
 * Checks the lettering that pictures draw: which characters it has, how others are replaced, and
 * whether the measured width agrees with the ink. Glyph draws text in white on a small canvas, so
 * two texts look alike exactly when their bytes are equal. The layout tests use a wide canvas
 * instead and find the first and last inked columns.
 */
namespace Gridfire.Game.Tests.Content.Drawing;

using Gridfire.Game.Content.Drawing;

public class StrokeFontTests
{
    /// <summary>
    /// Builds one case per character from the font's own list, so a character added there is tested
    /// without a change here.
    /// </summary>
    public static TheoryData<char> Supported()
    {
        var data = new TheoryData<char>();
        foreach (var c in StrokeFont.Characters)
        {
            data.Add(c);
        }

        return data;
    }

    private static byte[] Glyph(string text)
    {
        var p = new Picture(60, 60);
        p.Text(text, 30, 30, 30, Rgba.White);
        return p.Rasterise(60, 60);
    }

    [Theory]
    [MemberData(nameof(Supported))]
    public void Every_supported_character_draws_ink(char c)
    {
        // The lower bound catches an empty glyph and the upper one, half the canvas, a glyph that
        // fills in.
        Assert.InRange(Pixels.Area(Glyph(c.ToString())), 15, 60 * 60 / 2);
    }

    [Fact]
    public void The_font_covers_letters_digits_and_the_spanish_and_german_letters()
    {
        const string needed = "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789ÁÉÍÓÚÑÜÄÖß¡¿.,!?-:'áéíóúñüäö";
        Assert.All(needed, c => Assert.True(StrokeFont.Supports(c), $"'{c}' missing"));
    }

    [Theory]
    [InlineData('a', 'A')]
    [InlineData('ñ', 'Ñ')]
    [InlineData('é', 'É')]
    [InlineData('ä', 'Ä')]
    [InlineData('ö', 'Ö')]
    public void Lower_case_is_set_in_capitals(char lower, char upper)
    {
        Assert.Equal(Glyph(upper.ToString()), Glyph(lower.ToString()));
    }

    [Fact]
    public void Unknown_characters_draw_as_a_question_mark()
    {
        Assert.False(StrokeFont.Supports('@'));
        Assert.Equal(Glyph("?"), Glyph("@"));
    }

    [Theory]
    [InlineData('Ñ', 'N')]
    [InlineData('Á', 'A')]
    [InlineData('Ü', 'U')]
    [InlineData('Ä', 'A')]
    [InlineData('Ö', 'O')]
    public void Accents_add_ink_above_the_capitals(char accented, char plain)
    {
        // The first 60 × 12 pixels are rows 0 to 11. A plain capital starts at 15 - 2.4 = 12.6, so
        // any alpha up there belongs to the mark.
        var marked = Glyph(accented.ToString());
        var bare = Glyph(plain.ToString());
        // The capitals span y 15..45 and their strokes reach 2.4 beyond; the mark sits above.
        var aboveMarked = Enumerable.Range(0, 60 * 12).Sum(i => marked[(i * 4) + 3]);
        var aboveBare = Enumerable.Range(0, 60 * 12).Sum(i => bare[(i * 4) + 3]);
        Assert.Equal(0, aboveBare);
        Assert.True(aboveMarked > 0);
    }

    [Fact]
    public void Measure_matches_the_inked_width()
    {
        var p = new Picture(400, 60);
        p.Text("GRIDFIRE", 10, 30, 30, Rgba.White, TextAlign.Left);
        var rgba = p.Rasterise(400, 60);
        // A column counts as inked when one of its pixels is more than half covered, which ignores
        // faint edges.
        var columns = Enumerable.Range(0, 400).Where(x => Enumerable.Range(0, 60).Any(y => Pixels.Alpha(rgba, 400, x, y) > 128)).ToList();
        // Both end columns are inked, hence the extra one: columns 10 to 14 are five wide.
        var inked = columns[^1] - columns[0] + 1;
        Assert.Equal(StrokeFont.Measure("GRIDFIRE", 30), inked, 2.0);
        Assert.InRange(columns[0], 9, 11);
    }

    [Theory]
    [InlineData(TextAlign.Left, 10f)]
    [InlineData(TextAlign.Center, 200f)]
    [InlineData(TextAlign.Right, 390f)]
    public void Alignment_puts_the_chosen_end_at_x(TextAlign align, float x)
    {
        var p = new Picture(400, 60);
        p.Text("MAR", x, 30, 30, Rgba.White, align);
        var rgba = p.Rasterise(400, 60);
        var columns = Enumerable.Range(0, 400).Where(c => Enumerable.Range(0, 60).Any(y => Pixels.Alpha(rgba, 400, c, y) > 128)).ToList();
        // The right edge of the last inked pixel is its index plus one. Columns 180 to 219
        // therefore centre on (180 + 220) / 2 = 200.
        var anchor = align switch
        {
            TextAlign.Left => columns[0],
            TextAlign.Right => columns[^1] + 1,
            _ => (columns[0] + columns[^1] + 1) / 2f,
        };
        Assert.Equal(x, anchor, 1.5f);
    }

    [Fact]
    public void Fit_size_shrinks_long_text_to_the_width()
    {
        var size = StrokeFont.FitSize("COMANDANTE ESTRELLA", 200, 40);
        Assert.True(size < 40);
        Assert.Equal(200, StrokeFont.Measure("COMANDANTE ESTRELLA", size), 0.5);
        // The given size is an upper limit: text that already fits is not enlarged to fill the
        // width.
        Assert.Equal(40, StrokeFont.FitSize("SOL", 200, 40));
    }
}
