namespace Gridfire.Desktop.Rendering;

using System.Numerics;
using Gridfire.Platform.Rendering;
using Raylib_cs;

/// <summary>
/// One texture per sprite, from the pixels its scene's preparation drew for the window. A texture is made again
/// when the window needs a much finer or much coarser one or when the sprite's pixels changed; it is unloaded when
/// the engine releases its sprite. Once uploaded, the sprite's pixels are let go: the texture holds the picture.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    private readonly Dictionary<Sprite, Entry> _entries = [];

    public int Count => _entries.Count;

    public Texture2D Get(Sprite sprite, Vector2 screenSize)
    {
        var (w, h) = sprite.PreferredRasterSize(screenSize);
        var hasEntry = _entries.TryGetValue(sprite, out var entry);
        if (hasEntry && entry!.Version == sprite.version && !RasterScale.NeedsRedraw(entry.Texture.Height, h))
        {
            return entry.Texture;
        }

        // Pixels drawn by the scene's preparation are uploaded as they are unless the window has changed much since.
        var pixels = sprite.cachedPixels is { } cached && !RasterScale.NeedsRedraw(sprite.rasterHeight, h)
            ? cached
            : sprite.GetPixels(w, h);
        var texture = Textures.FromRgba(pixels, sprite.rasterWidth, sprite.rasterHeight);
        if (hasEntry)
        {
            Raylib.UnloadTexture(entry!.Texture);
        }

        _entries[sprite] = new Entry(texture, sprite.version);
        sprite.ReleasePixels();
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
