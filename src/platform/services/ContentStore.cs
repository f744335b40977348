namespace Gridfire.Platform.Services;

using System.Runtime.InteropServices;
using System.Security.Cryptography;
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
    public byte[]? Read(string key, long maxPayload)
    {
        try
        {
            var path = PathOf(key);
            var file = new FileInfo(path);
            return file.Exists && file.Length <= HeaderLength(key) + maxPayload ? Decode(File.ReadAllBytes(path), key) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Keeps <paramref name="payload"/> under <paramref name="key"/>, written on a worker thread.</summary>
    public void Write<T>(string key, T[] payload)
        where T : unmanaged
    {
        ArgumentNullException.ThrowIfNull(payload);
        Track(Task.Run(() => WriteNow(key, MemoryMarshal.AsBytes(payload.AsSpan()))));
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

    /// <summary>The file that holds <paramref name="key"/> (a digest of it, since keys hold any text).</summary>
    public string PathOf(string key) =>
        Path.Combine(Folder, Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(key)).AsSpan(0, 16)) + ".bin");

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

    /// <summary>The payload of a whole, undamaged entry for <paramref name="key"/>, or null.</summary>
    private static byte[]? Decode(byte[] file, string key)
    {
        var header = Encoding.UTF8.GetBytes(key);
        var start = HeaderLength(key);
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
