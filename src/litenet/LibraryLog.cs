namespace Gridfire.LiteNet;

using System.Globalization;
using System.Text;
using Gridfire.Platform.Services;
using LiteNetLib;

/// <summary>
/// LiteNetLib's own messages, into the game's log instead of standard output: a stranger's flood of malformed
/// datagrams must not fill the disk line by line. Each kind of message (its text with every number as one mark) is
/// written at most once a minute; the next line of that kind says how many were held back meanwhile.
/// The library calls from its own threads, one call at a time.
/// </summary>
public sealed class LibraryLog(Action<LogType, string> write, Func<long>? milliseconds = null) : INetLogger
{
    /// <summary>Milliseconds between two lines of one kind.</summary>
    public const long Interval = 60_000;

    /// <summary>Kinds told apart; past these every new kind counts as one, so odd messages cannot grow the table.</summary>
    public const int MaxKinds = 64;

    private const string Other = "other";

    private readonly Func<long> _now = milliseconds ?? (() => Environment.TickCount64);
    private readonly Dictionary<string, (long Written, int Dropped)> _kinds = new();
    private readonly Lock _lock = new();

    /// <summary>Routes every LiteNetLib message of this process through <paramref name="write"/>.</summary>
    public static void Install(Action<LogType, string> write) => NetDebug.Logger = new LibraryLog(write);

    public void WriteNet(NetLogLevel level, string str, params object[] args)
    {
        var text = args.Length == 0 ? str : string.Format(CultureInfo.InvariantCulture, str, args);
        var type = level switch
        {
            NetLogLevel.Error => LogType.Error,
            NetLogLevel.Warning => LogType.Warning,
            _ => LogType.Log,
        };
        lock (_lock)
        {
            var now = _now();
            var kind = KindOf(type, text);
            if (_kinds.TryGetValue(kind, out var seen) && now - seen.Written < Interval)
            {
                _kinds[kind] = (seen.Written, seen.Dropped + 1);
                return;
            }

            _kinds[kind] = (now, 0);
            var dropped = seen.Dropped > 0 ? string.Format(CultureInfo.InvariantCulture, " ({0} more like it held back in the last minute)", seen.Dropped) : "";
            write(type, "network library: " + text.Trim() + dropped);
        }
    }

    private string KindOf(LogType type, string text)
    {
        var kind = new StringBuilder(type.ToString()).Append(' ');
        foreach (var c in text.AsSpan(0, Math.Min(text.Length, 48)))
        {
            if (!char.IsAsciiDigit(c))
            {
                kind.Append(c);
            }
            else if (kind[^1] != '#')
            {
                kind.Append('#');
            }
        }

        var key = kind.ToString();
        return _kinds.ContainsKey(key) || _kinds.Count < MaxKinds ? key : Other;
    }
}
