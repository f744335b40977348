namespace Gridfire.Game.Content.Drawing;

using System.Numerics;

/// <summary>What fills a shape: one colour or a gradient with evenly spaced colours, in picture units.</summary>
public sealed class Paint
{
    private Paint(PaintKind kind, Vector2 from, Vector2 to, float radius, Rgba[] colours)
    {
        Kind = kind;
        From = from;
        To = to;
        Radius = radius;
        Colours = colours;
    }

    public PaintKind Kind { get; }

    /// <summary>Start of a linear gradient, or the centre of a radial one.</summary>
    public Vector2 From { get; }

    /// <summary>End of a linear gradient.</summary>
    public Vector2 To { get; }

    /// <summary>Radius of a radial gradient.</summary>
    public float Radius { get; }

    public IReadOnlyList<Rgba> Colours { get; }

    public static Paint Solid(Rgba colour) => new(PaintKind.Solid, default, default, 0f, [colour]);

    /// <summary>Colours spread evenly from <paramref name="from"/> to <paramref name="to"/>; clamped beyond the ends.</summary>
    public static Paint Linear(Vector2 from, Vector2 to, params Rgba[] colours)
    {
        if (colours.Length < 2)
        {
            throw new ArgumentException("A gradient needs at least two colours.", nameof(colours));
        }

        return new Paint(PaintKind.Linear, from, to, 0f, (Rgba[])colours.Clone());
    }

    /// <summary>Top-to-bottom gradient over the band <paramref name="top"/>..<paramref name="bottom"/>.</summary>
    public static Paint Vertical(float top, float bottom, params Rgba[] colours) =>
        Linear(new Vector2(0f, top), new Vector2(0f, bottom), colours);

    /// <summary>Colours spread evenly from the centre out to <paramref name="radius"/>.</summary>
    public static Paint Radial(Vector2 centre, float radius, params Rgba[] colours)
    {
        if (colours.Length < 2)
        {
            throw new ArgumentException("A gradient needs at least two colours.", nameof(colours));
        }

        if (radius <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(radius), radius, "A radial gradient needs a positive radius.");
        }

        return new Paint(PaintKind.Radial, centre, default, radius, (Rgba[])colours.Clone());
    }

    public static implicit operator Paint(Rgba colour) => Solid(colour);

    /// <summary>Same geometry, colours passed through <paramref name="recolour"/>.</summary>
    public Paint Recoloured(Func<Rgba, Rgba> recolour)
    {
        var colours = new Rgba[Colours.Count];
        for (var i = 0; i < colours.Length; i++)
        {
            colours[i] = recolour(Colours[i]);
        }

        return new Paint(Kind, From, To, Radius, colours);
    }
}
