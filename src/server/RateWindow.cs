namespace Gridfire.Server;

/// <summary>A count of events in a fixed window of time: allowed until the window's count is used up.</summary>
internal struct RateWindow
{
    private long _start;
    private int _count;

    /// <summary>Counts one event at <paramref name="now"/> (ms); false when the window already holds <paramref name="max"/>.</summary>
    public bool Take(long now, long windowMs, int max)
    {
        if (now - _start >= windowMs)
        {
            _start = now;
            _count = 0;
        }

        if (_count >= max)
        {
            return false;
        }

        _count++;
        return true;
    }

    /// <summary>Whether the window at <paramref name="now"/> is already full, without counting.</summary>
    public readonly bool Full(long now, long windowMs, int max) => now - _start < windowMs && _count >= max;
}
