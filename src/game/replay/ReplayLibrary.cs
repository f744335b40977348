namespace Gridfire.Game.Replays;

using System.Globalization;
using System.Text.Json;
using Gridfire.Game.Settings;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Services;

/// <summary>
/// The replays this run keeps: <c>replays/</c> in the game's folder, the newest <see cref="Kept"/> files, each written
/// whole or not at all and a damaged one kept aside, like every file of the game. A fresh run keeps none. The
/// benchmark points it at a folder of its own that keeps every replay.
/// </summary>
public static class ReplayLibrary
{
    public const string FolderName = "replays";

    /// <summary>How many replays the game's folder keeps; older ones are removed.</summary>
    public const int Kept = 50;

    /// <summary>No replay file is read past this size.</summary>
    public const int MaxBytes = 256 * 1024;

    private const string Extension = ".json";

    private static readonly EngineLocal<(string Folder, bool KeepAll)?> _chosen = new();

    /// <summary>Where replays go now: the chosen folder, else <c>replays/</c> in the game's folder, else none.</summary>
    public static string? Folder => _chosen.Value?.Folder ?? (SaveFolder.Current is { } root ? Path.Combine(root, FolderName) : null);

    /// <summary>Keeps this run's replays in <paramref name="folder"/>, every one of them (the benchmark's choice).</summary>
    public static void KeepEveryReplayIn(string folder) => _chosen.Value = (folder, true);

    /// <summary>Writes a finished match's replay and removes the oldest beyond <see cref="Kept"/>; the file's path, or null when none was written.</summary>
    public static string? Keep(Replay replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        if (Folder is not { } folder)
        {
            return null;
        }

        var name = string.Create(CultureInfo.InvariantCulture, $"{replay.Played:yyyyMMdd-HHmmss}-{replay.Mode}-{Guid.NewGuid().ToString("N")[..8]}{Extension}");
        var store = Store(folder, name);
        if (!store.Save(replay))
        {
            return null;
        }

        if (_chosen.Value is not { KeepAll: true })
        {
            foreach (var old in Files(folder).Skip(Kept))
            {
                Remove(old);
            }
        }

        return store.FilePath;
    }

    /// <summary>The kept replays, newest first; a damaged file is moved aside and left out.</summary>
    public static IReadOnlyList<ReplayEntry> List()
    {
        if (Folder is not { } folder)
        {
            return [];
        }

        var entries = new List<ReplayEntry>();
        foreach (var path in Files(folder).Take(Kept))
        {
            if (Store(folder, Path.GetFileName(path)).Load() is { } replay)
            {
                entries.Add(new ReplayEntry(path, replay, ReplayCheck.Problem(replay)));
            }
        }

        return entries;
    }

    /// <summary>
    /// Reads any replay file, e.g. one named on the command line: at most <see cref="MaxBytes"/>, then checked. The
    /// file is the player's own, so a bad one is refused and left where it is.
    /// </summary>
    public static ReplayEntry Read(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        byte[] bytes;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            var buffer = new byte[MaxBytes + 1];
            var length = 0;
            int read;
            while (length < buffer.Length && (read = stream.Read(buffer, length, buffer.Length - length)) > 0)
            {
                length += read;
            }

            if (length > MaxBytes)
            {
                return new ReplayEntry(path, null, new ReplayRefusal("replay.check.size", MaxBytes / 1024));
            }

            bytes = buffer[..length];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new ReplayEntry(path, null, new ReplayRefusal("replay.check.unreadable"));
        }

        try
        {
            var replay = JsonSerializer.Deserialize(bytes, ReplayJson.Default.Replay);
            return new ReplayEntry(path, replay, ReplayCheck.Problem(replay));
        }
        catch (JsonException)
        {
            return new ReplayEntry(path, null, new ReplayRefusal("replay.check.damaged"));
        }
    }

    /// <summary>Removes a kept replay; false when it stays.</summary>
    public static bool Delete(ReplayEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        return Folder is { } folder && Path.GetDirectoryName(entry.Path) == Path.GetFullPath(folder) && Remove(entry.Path);
    }

    /// <summary>Copies a replay into <paramref name="folder"/> under a name not taken there; the copy's path, or null with the reason.</summary>
    public static string? Export(ReplayEntry entry, string folder, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(entry);
        problem = null;
        try
        {
            Directory.CreateDirectory(folder);
            var stem = Path.GetFileNameWithoutExtension(entry.Path);
            for (var copy = 1; copy < 100; copy++)
            {
                var target = Path.Combine(folder, (copy == 1 ? stem : $"{stem}-{copy}") + Extension);
                if (File.Exists(target))
                {
                    continue;
                }

                File.Copy(entry.Path, target, overwrite: false);
                return target;
            }

            problem = "every name is taken";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
        }

        Debug.LogWarning($"replay: cannot export {entry.Path} to {folder} ({problem})");
        return null;
    }

    // Newest first: the names start with the time. Links are not followed, so nothing outside the folder is read or removed.
    private static IEnumerable<string> Files(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return [];
        }

        try
        {
            return [.. new DirectoryInfo(folder).EnumerateFiles("*" + Extension)
                .Where(f => f.LinkTarget == null)
                .Select(f => f.FullName)
                .OrderDescending(StringComparer.Ordinal)];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"replay: cannot list {folder} ({e.Message})");
            return [];
        }
    }

    private static bool Remove(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"replay: cannot remove {path} ({e.Message})");
            return false;
        }
    }

    private static JsonFileStore<Replay> Store(string folder, string name) =>
        new(folder, name, ReplayJson.Default.Replay, message => Debug.LogWarning(message), MaxBytes);
}
