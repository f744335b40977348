namespace Gridfire.Game.Settings;

using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

/// <summary>
/// One JSON file in the game's folder. Reading never throws: a missing file is "nothing saved yet"; a damaged,
/// oversized or unreadable one is reported once and moved aside to <c>NAME.bad</c> (or <c>NAME.bad.2</c> ... when
/// that is taken) so a later save cannot overwrite what the player may want back. Writing goes to a temporary
/// file of a random name, made new (never one planted there, nor a link followed), then renamed over the old one, so a
/// crash mid-write leaves the previous file whole. A folder that cannot be written is reported once and the game
/// plays on. With no folder (a fresh run, the tests) nothing is read or written; a read-only store (another copy of
/// the game holds the folder) reads and never writes.
/// </summary>
public sealed class JsonFileStore<T>
    where T : class
{
    public const int DefaultMaxBytes = 1 << 20;

    private const int MaxAsideCopies = 20;

    private readonly JsonTypeInfo<T> _type;
    private readonly Action<string> _warn;
    private readonly int _maxBytes;
    private bool _writeWarned;
    private bool _blocked;

    public JsonFileStore(
        string? folder, string fileName, JsonTypeInfo<T> type, Action<string> warn, int maxBytes = DefaultMaxBytes, bool readOnly = false)
    {
        Folder = folder;
        _blocked = readOnly;
        FileName = fileName;
        _type = type;
        _warn = warn;
        _maxBytes = maxBytes;
    }

    /// <summary>The folder the file lives in; null when this run keeps nothing.</summary>
    public string? Folder { get; }

    public string FileName { get; }

    public string? FilePath => Folder == null ? null : Path.Combine(Folder, FileName);

    /// <summary>The saved value, or null when there is none to use (see the class summary).</summary>
    public T? Load()
    {
        if (FilePath is not { } path || !File.Exists(path))
        {
            return null;
        }

        string? problem;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > _maxBytes)
            {
                problem = $"it is larger than {_maxBytes} bytes";
            }
            else
            {
                var value = JsonSerializer.Deserialize(stream, _type);
                if (value != null)
                {
                    return value;
                }

                problem = "it holds no value";
            }
        }
        catch (JsonException e)
        {
            problem = $"it is not valid ({e.Message})";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"it cannot be read ({e.Message})";
        }

        SetAside(path, problem);
        return null;
    }

    /// <summary>Writes the value; false (after one warning per store) when it could not be kept.</summary>
    public bool Save(T value)
    {
        if (FilePath is not { } path || _blocked)
        {
            return false;
        }

        var temporary = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            SaveFolder.Create(Folder!);
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, value, _type);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            if (!_writeWarned)
            {
                _writeWarned = true;
                _warn($"{FileName}: cannot write to {Folder} ({e.Message}); the game plays on without keeping it");
            }

            return false;
        }
    }

    /// <summary>Removes the file, so nothing is saved any more; false (after one warning per store) when it stays.</summary>
    public bool Delete()
    {
        if (FilePath is not { } path || _blocked)
        {
            return false;
        }

        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_writeWarned)
            {
                _writeWarned = true;
                _warn($"{FileName}: cannot remove it from {Folder} ({e.Message})");
            }

            return false;
        }
    }

    /// <summary>Moves a file that was read but cannot be used aside (<c>NAME.bad</c>), saying why.</summary>
    public void Reject(string problem)
    {
        if (FilePath is { } path && !_blocked && File.Exists(path))
        {
            SetAside(path, problem);
        }
    }

    private void SetAside(string path, string problem)
    {
        if (_blocked)
        {
            _warn($"{FileName}: {problem}; the game starts from its defaults");
            return;
        }

        for (var copy = 1; copy <= MaxAsideCopies; copy++)
        {
            var aside = copy == 1 ? $"{path}.bad" : $"{path}.bad.{copy}";
            if (File.Exists(aside))
            {
                continue;
            }

            try
            {
                File.Move(path, aside);
                _warn($"{FileName}: {problem}; it was kept as {aside} and the game starts from its defaults");
                return;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                break;
            }
        }

        // It could not be moved aside, so it must not be overwritten either.
        _blocked = true;
        _warn($"{FileName}: {problem}; it could not be moved aside, so it is left as it is, the game starts from its defaults and keeps nothing");
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is harmless: the next save replaces it.
        }
    }
}
