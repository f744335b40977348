namespace Gridfire.Game.Content.Pictures.Characters;

using System.Numerics;
using Gridfire.Game.Content.Drawing;
using Gridfire.Platform.Rendering;

/// <summary>
/// The cast: eight commanders, each with a portrait, a fallen portrait, a card, a name picture and a name,
/// all indexed by character number.
/// </summary>
public static class CharacterArt
{
    public const int Count = 8;

    /// <summary>Nominal sizes in pixels of each kind of picture.</summary>
    public const float PortraitSize = 256f;
    public const float CardWidth = 240f;
    public const float CardHeight = 320f;
    public const float NameWidth = 360f;
    public const float NameHeight = 96f;

    /// <summary>Each character's name with rank, as shown on the selection screen.</summary>
    public static string[] Names => Cast.Looks.Select(l => l.FullName).ToArray();

    /// <summary>Each character's name alone, upper case, as a match shows its sides ("SOL").</summary>
    public static string[] CallSigns => Cast.Looks.Select(l => l.Name.ToUpperInvariant()).ToArray();

    /// <summary>Full pictures of every character, in character order (the store's character table).</summary>
    public static Sprite[] Portraits() => Sprites("Portrait", PortraitPicture);

    /// <summary>Defeated pictures of every character, in character order.</summary>
    public static Sprite[] FallenPortraits() => Sprites("Fallen", FallenPicture);

    /// <summary>Card pictures of every character, in character order.</summary>
    public static Sprite[] Cards() => Sprites("Card", CardPicture);

    /// <summary>Name ribbons of every character, in character order.</summary>
    public static Sprite[] NamePictures() => Sprites("Name", NamePicture);

    /// <summary>The character's own colour, for frames and highlights elsewhere.</summary>
    public static Rgba Colour(int index) => Look(index).Colour;

    public static Picture PortraitPicture(int index)
    {
        var look = Look(index);
        var p = new Picture(PortraitSize, PortraitSize);
        var frame = Shape.RoundedRect(0, 0, PortraitSize, PortraitSize, Palette.CornerRadius);
        p.Draw(Backdrop(look), Matrix3x2.Identity);
        p.Draw(FigurePicture(index, fallen: false), Matrix3x2.Identity, null, frame);
        p.Stroke(Shape.RoundedRect(3, 3, PortraitSize - 6, PortraitSize - 6, Palette.CornerRadius - 3), 6, Ink.Line);
        return p;
    }

    /// <summary>The same character defeated: eyes crossed or shut, tipped over and drained of colour.</summary>
    public static Picture FallenPicture(int index)
    {
        var look = Look(index);
        var p = new Picture(PortraitSize, PortraitSize);
        var frame = Shape.RoundedRect(0, 0, PortraitSize, PortraitSize, Palette.CornerRadius);
        p.Draw(Backdrop(look), Matrix3x2.Identity, c => c.Greyed().Darker(0.45f));
        var tilt = Matrix3x2.CreateRotation(-16f * MathF.PI / 180f, new Vector2(128, 200)) * Matrix3x2.CreateTranslation(-6, 22);
        p.Draw(FigurePicture(index, fallen: true), tilt, c => c.Greyed(0.85f).Darker(0.2f), frame);
        p.Fill(frame, Paint.Radial(new Vector2(128, 128), 190, Rgba.Transparent, Palette.InkDeep.WithAlpha(0.55f)));
        var crack = Shape.Polyline([new Vector2(206, 0), new Vector2(192, 30), new Vector2(200, 48), new Vector2(184, 84)], 2.5f)
            .Union(Shape.Polyline([new Vector2(200, 48), new Vector2(222, 62)], 2f));
        p.Fill(crack, Palette.Paper.WithAlpha(0.45f));
        p.Stroke(Shape.RoundedRect(3, 3, PortraitSize - 6, PortraitSize - 6, Palette.CornerRadius - 3), 6, Ink.Line);
        return p;
    }

    /// <summary>The portrait in a coloured frame with the name on a ribbon below.</summary>
    public static Picture CardPicture(int index)
    {
        var look = Look(index);
        var p = new Picture(CardWidth, CardHeight);
        var outer = Shape.RoundedRect(6, 6, CardWidth - 12, CardHeight - 12, Palette.CornerRadius);
        p.Shadow(outer, Palette.Shadow, new Vector2(0, 4), 5);
        p.Fill(outer, Paint.Vertical(6, CardHeight - 6, look.Colour.Lighter(0.25f), look.Colour.Darker(0.45f)));
        p.Stroke(outer, 4, Ink.Line);
        p.Fill(Shape.RoundedRect(12, 12, CardWidth - 24, CardHeight - 24, Palette.CornerRadius - 5).Outline(2), Palette.Paper.WithAlpha(0.45f));
        p.Draw(PortraitPicture(index), 20, 20, 200, 200);
        p.Draw(Ribbon(look, 220, 64), Matrix3x2.CreateTranslation(10, 226));
        p.Text(look.Rank, CardWidth / 2, 300, StrokeFont.FitSize(look.Rank, 170, 12), Palette.Paper.WithAlpha(0.9f), TextAlign.Center, 0.2f);
        return p;
    }

