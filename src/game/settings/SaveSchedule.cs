namespace Gridfire.Game.Settings;

/// <summary>
/// Writes a changing value at most once per interval: a change is written on the first tick at least
/// <see cref="MinIntervalMs"/> after the previous write, and <see cref="Flush"/> writes what is left at the end of a run.
/// </summary>
public sealed class SaveSchedule
{
    public const long MinIntervalMs = 1000;

    private readonly Func<int> _revision;
    private readonly Func<bool> _save;
    private int _savedRevision;
    private long? _lastWrite;

    /// <param name="revision">Rises whenever the value changes.</param>
    /// <param name="save">Writes the value; false when it could not (the change is tried again later).</param>
    public SaveSchedule(Func<int> revision, Func<bool> save)
    {
        _revision = revision;
        _save = save;
        _savedRevision = revision();
    }

    /// <summary>Whether there is a change that is not written yet.</summary>
    public bool Pending => _revision() != _savedRevision;

    /// <summary>Call once per frame with a clock in milliseconds.</summary>
    public void Tick(long nowMs)
    {
        if (Pending && (_lastWrite is not { } last || nowMs - last >= MinIntervalMs))
        {
            _lastWrite = nowMs;
            Write();
        }
    }

    public void Flush()
    {
        if (Pending)
        {
            Write();
        }
    }

    private void Write()
    {
        var revision = _revision();
        if (_save())
        {
            _savedRevision = revision;
        }
    }
}
