namespace Gridfire.Platform.Services;

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

/// <summary>
/// The files of the <see cref="ContentCache"/>: one folder per content version under a root (an older version's
/// folders are removed), one file per entry, written to a temporary file and renamed so a reader never sees half
/// an entry. An entry whose header, length or checksum does not hold reads as missing, and is written anew.
/// </summary>
public sealed class ContentStore
{
    private const uint Magic = 0x31434647; // "GFC1"

    /// <summary>Folders of a content version start with this; only such folders are ever removed.</summary>
    private const string VersionPrefix = "content-";

    private readonly List<Task> _writes = [];

    private ContentStore(string folder) => Folder = folder;

    public string Folder { get; }

    /// <summary>A store in <paramref name="root"/> for <paramref name="version"/>; throws when the folder cannot be made.</summary>
    public static ContentStore Open(string root, string version)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(version);
        var store = new ContentStore(Directory.CreateDirectory(Path.Combine(root, VersionPrefix + version)).FullName);
        store.Track(Task.Run(() =>
        {
            RemoveOtherVersions(root, version);
            store.RemoveAbandonedWrites();
        }));
        return store;
    }

    /// <summary>
    /// The payload kept under <paramref name="key"/>, or null when there is none, it is damaged, or it is larger than
    /// <paramref name="maxPayload"/> bytes (then it is not even read).
    /// </summary>
    public byte[]? Read(string key, long maxPayload) => Read<byte>(key, maxPayload);

    /// <summary>
    /// The payload kept under <paramref name="key"/> as items of <typeparamref name="T"/>, read straight into the array
    /// returned; null when there is none, it is damaged, its length is no whole number of items, or it is larger than
    /// <paramref name="maxPayload"/> bytes (then it is not even read).
    /// </summary>
    public T[]? Read<T>(string key, long maxPayload)
        where T : unmanaged
    {
        try
        {
            var path = PathOf(key);
            var file = new FileInfo(path);
            return file.Exists && file.Length <= HeaderLength(key) + maxPayload ? Decode<T>(path, key) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Whether a file of the right length for a <paramref name="payloadLength"/>-byte entry under <paramref name="key"/>
    /// is there (whether it is whole is known only when it is read).</summary>
    public bool Holds(string key, int payloadLength)
    {
        try
        {
            var file = new FileInfo(PathOf(key));
            return file.Exists && file.Length == HeaderLength(key) + payloadLength;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Keeps <paramref name="payload"/> under <paramref name="key"/>, written on a worker thread.</summary>
    public void Write<T>(string key, T[] payload)
        where T : unmanaged
    {
        ArgumentNullException.ThrowIfNull(payload);
        Track(Task.Run(() => WriteNow(key, MemoryMarshal.AsBytes(payload.AsSpan()))));
    }

    /// <summary>Whether an entry is still being written (its payload is held until it is).</summary>
    public bool IsWriting
    {
        get
        {
            lock (_writes)
            {
                return _writes.Exists(static t => !t.IsCompleted);
            }
        }
    }

    /// <summary>Waits up to <paramref name="limit"/> for the entries being written, so a short run leaves them whole.</summary>
    public void Flush(TimeSpan limit)
    {
        Task[] pending;
        lock (_writes)
        {
            pending = [.. _writes];
        }

        try
        {
            Task.WaitAll(pending, limit);
        }
        catch (AggregateException)
        {
            // A failed write leaves nothing behind; the entry is made again next time.
        }
    }

    /// <summary>
    /// The file that holds <paramref name="key"/>: a 128-bit digest of it, since keys hold any text. Each entry names
    /// its whole key, so two keys that shared a file would only make each other again; no cryptographic hash is
    /// needed, and none is loaded before the first frame (the window's icon comes from here).
    /// </summary>
    public string PathOf(string key)
    {
        var bytes = Encoding.UTF8.GetBytes(key);
        return Path.Combine(Folder, $"{Checksum(bytes, 0x6C62272E07BB0142UL):x16}{Checksum(bytes, 0x9E3779B97F4A7C15UL):x16}.bin");
    }

    private void Track(Task task)
    {
        lock (_writes)
        {
            _writes.RemoveAll(static t => t.IsCompleted);
            _writes.Add(task);
        }
    }

    private void WriteNow(string key, ReadOnlySpan<byte> bytes)
    {
        var path = PathOf(key);
        var temporary = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
            {
                var header = Encoding.UTF8.GetBytes(key);
                using var writer = new BinaryWriter(file, Encoding.UTF8, leaveOpen: true);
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
    }

    private static int HeaderLength(string key) => 4 + 4 + Encoding.UTF8.GetByteCount(key) + 4 + 8;

    /// <summary>The payload of a whole, undamaged entry for <paramref name="key"/> in <paramref name="path"/>, or null.
    /// The payload is read straight into the array returned, so a large picture is in memory once.</summary>
    private static T[]? Decode<T>(string path, string key)
        where T : unmanaged
    {
        var header = Encoding.UTF8.GetBytes(key);
        var start = HeaderLength(key);
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        var head = new byte[start];
        if (file.Length < start || file.ReadAtLeast(head, start, throwOnEndOfStream: false) != start
            || BitConverter.ToUInt32(head, 0) != Magic
            || BitConverter.ToInt32(head, 4) != header.Length
            || !head.AsSpan(8, header.Length).SequenceEqual(header)
            || BitConverter.ToInt32(head, 8 + header.Length) != file.Length - start
            || (file.Length - start) % Unsafe.SizeOf<T>() != 0)
        {
            return null;
        }

        var payload = GC.AllocateUninitializedArray<T>((int)((file.Length - start) / Unsafe.SizeOf<T>()));
        var bytes = MemoryMarshal.AsBytes(payload.AsSpan());
        return file.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false) == bytes.Length
            && BitConverter.ToUInt64(head, 12 + header.Length) == Checksum(bytes) ? payload : null;
    }

    /// <summary>A 64-bit FNV-style mix over eight bytes at a time: cheap next to making the content, and any flipped
    /// or lost byte changes it.</summary>
    private static ulong Checksum(ReadOnlySpan<byte> data, ulong seed = 14695981039346656037UL)
    {
        var hash = seed ^ (ulong)data.Length;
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

    /// <summary>Temporary files of a run that ended while writing (long ago, so not another copy's write in progress).</summary>
    private void RemoveAbandonedWrites()
    {
        try
        {
            foreach (var file in Directory.EnumerateFiles(Folder, "*.tmp"))
            {
                if (DateTime.UtcNow - File.GetLastWriteTimeUtc(file) > TimeSpan.FromMinutes(10))
                {
                    File.Delete(file);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Tried again at the next start.
        }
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
