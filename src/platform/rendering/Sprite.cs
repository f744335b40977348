namespace Gridfire.Platform.Rendering;

using System.Numerics;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Physics;

/// <summary>
/// A picture drawn by code. <see cref="width"/> and <see cref="height"/> are its design size in pixels (as at a
/// 1080-pixel-high window); the backend asks for pixels at the size that fits the window through
/// <see cref="GetPixels"/>, which keeps the last result. A sprite belongs to the scene that was being shown or
/// prepared when it was made; when that scene goes, the engine reports it as released (its pixels can be made again
/// on demand). <see cref="KeepAcrossLoads"/> exempts sprites held by persistent objects.
/// </summary>
public sealed class Sprite
{
    private readonly Func<int, int, byte[]> _rasterise;
    private byte[]? _pixels;

    private Sprite(string name, int width, int height, float pixelsPerUnit, Vector2 pivot, Func<int, int, byte[]> rasterise)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Sprite \"{name}\" needs a positive size, got {width}x{height}.");
        }

        if (pixelsPerUnit <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), $"Sprite \"{name}\" needs positive pixels per unit.");
        }

        this.name = name;
        this.width = width;
        this.height = height;
        this.pixelsPerUnit = pixelsPerUnit;
        this.pivot = pivot;
        _rasterise = rasterise;
        var engine = Engine.Current;
        if (engine is null)
        {
            persistent = true;
        }
        else
        {
            engine.TrackSprite(this);
        }
    }

    public string name { get; }

    /// <summary>Design width in pixels.</summary>
    public int width { get; }

    /// <summary>Design height in pixels.</summary>
    public int height { get; }

    public float pixelsPerUnit { get; }

    /// <summary>Pivot as a fraction of the size, from the bottom-left corner.</summary>
    public Vector2 pivot { get; }

    /// <summary>Nine-slice border in design pixels: left, bottom, right, top.</summary>
    public Vector4 border { get; set; }

    /// <summary>
    /// What names this sprite's picture in the <see cref="Services.ContentCache"/> (with its design size, pixels per
    /// unit and raster size): set by code that knows that everything deciding the pixels is in it, such as the
    /// picture's name and the language of its words. Null keeps the sprite's pixels out of the cache.
    /// </summary>
    public string? cacheKey { get; set; }

    /// <summary>Not released when its scene goes.</summary>
    public bool persistent { get; private set; }

    /// <summary>Changes each time new pixels are made, so a backend knows to upload them again.</summary>
    public int version { get; private set; }

    public int rasterWidth { get; private set; }

    public int rasterHeight { get; private set; }

    /// <summary>World-space box at the sprite's own position (pivot at the origin).</summary>
    public Bounds bounds
    {
        get
        {
            var size = new Vector3(width / pixelsPerUnit, height / pixelsPerUnit, 0f);
            var center = new Vector3((0.5f - pivot.X) * size.X, (0.5f - pivot.Y) * size.Y, 0f);
            return new Bounds(center, size);
        }
    }

    /// <summary>A sprite whose pixels are drawn by <paramref name="rasterise"/>(pixelWidth, pixelHeight), which must
    /// return RGBA8 bytes, row 0 at the top.</summary>
    public static Sprite Create(string name, int width, int height, float pixelsPerUnit, Vector2 pivot, Func<int, int, byte[]> rasterise)
    {
        ArgumentNullException.ThrowIfNull(rasterise);
        return new Sprite(name, width, height, pixelsPerUnit, pivot, rasterise);
    }

    /// <summary>A sprite from fixed RGBA8 pixels (row 0 at the top); other sizes are resampled (nearest).</summary>
    public static Sprite FromPixels(string name, int width, int height, float pixelsPerUnit, Vector2 pivot, byte[] rgba)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"Sprite \"{name}\": expected {width * height * 4} bytes for {width}x{height}, got {rgba.Length}.", nameof(rgba));
        }

        return new Sprite(name, width, height, pixelsPerUnit, pivot, (w, h) => w == width && h == height ? rgba : Resample(rgba, width, height, w, h));
    }

    /// <summary>The raster size that fits a window of this size: the design size scaled by height / 1080.</summary>
    public (int width, int height) PreferredRasterSize(Vector2 screenSize)
    {
        float scale = screenSize.Y > 0f ? screenSize.Y / 1080f : 1f;
        return (Math.Clamp((int)MathF.Ceiling(width * scale), 1, 4096), Math.Clamp((int)MathF.Ceiling(height * scale), 1, 4096));
    }

    /// <summary>RGBA8 pixels at the given size, row 0 at the top; made once per size and kept.</summary>
    public byte[] GetPixels(int pixelWidth, int pixelHeight)
    {
        if (_pixels is not null && rasterWidth == pixelWidth && rasterHeight == pixelHeight)
        {
            return _pixels;
        }

        if (pixelWidth <= 0 || pixelHeight <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(pixelWidth), $"Sprite \"{name}\": raster size must be positive.");
        }

        var pixels = cacheKey is { } key
            ? Services.ContentCache.Pixels(CacheEntry(key), pixelWidth, pixelHeight, () => _rasterise(pixelWidth, pixelHeight))
            : _rasterise(pixelWidth, pixelHeight);
        if (pixels is null || pixels.Length != pixelWidth * pixelHeight * 4)
        {
            throw new InvalidOperationException($"Sprite \"{name}\": the picture drawn at {pixelWidth}x{pixelHeight} returned {pixels?.Length ?? 0} bytes instead of {pixelWidth * pixelHeight * 4}.");
        }

        _pixels = pixels;
        rasterWidth = pixelWidth;
        rasterHeight = pixelHeight;
        version++;
        return pixels;
    }

    /// <summary>The last pixels made, if any.</summary>
    public byte[]? cachedPixels => _pixels;

    /// <summary>Whether the disk cache holds this picture at <paramref name="pixelWidth"/> × <paramref name="pixelHeight"/>,
    /// so it can be read when it is first drawn instead of being held until then.</summary>
    public bool IsKeptOnDisk(int pixelWidth, int pixelHeight) =>
        cacheKey is { } key && Services.ContentCache.Holds(CacheEntry(key), pixelWidth, pixelHeight);

    private string CacheEntry(string key) => FormattableString.Invariant($"{key} {width}x{height} {pixelsPerUnit}");

    public void KeepAcrossLoads() => persistent = true;

    public override string ToString() => $"Sprite {name} {width}x{height}";

    /// <summary>Lets go of the last pixels made (when the scene goes, or once a backend holds them as a texture);
    /// <see cref="GetPixels"/> makes them again on demand.</summary>
    public void ReleasePixels()
    {
        _pixels = null;
        rasterWidth = 0;
        rasterHeight = 0;
    }

    private static byte[] Resample(byte[] source, int sw, int sh, int w, int h)
    {
        var result = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            int sy = Math.Min(sh - 1, y * sh / h);
            for (int x = 0; x < w; x++)
            {
                int sx = Math.Min(sw - 1, x * sw / w);
                Buffer.BlockCopy(source, ((sy * sw) + sx) * 4, result, ((y * w) + x) * 4, 4);
            }
        }

        return result;
    }
}
