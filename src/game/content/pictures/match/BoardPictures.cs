namespace Gridfire.Game.Content.Pictures.Match;

using System.Globalization;
using System.Numerics;
using Gridfire.Game.Content.Drawing;
using Gridfire.Game.Localization;

/// <summary>Pictures of the boards: the framed 8 × 6 grid, placement titles and the placement hint.</summary>
public static class BoardPictures
{
    /// <summary>Picture units per world unit for every match picture: the screen pixels per unit of a match view at 1080 lines.</summary>
    public const float Ppu = 54f;

    /// <summary>World margin around the squares, where the coordinates are written.</summary>
    public const float Margin = 1.15f;

    private static readonly Rgba LabelColour = Palette.Muted.WithAlpha(0.9f);

    /// <summary>
    /// A board of 8 × 6 squares at the given pitch (world units), framed in the side's colour. Its coordinates are
    /// pictures of their own (<see cref="ColumnLabels"/>, <see cref="RowLabels"/>), laid in front of the aim marks.
    /// </summary>
    public static Picture Board(float pitch, Rgba side)
    {
        var c = pitch * Ppu;
        var m = Margin * Ppu;
        var w = (8 * c) + (2 * m);
        var h = (6 * c) + (2 * m);
        var picture = new Picture(w, h);
        var frame = Shape.RoundedRect(4, 4, w - 8, h - 8, 0.45f * c);
        picture.Shadow(frame, Palette.Shadow, new Vector2(0, 0.12f * c), 0.25f * c);
        picture.Fill(frame, Paint.Vertical(0, h, Palette.Navy, Palette.InkDeep));
        picture.Stroke(frame, 0.06f * c, side.WithAlpha(0.85f));
        for (var i = 0; i < 8; i++)
        {
            for (var j = 0; j < 6; j++)
            {
                var x = m + (i * c);
                var y = m + (j * c);
                var tile = Shape.RoundedRect(x + (0.05f * c), y + (0.05f * c), 0.9f * c, 0.9f * c, 0.14f * c);
                var light = (i + j) % 2 == 0 ? Palette.Steel : Palette.Steel.Darker(0.12f);
                picture.Fill(tile, Paint.Linear(new Vector2(x, y), new Vector2(x + c, y + c), light.Lighter(0.08f), light.Darker(0.18f)));
                picture.Stroke(tile, 0.025f * c, Palette.Line.WithAlpha(0.35f));
            }
        }

        return picture;
    }

    /// <summary>The column letters A..H along one side of a board, one per square of the given pitch.</summary>
    public static Picture ColumnLabels(float pitch)
    {
        var c = pitch * Ppu;
        var m = Margin * Ppu;
        var picture = new Picture(8 * c, m);
        for (var i = 0; i < 8; i++)
        {
            picture.Text(((char)('A' + i)).ToString(), (i + 0.5f) * c, m * 0.5f, m * 0.42f, LabelColour);
        }

        return picture;
    }

    /// <summary>The row numbers 1..6 down one side of a board.</summary>
    public static Picture RowLabels(float pitch)
    {
        var c = pitch * Ppu;
        var m = Margin * Ppu;
        var picture = new Picture(m, 6 * c);
        for (var j = 0; j < 6; j++)
        {
            picture.Text((j + 1).ToString(CultureInfo.InvariantCulture), m * 0.5f, (j + 0.5f) * c, m * 0.42f, LabelColour);
        }

        return picture;
    }

    /// <summary>A line of world text on a dark ribbon, in the side's colour.</summary>
    public static Picture Banner(string text, Rgba side, float worldHeight)
    {
        var size = worldHeight * Ppu;
        var width = StrokeFont.Measure(text, size * 0.5f) + (size * 1.2f);
        var picture = new Picture(width, size);
        var ribbon = Shape.RoundedRect(2, 2, width - 4, size - 4, size * 0.3f);
        picture.Fill(ribbon, Palette.InkDeep.WithAlpha(0.82f));
        picture.Stroke(ribbon, size * 0.05f, side.WithAlpha(0.9f));
        picture.OutlinedText(text, width / 2, size / 2, size * 0.5f, Palette.Paper, Palette.InkDeep, size * 0.04f);
        return picture;
    }

    /// <summary>The placement hint shown over an empty board.</summary>
    public static Picture Hint(Rgba side)
    {
        var w = 12f * Ppu;
        var h = 2.6f * Ppu;
        var picture = new Picture(w, h);
        var box = Shape.RoundedRect(4, 4, w - 8, h - 8, h * 0.25f);
        picture.Fill(box, Palette.InkDeep.WithAlpha(0.78f));
        picture.Stroke(box, h * 0.03f, side.WithAlpha(0.8f));
        var first = Catalogue.Get("match.hint");
        picture.Text(first, w / 2, h * 0.36f, StrokeFont.FitSize(first, w * 0.9f, h * 0.2f), Palette.Paper);
        var more = Catalogue.Get("match.hint_more");
        picture.Text(more, w / 2, h * 0.7f, StrokeFont.FitSize(more, w * 0.9f, h * 0.13f), Palette.Muted);
        return picture;
    }

    /// <summary>The flash over a square where a move was refused: a warning ring across the square.</summary>
    public static Picture RefusedSquare()
    {
        var s = 2f * Ppu;
        var picture = new Picture(s, s);
        var box = Shape.RoundedRect(s * 0.06f, s * 0.06f, s * 0.88f, s * 0.88f, s * 0.14f);
        picture.Fill(box, Palette.Hit.WithAlpha(0.3f));
        picture.Stroke(box, s * 0.07f, Palette.Hit);
        picture.Fill(Shape.Line(s * 0.3f, s * 0.3f, s * 0.7f, s * 0.7f, s * 0.07f), Palette.Hit);
        picture.Fill(Shape.Line(s * 0.3f, s * 0.7f, s * 0.7f, s * 0.3f, s * 0.07f), Palette.Hit);
        return picture;
    }
}
