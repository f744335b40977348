namespace Gridfire.Game.Settings;

/// <summary><c>records.json</c>: the player's <see cref="MatchRecords"/>, beside the settings, kept as they change.</summary>
public sealed class RecordsFile
{
    public const string FileName = "records.json";

    private const int MaxBytes = 64 * 1024;

    private readonly JsonFileStore<MatchRecords> _store;
    private readonly Action<string> _warn;
    private SaveSchedule? _schedule;

    /// <param name="folder">The game's folder; null keeps nothing (the records start empty).</param>
    /// <param name="readOnly">Read the file but never write it (another copy of the game holds the folder).</param>
    public RecordsFile(string? folder, Action<string> warn, bool readOnly = false)
    {
        _store = new JsonFileStore<MatchRecords>(folder, FileName, SaveFileJson.Default.MatchRecords, warn, MaxBytes, readOnly);
        _warn = warn;
        ReadOnly = readOnly;
    }

    /// <summary>The folder of the file; null when this run keeps nothing.</summary>
    public string? Folder => _store.Folder;

    /// <summary>Whether the file is only read (another copy of the game holds the folder).</summary>
    public bool ReadOnly { get; }

    /// <summary>The saved records (none when there are none); from now on their changes are written.</summary>
    public MatchRecords Load()
    {
        var records = _store.Load() ?? new MatchRecords();
        if (records.Repair())
        {
            _warn($"{FileName}: unusable values were put right");
        }

        _schedule = new SaveSchedule(() => records.Revision, () => _store.Save(records));
        return records;
    }

    /// <summary>Writes pending changes, at most once a second; call once per frame.</summary>
    public void Tick(long nowMs) => _schedule?.Tick(nowMs);

    /// <summary>Writes what is still pending; call when the run ends.</summary>
    public void Flush() => _schedule?.Flush();
}
