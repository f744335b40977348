namespace Gridfire.Game.Settings;

/// <summary><c>settings.json</c>: the player's <see cref="GameSettings"/> read at start-up and kept as they change.</summary>
public sealed class SettingsFile
{
    public const string FileName = "settings.json";

    private const int MaxBytes = 64 * 1024;

    private readonly JsonFileStore<GameSettings> _store;
    private readonly Action<string> _warn;
    private SaveSchedule? _schedule;

    /// <param name="folder">The game's folder; null keeps nothing (every value starts at its default).</param>
    /// <param name="readOnly">Read the file but never write it (another copy of the game holds the folder).</param>
    public SettingsFile(string? folder, Action<string> warn, bool readOnly = false)
    {
        _store = new JsonFileStore<GameSettings>(folder, FileName, SaveFileJson.Default.GameSettings, warn, MaxBytes, readOnly);
        _warn = warn;
    }

    /// <summary>The folder of the game's files; null when this run keeps nothing.</summary>
    public string? Folder => _store.Folder;

    public string? FilePath => _store.FilePath;

    /// <summary>The saved settings (defaults when there are none); from now on their changes are written.</summary>
    public GameSettings Load()
    {
        var settings = _store.Load() ?? new GameSettings();
        var repaired = settings.Repair();
        if (repaired.Count > 0)
        {
            _warn($"{FileName}: unusable values for {string.Join(", ", repaired)}; those start from their defaults");
        }

        _schedule = new SaveSchedule(() => settings.Revision, () => _store.Save(settings));
        return settings;
    }

    /// <summary>Writes pending changes, at most once a second; call once per frame.</summary>
    public void Tick(long nowMs) => _schedule?.Tick(nowMs);

    /// <summary>Writes what is still pending; call when the run ends.</summary>
    public void Flush() => _schedule?.Flush();
}
