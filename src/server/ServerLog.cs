namespace Gridfire.Server;

using System.Globalization;

/// <summary>
/// The server's log: one "[info]" line per room event and one "[warning]" line per limit kind per minute at most, so
/// a flood cannot fill a disk. Lines may come from LiteNetLib's threads; each is written whole.
/// </summary>
public sealed class ServerLog
{
    private readonly Action<string> _write;
    private readonly Func<long> _now;
    private readonly Dictionary<string, (long At, int Since)> _limits = new(StringComparer.Ordinal);
    private readonly Lock _gate = new();

    public ServerLog(Action<string> write, Func<long> now)
    {
        _write = write;
        _now = now;
    }

    public void Info(string text)
    {
        lock (_gate)
        {
            _write("[info] " + text);
        }
    }

    public void Warning(string text)
    {
        lock (_gate)
        {
            _write("[warning] " + text);
        }
    }

    /// <summary>A limit was hit: logged when its kind has not been logged for a minute, with how often it was hit meanwhile.</summary>
    public void Limit(string kind, string detail)
    {
        lock (_gate)
        {
            var now = _now();
            if (_limits.TryGetValue(kind, out var last) && now - last.At < 60_000)
            {
                _limits[kind] = (last.At, last.Since + 1);
                return;
            }

            var more = last.Since > 0 ? string.Create(CultureInfo.InvariantCulture, $"; {last.Since} more in the last minute") : "";
            _limits[kind] = (now, 0);
            _write($"[warning] limit: {kind} ({detail}){more}");
        }
    }
}
