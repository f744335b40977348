using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Gridfire.Platform.Services;

/// <summary>
/// Pictures and sounds that the content code made once, kept on disk so the next start reads them instead of
/// drawing and synthesising them again. Off (everything made every time) until <see cref="Open"/> names a folder;
/// tests and headless runs never touch the disk. Entries live in a folder per content version (an older version's
/// folders are removed), each written to a temporary file and renamed, so a reader never sees half an entry;
/// an entry whose header or checksum does not hold is ignored and made again.
/// </summary>
public static class ContentCache
{
    private const uint Magic = 0x31434647; // "GFC1"

    /// <summary>Folders of a content version start with this; only such folders are ever removed.</summary>
    private const string VersionPrefix = "content-";

    private static readonly List<Task> _writes = [];
    private static string? _folder;

    /// <summary>The folder entries are read from and written to, or null when the cache is off.</summary>
    public static string? Folder => _folder;

    /// <summary>Uses <paramref name="root"/>/<paramref name="version"/> from now on; false (and off) if it cannot be made.</summary>
    public static bool Open(string root, string version, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(version);
        try
        {
            var folder = Path.Combine(root, VersionPrefix + version);
            Directory.CreateDirectory(folder);
            _folder = folder;
            problem = null;
            _ = Task.Run(() => RemoveOtherVersions(root, version));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            _folder = null;
            problem = $"the cache folder {root} cannot be used ({e.Message}); pictures and sounds are made at every start";
            return false;
        }
    }

    /// <summary>Turns the cache off (after waiting for its writes).</summary>
    public static void Close()
    {
        Flush(TimeSpan.FromSeconds(5));
        _folder = null;
    }

    /// <summary>RGBA8 pixels for <paramref name="key"/> at the given size: read, or made by <paramref name="make"/> and kept.</summary>
    public static byte[] Pixels(string key, int width, int height, Func<byte[]> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        var full = FormattableString.Invariant($"picture {key} {width}x{height}");
        if (Read(full) is { } bytes && bytes.Length == width * height * 4)
        {
            return bytes;
        }

        var made = make();
        Write(full, made);
        return made;
    }

    /// <summary>PCM samples for <paramref name="key"/>: read, or made by <paramref name="make"/> and kept.</summary>
    public static float[] Samples(string key, Func<float[]> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        var full = $"sound {key}";
        if (Read(full) is { Length: > 0 } bytes && bytes.Length % sizeof(float) == 0)
        {
            return MemoryMarshal.Cast<byte, float>(bytes).ToArray();
        }

        var made = make();
        Write(full, made);
        return made;
    }

    /// <summary>Waits up to <paramref name="limit"/> for the entries being written, so a short run leaves them whole.</summary>
    public static void Flush(TimeSpan limit)
    {
        try
        {
            Task[] pending;
            lock (_writes)
            {
                pending = [.. _writes];
            }

            Task.WaitAll(pending, limit);
        }
        catch (AggregateException)
        {
            // A failed write leaves nothing behind but its temporary file; the entry is made again next time.
        }
    }

    /// <summary>The file that holds <paramref name="key"/> (a digest of it, since keys hold any text).</summary>
    public static string PathOf(string folder, string key) =>
        Path.Combine(folder, Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(key)).AsSpan(0, 16)) + ".bin");

    private static byte[]? Read(string key)
    {
        if (_folder is not { } folder)
        {
            return null;
        }

        try
        {
            var path = PathOf(folder, key);
            return File.Exists(path) ? Decode(File.ReadAllBytes(path), key) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void Write<T>(string key, T[] payload)
        where T : unmanaged
    {
        if (_folder is not { } folder)
        {
            return;
        }

        var write = Task.Run(() =>
        {
            var bytes = MemoryMarshal.AsBytes(payload.AsSpan());
            var path = PathOf(folder, key);
            var temporary = $"{path}.{Guid.NewGuid():N}.tmp";
            try
            {
                using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
                {
                    var header = Encoding.UTF8.GetBytes(key);
                    var writer = new BinaryWriter(file);
                    writer.Write(Magic);
                    writer.Write(header.Length);
                    writer.Write(header);
                    writer.Write(bytes.Length);
                    writer.Write(Checksum(bytes));
                    writer.Write(bytes);
                    writer.Flush();
                }

                File.Move(temporary, path, overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                File.Delete(temporary);
            }
        });
        lock (_writes)
        {
            _writes.RemoveAll(static t => t.IsCompleted);
            _writes.Add(write);
        }
    }

    /// <summary>The payload of a whole, undamaged entry for <paramref name="key"/>, or null.</summary>
    private static byte[]? Decode(byte[] file, string key)
    {
        var header = Encoding.UTF8.GetBytes(key);
        var start = 4 + 4 + header.Length + 4 + 8;
        if (file.Length < start
            || BitConverter.ToUInt32(file, 0) != Magic
            || BitConverter.ToInt32(file, 4) != header.Length
            || !file.AsSpan(8, header.Length).SequenceEqual(header)
            || BitConverter.ToInt32(file, 8 + header.Length) != file.Length - start)
        {
            return null;
        }

        var payload = file[start..];
        return BitConverter.ToUInt64(file, 12 + header.Length) == Checksum(payload) ? payload : null;
    }

    /// <summary>A 64-bit FNV-style mix over eight bytes at a time: cheap next to making the content, and any flipped
    /// or lost byte changes it.</summary>
    private static ulong Checksum(ReadOnlySpan<byte> data)
    {
        var hash = 14695981039346656037UL ^ (ulong)data.Length;
        var words = MemoryMarshal.Cast<byte, ulong>(data);
        foreach (var w in words)
        {
            hash = (hash ^ w) * 1099511628211UL;
            hash ^= hash >> 29;
        }

        foreach (var b in data[(words.Length * 8)..])
        {
            hash = (hash ^ b) * 1099511628211UL;
        }

        return hash;
    }

    private static void RemoveOtherVersions(string root, string version)
    {
        try
        {
            foreach (var folder in Directory.EnumerateDirectories(root))
            {
                var name = Path.GetFileName(folder);
                if (name.StartsWith(VersionPrefix, StringComparison.Ordinal) && name != VersionPrefix + version)
                {
                    Directory.Delete(folder, recursive: true);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Another copy of the game may be using an older version's folder: it goes at a later start.
        }
    }
}
