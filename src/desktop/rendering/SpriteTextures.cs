using System.Numerics;
using Gridfire.Platform.Rendering;
using Raylib_cs;

namespace Gridfire.Desktop.Rendering;

/// <summary>
/// One texture per sprite, from the pixels its scene's preparation drew for the window. A texture is made again
/// when the window needs a much finer one or when the sprite's pixels changed; it is unloaded when the engine
/// releases its sprite.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    private readonly Dictionary<Sprite, Entry> _entries = [];

    public int Count => _entries.Count;

    public Texture2D Get(Sprite sprite, Vector2 screenSize)
    {
        var hasEntry = _entries.TryGetValue(sprite, out var entry);
        if (hasEntry && entry!.Version == sprite.version && sprite.rasterWidth > 0)
        {
            var (_, preferredHeight) = sprite.PreferredRasterSize(screenSize);
            if (!RasterScale.NeedsSharper(entry.Texture.Height, preferredHeight))
            {
                return entry.Texture;
            }
        }

        byte[] pixels;
        int w, h;
        if (!hasEntry && sprite.cachedPixels is { } cached)
        {
            // Drawn by the scene's preparation: upload as it is.
            (pixels, w, h) = (cached, sprite.rasterWidth, sprite.rasterHeight);
        }
        else
        {
            (w, h) = sprite.PreferredRasterSize(screenSize);
            if (hasEntry && entry!.Version == sprite.version && entry.Texture.Height > h)
            {
                // Never trade a sharper texture for a coarser one.
                (w, h) = (entry.Texture.Width, entry.Texture.Height);
            }

            pixels = sprite.GetPixels(w, h);
        }

        var texture = Textures.FromRgba(pixels, w, h);
        if (hasEntry)
        {
            Raylib.UnloadTexture(entry!.Texture);
        }

        _entries[sprite] = new Entry(texture, sprite.version);
        return texture;
    }

    public void Release(IReadOnlyList<Sprite> sprites)
    {
        foreach (var sprite in sprites)
        {
            if (_entries.Remove(sprite, out var entry))
            {
                Raylib.UnloadTexture(entry.Texture);
            }
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            Raylib.UnloadTexture(entry.Texture);
        }

        _entries.Clear();
    }

    private sealed record Entry(Texture2D Texture, int Version);
}
