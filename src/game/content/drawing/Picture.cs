namespace Gridfire.Game.Content.Drawing;

using System.Numerics;

/// <summary>
/// A vector picture: a logical size in units (one unit is one pixel at the picture's nominal size) and the
/// list of drawing steps, painted in order. <see cref="Rasterise"/> renders it at any pixel size.
/// </summary>
public sealed class Picture
{
    /// <summary>
    /// Lets go of the scratch space pictures are drawn in, as large as the largest picture drawn since (tens of
    /// megabytes for a backdrop): for when a scene's loading is over. The next picture makes it again.
    /// </summary>
    public static void ReleaseScratch() => Rasteriser.ReleaseScratch();

    private readonly List<Step> _steps = [];

    public Picture(float width, float height)
    {
        if (!(width > 0f) || !(height > 0f) || float.IsInfinity(width) || float.IsInfinity(height))
        {
            throw new ArgumentOutOfRangeException(width > 0f ? nameof(height) : nameof(width), $"A picture needs a positive finite size, got {width} × {height}.");
        }

        Width = width;
        Height = height;
    }

    public float Width { get; }

    public float Height { get; }

    public int StepCount => _steps.Count;

    public void Fill(Shape shape, Paint paint) => _steps.Add(new Step(StepKind.Fill, shape, paint, default, default, 0f, null, default, null));

    /// <summary>Paints a band of <paramref name="width"/> centred on the shape's outline.</summary>
    public void Stroke(Shape shape, float width, Paint paint) => Fill(shape.Outline(width), paint);

    /// <summary>A soft shadow of the shape: shifted by <paramref name="offset"/> and blurred by about <paramref name="blur"/> units.</summary>
    public void Shadow(Shape shape, Rgba colour, Vector2 offset, float blur) =>
        _steps.Add(new Step(StepKind.Shadow, shape, null, colour, offset, MathF.Max(0f, blur), null, default, null));

    /// <summary>A soft halo around the shape.</summary>
    public void Glow(Shape shape, Rgba colour, float blur) => Shadow(shape, colour, Vector2.Zero, blur);

    /// <summary>Text in the game's stroke font; <paramref name="centreY"/> is the middle of the capitals.</summary>
    public void Text(string text, float x, float centreY, float size, Paint paint, TextAlign align = TextAlign.Center, float weight = 0.16f) =>
        Fill(StrokeFont.Layout(text, x, centreY, size, align, weight), paint);

    /// <summary>Text with a dark rim of <paramref name="outline"/> units, readable on any ground.</summary>
    public void OutlinedText(string text, float x, float centreY, float size, Paint paint, Rgba outlineColour, float outline, TextAlign align = TextAlign.Center, float weight = 0.16f)
    {
        Fill(StrokeFont.Layout(text, x, centreY, size, align, weight, outline), outlineColour);
        Fill(StrokeFont.Layout(text, x, centreY, size, align, weight), paint);
    }

    /// <summary>
    /// Paints another picture into this one; <paramref name="transform"/> maps its units to ours, <paramref name="recolour"/>
    /// changes its colours and <paramref name="clip"/> (in our units) keeps only what falls inside it.
    /// </summary>
    public void Draw(Picture picture, Matrix3x2 transform, Func<Rgba, Rgba>? recolour = null, Shape? clip = null)
    {
        if (ReferenceEquals(picture, this))
        {
            throw new ArgumentException("A picture cannot contain itself.", nameof(picture));
        }

        _steps.Add(new Step(StepKind.Picture, clip, null, default, default, 0f, picture, transform, recolour));
    }

    /// <summary>Paints another picture scaled into the box at (x, y) of the given size.</summary>
    public void Draw(Picture picture, float x, float y, float width, float height, Func<Rgba, Rgba>? recolour = null) =>
        Draw(picture, Matrix3x2.CreateScale(width / picture.Width, height / picture.Height) * Matrix3x2.CreateTranslation(x, y), recolour);

    /// <summary>RGBA8 pixels with straight (not premultiplied) alpha, row 0 at the top, four bytes per pixel.</summary>
    public byte[] Rasterise(int pixelWidth, int pixelHeight)
    {
        if (pixelWidth <= 0 || pixelHeight <= 0)
        {
            throw new ArgumentOutOfRangeException(pixelWidth <= 0 ? nameof(pixelWidth) : nameof(pixelHeight), $"Cannot rasterise a picture at {pixelWidth} × {pixelHeight} pixels; both must be at least 1.");
        }

        if ((long)pixelWidth * pixelHeight > 16_777_216)
        {
            throw new ArgumentOutOfRangeException(nameof(pixelWidth), $"{pixelWidth} × {pixelHeight} pixels is larger than a picture may be (16 megapixels).");
        }

        var toPixels = Matrix3x2.CreateScale(pixelWidth / Width, pixelHeight / Height);
        return Rasteriser.Render(pixelWidth, pixelHeight, r => Render(r, toPixels, null, 0));
    }

    private void Render(Rasteriser rasteriser, Matrix3x2 toPixels, Func<Rgba, Rgba>? recolour, int depth)
    {
        if (depth > 32)
        {
            throw new InvalidOperationException("Pictures are nested more than 32 deep; one probably contains itself.");
        }

        foreach (var step in _steps)
        {
            switch (step.Kind)
            {
                case StepKind.Fill:
                    rasteriser.Fill(step.Shape!, toPixels, recolour is null ? step.Paint! : step.Paint!.Recoloured(recolour));
                    break;
                case StepKind.Shadow:
                    var colour = step.Colour;
                    rasteriser.Shadow(step.Shape!, toPixels, recolour is null ? colour : recolour(colour), step.Offset, step.Blur);
                    break;
                case StepKind.Picture:
                    var inner = step.Recolour;
                    var combined = inner is null ? recolour : recolour is null ? inner : c => recolour(inner(c));
                    if (step.Shape is null)
                    {
                        step.Child!.Render(rasteriser, step.Transform * toPixels, combined, depth + 1);
                        break;
                    }

                    rasteriser.BeginLayer();
                    step.Child!.Render(rasteriser, step.Transform * toPixels, combined, depth + 1);
                    rasteriser.EndLayer(step.Shape, toPixels);
                    break;
            }
        }
    }

    private enum StepKind
    {
        Fill,
        Shadow,
        Picture,
    }

    private sealed record Step(StepKind Kind, Shape? Shape, Paint? Paint, Rgba Colour, Vector2 Offset, float Blur, Picture? Child, Matrix3x2 Transform, Func<Rgba, Rgba>? Recolour);
}
