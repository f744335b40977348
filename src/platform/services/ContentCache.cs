namespace Gridfire.Platform.Services;

/// <summary>
/// Pictures and sounds that the content code made once, kept on disk so the next start reads them instead of
/// drawing and synthesising them again. Off (everything made every time) until <see cref="Open"/> names a folder,
/// which the desktop game does at start; tests and headless runs never touch the disk.
/// </summary>
public static class ContentCache
{
    private static ContentStore? _store;

    /// <summary>Whether entries are kept on disk (so what was made once comes back by a read).</summary>
    public static bool IsOpen => _store != null;

    /// <summary>The folder of this build's entries, while the cache is open.</summary>
    public static string? Folder => _store?.Folder;

    /// <summary>Whether entries are still being written on worker threads.</summary>
    public static bool IsWriting => _store?.IsWriting ?? false;

    /// <summary>Keeps entries in <paramref name="root"/> for <paramref name="version"/> from now on; false (and off) if
    /// the folder cannot be used.</summary>
    public static bool Open(string root, string version, out string? problem)
    {
        try
        {
            _store = ContentStore.Open(root, version);
            problem = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            _store = null;
            problem = $"the cache folder {root} cannot be used ({e.Message}); pictures and sounds are made at every start";
            return false;
        }
    }

    /// <summary>Waits for the entries being written, then turns the cache off.</summary>
    public static void Close()
    {
        _store?.Flush(TimeSpan.FromSeconds(5));
        _store = null;
    }

    /// <summary>RGBA8 pixels for <paramref name="key"/> at the given size: read, or made by <paramref name="make"/> and kept.</summary>
    public static byte[] Pixels(string key, int width, int height, Func<byte[]> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        var store = _store;
        var full = PictureKey(key, width, height);
        var length = (long)width * height * 4;
        if (store?.Read(full, length) is { } bytes && bytes.Length == length)
        {
            return bytes;
        }

        var made = make();
        store?.Write(full, made);
        return made;
    }

    /// <summary>Whether an entry of <paramref name="width"/> × <paramref name="height"/> RGBA8 pixels is kept for <paramref name="key"/>.</summary>
    public static bool Holds(string key, int width, int height) =>
        _store?.Holds(PictureKey(key, width, height), width * height * 4) ?? false;

    private static string PictureKey(string key, int width, int height) => FormattableString.Invariant($"picture {key} {width}x{height}");

    /// <summary>
    /// PCM samples for <paramref name="key"/>: read, or made by <paramref name="make"/> and kept. A kept entry is used
    /// only when it holds at most <paramref name="maxLength"/> samples, all finite: a checksum proves nothing about a
    /// file someone else wrote, and a forged entry must not fill the memory or the speakers.
    /// </summary>
    public static float[] Samples(string key, int maxLength, Func<float[]> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        var store = _store;
        var full = $"sound {key}";
        if (store?.Read<float>(full, (long)maxLength * sizeof(float)) is { Length: > 0 } samples
            && samples.Length <= maxLength && !ContainsNonFinite(samples))
        {
            return samples;
        }

        var made = make();
        store?.Write(full, made);
        return made;
    }

    private static bool ContainsNonFinite(ReadOnlySpan<float> samples)
    {
        foreach (var s in samples)
        {
            if (!float.IsFinite(s))
            {
                return true;
            }
        }

        return false;
    }
}
