namespace Gridfire.Game.Settings;

using Gridfire.Platform.Hosting;

/// <summary>
/// Where the game keeps its files. On Linux the XDG folders: settings in <c>$XDG_CONFIG_HOME/gridfire</c>
/// (<c>~/.config/gridfire</c>), records, war and replays in <c>$XDG_DATA_HOME/gridfire</c> (<c>~/.local/share/gridfire</c>),
/// the log in <c>$XDG_STATE_HOME/gridfire</c> (<c>~/.local/state/gridfire</c>), pictures and sounds in
/// <c>$XDG_CACHE_HOME/gridfire</c> (<c>~/.cache/gridfire</c>). On Windows <c>%APPDATA%\gridfire</c> holds settings and
/// data, <c>%LOCALAPPDATA%\gridfire</c> the log and the cache; on macOS <c>~/Library/Application Support/gridfire</c>,
/// <c>~/Library/Logs/gridfire</c> and <c>~/Library/Caches/gridfire</c>.
/// </summary>
public static class SaveFolder
{
    public const string AppFolderName = "gridfire";

    private static readonly EngineLocal<string?> _current = new();
    private static readonly EngineLocal<bool> _readOnly = new();

    /// <summary>
    /// The folder of the running game's data files (records, the war, replays), or null when the run keeps nothing
    /// (a fresh run, every headless test unless it chooses a folder of its own).
    /// </summary>
    public static string? Current
    {
        get => _current.Value;
        set => _current.Value = value;
    }

    /// <summary>Whether this run only reads its files: another copy of the game holds the folder.</summary>
    public static bool ReadOnly
    {
        get => _readOnly.Value;
        set => _readOnly.Value = value;
    }

    /// <summary>The folder of settings.json; null when the system names no home at all.</summary>
    public static string? ConfigForUser() =>
        OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD() ? Xdg("XDG_CONFIG_HOME", ".config") : Roaming();

    /// <summary>The folder of records.json, war.json and replays.</summary>
    public static string? DataForUser() =>
        OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD() ? Xdg("XDG_DATA_HOME", ".local", "share") : Roaming();

    /// <summary>The folder of the log and crash reports.</summary>
    public static string? StateForUser()
    {
        if (OperatingSystem.IsWindows())
        {
            return Under(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), AppFolderName);
        }

        return OperatingSystem.IsMacOS() ? Under(Home(), "Library", "Logs", AppFolderName) : Xdg("XDG_STATE_HOME", ".local", "state");
    }

    /// <summary>The folder of the pictures and sounds the game made, kept for the next start.</summary>
    public static string? CacheForUser()
    {
        if (OperatingSystem.IsWindows())
        {
            return Under(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), AppFolderName, "cache");
        }

        return OperatingSystem.IsMacOS() ? Under(Home(), "Library", "Caches", AppFolderName) : Xdg("XDG_CACHE_HOME", ".cache");
    }

    /// <summary>
    /// Makes <paramref name="folder"/> and the missing folders above it, readable by the user alone (0700, as the
    /// XDG rules ask); an existing folder keeps its mode.
    /// </summary>
    public static void Create(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
        }
        else
        {
            // The mode given to CreateDirectory reaches only the last folder; every folder made here gets it.
            var missing = new Stack<string>();
            for (var f = Path.GetFullPath(folder); !string.IsNullOrEmpty(f) && !Directory.Exists(f); f = Path.GetDirectoryName(f))
            {
                missing.Push(f);
            }

            while (missing.TryPop(out var f))
            {
                Directory.CreateDirectory(f, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
        }
    }

    private static string? Roaming() =>
        Under(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify), AppFolderName);

    // The XDG rules: a relative path in the variable is invalid and is ignored.
    private static string? Xdg(string variable, params string[] underHome) =>
        Environment.GetEnvironmentVariable(variable) is { Length: > 0 } chosen && Path.IsPathRooted(chosen)
            ? Path.Combine(chosen, AppFolderName)
            : Under(Home(), [.. underHome, AppFolderName]);

    private static string Home() => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);

    private static string? Under(string root, params string[] parts) =>
        string.IsNullOrEmpty(root) || !Path.IsPathRooted(root) ? null : Path.Combine([root, .. parts]);
}
