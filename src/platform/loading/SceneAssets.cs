namespace Gridfire.Platform.Loading;

using Gridfire.Platform.Audio;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Rendering;

/// <summary>What a scene's preparation made, handed from its Prepare steps to its Build. Sprites made while the
/// steps run belong to the scene being loaded.</summary>
public sealed class SceneAssets
{
    private readonly Dictionary<string, object> _items = new(StringComparer.Ordinal);
    /// <summary>Sprites made while the steps ran; they belong to the scene being loaded.</summary>
    internal List<Sprite> Sprites { get; } = new();

    internal SceneAssets(Engine engine)
    {
        this.engine = engine;
    }

    internal Engine engine { get; }

    public void Add(string key, object value) => _items[key] = value;

    public T Get<T>(string key)
    {
        if (!_items.TryGetValue(key, out var value))
        {
            throw new KeyNotFoundException($"Scene asset \"{key}\" was not prepared.");
        }

        return value is T t ? t : throw new InvalidCastException($"Scene asset \"{key}\" is a {value.GetType().Name}, not a {typeof(T).Name}.");
    }

    public bool TryGet<T>(string key, out T? value)
    {
        if (_items.TryGetValue(key, out var v) && v is T t)
        {
            value = t;
            return true;
        }

        value = default;
        return false;
    }

    /// <summary>
    /// Draws the sprite's pixels now, at the size that fits the current window, unless the disk cache already holds
    /// them: then they are read when the picture is first drawn, so a scene's pictures are not all in memory at once.
    /// </summary>
    public void Rasterise(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        var (w, h) = sprite.PreferredRasterSize(engine.ScreenSize);
        if (!sprite.IsKeptOnDisk(w, h))
        {
            sprite.GetPixels(w, h);
        }
    }

    /// <summary>Hands a clip to the audio backend now.</summary>
    public void Load(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        engine.AudioSystem.Load(clip);
    }
}