    /// <summary>The name in the game's lettering on a ribbon in the character's colour.</summary>
    public static Picture NamePicture(int index) => Ribbon(Look(index), NameWidth, NameHeight);

    private static Sprite[] Sprites(string kind, Func<int, Picture> draw) =>
        Enumerable.Range(0, Count).Select(i => draw(i).ToSprite($"{kind} {Cast.Looks[i].Name}")).ToArray();

    private static CharacterLook Look(int index)
    {
        if (index < 0 || index >= Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"Characters are numbered 0 to {Count - 1}.");
        }

        return Cast.Looks[index];
    }

    // Figures and backdrops take the most building; they are made once and only ever drawn into other pictures.
    private static readonly Lazy<Picture>[] _figures = [.. Enumerable.Range(0, Count * 2).Select(k => new Lazy<Picture>(() => BuildFigure(k / 2, k % 2 == 1)))];
    private static readonly Lazy<Picture>[] _backdrops = [.. Enumerable.Range(0, Count).Select(i => new Lazy<Picture>(() => BuildBackdrop(Cast.Looks[i])))];

    private static Picture FigurePicture(int index, bool fallen) => _figures[(index * 2) + (fallen ? 1 : 0)].Value;

    private static Picture Backdrop(CharacterLook look) => _backdrops[Array.IndexOf(Cast.Looks, look)].Value;

    private static Picture BuildFigure(int index, bool fallen)
    {
        var p = new Picture(PortraitSize, PortraitSize);
        Cast.Figure(p, index, fallen);
        return p;
    }

    private static Picture BuildBackdrop(CharacterLook look)
    {
        var p = new Picture(PortraitSize, PortraitSize);
        p.Fill(Shape.RoundedRect(0, 0, PortraitSize, PortraitSize, Palette.CornerRadius), Paint.Radial(new Vector2(128, 100), 200, look.Colour.Lighter(0.15f), look.Colour.Darker(0.35f), Palette.Ink));
        for (var i = 1; i < 8; i++)
        {
            p.Fill(Shape.Line(i * 32, 0, i * 32, PortraitSize, 1.5f), Palette.Paper.WithAlpha(0.07f));
            p.Fill(Shape.Line(0, i * 32, PortraitSize, i * 32, 1.5f), Palette.Paper.WithAlpha(0.07f));
        }

        p.Fill(Shape.Circle(128, 104, 92), Paint.Radial(new Vector2(128, 104), 92, look.Colour.Lighter(0.5f).WithAlpha(0.55f), look.Colour.WithAlpha(0f)));
        return p;
    }

    private static Picture Ribbon(CharacterLook look, float width, float height)
    {
        var p = new Picture(width, height);
        var tail = height * 0.28f;
        var bandTop = height * 0.16f;
        var bandBottom = height * 0.84f;
        var left = Shape.Polygon(new Vector2(2, bandTop + tail), new Vector2(tail * 1.6f, bandTop + tail), new Vector2(tail * 1.6f, bandBottom + (tail * 0.5f)), new Vector2(2, bandBottom + (tail * 0.5f)), new Vector2(tail * 0.7f, (bandTop + bandBottom + tail) / 2f + (tail * 0.2f)));
        var right = left.Transformed(Matrix3x2.CreateScale(-1, 1) * Matrix3x2.CreateTranslation(width, 0));
        foreach (var end in new[] { left, right })
        {
            Ink.Fill(p, end, look.Colour.Darker(0.45f), 3f);
        }

        var band = Shape.Polygon(
            new Vector2(tail, bandTop), new Vector2(width - tail, bandTop),
            new Vector2(width - tail, bandBottom), new Vector2(tail, bandBottom));
        p.Shadow(band, Palette.Shadow, new Vector2(0, 3), 3);
        Ink.Fill(p, band, Paint.Vertical(bandTop, bandBottom, look.Colour.Lighter(0.2f), look.Colour.Darker(0.2f)), 3f);
        p.Fill(Shape.Line(tail + 6, bandTop + 6, width - tail - 6, bandTop + 6, 2.5f), Palette.Paper.WithAlpha(0.4f));
        var text = look.Name.ToUpperInvariant();
        var size = StrokeFont.FitSize(text, width - (tail * 2f) - 24f, (bandBottom - bandTop) * 0.5f, 0.2f);
        p.OutlinedText(text, width / 2, (bandTop + bandBottom) / 2, size, Palette.Paper, Ink.Line, size * 0.12f, TextAlign.Center, 0.2f);
        return p;
    }
}
