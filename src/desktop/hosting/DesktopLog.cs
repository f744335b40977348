namespace Gridfire.Desktop.Hosting;

using Gridfire.Platform.Services;

/// <summary>
/// The application log: one line per entry, marked with its level; <c>[info]</c> lines go to standard output,
/// <c>[warning]</c> and <c>[error]</c> lines to standard error, and every line also to the run's log file when there
/// is one. An output that fails (closed, a full disk) is switched off after one warning on the other, and the game
/// plays on. The last lines are kept for a crash report.
/// </summary>
internal sealed class DesktopLog(TextWriter output, TextWriter? errors = null, LogFile? file = null)
{
    public const int KeptLines = 200;

    private readonly Queue<string> _recent = new();
    private bool _outputOff;
    private bool _errorsOff;

    public void Info(string message) => Write(LogType.Log, message);

    public void Warning(string message) => Write(LogType.Warning, message);

    public void Error(string message) => Write(LogType.Error, message);

    /// <summary>The last <see cref="KeptLines"/> lines, oldest first.</summary>
    public IReadOnlyList<string> Recent()
    {
        lock (_recent)
        {
            return [.. _recent];
        }
    }

    /// <summary>Writes one entry; safe from any thread (the network library logs from its own).</summary>
    public void Write(LogType type, string message)
    {
        var line = type switch
        {
            LogType.Warning => "[warning] ",
            LogType.Error => "[error] ",
            _ => "[info] ",
        } + message;
        lock (_recent)
        {
            if (_recent.Count == KeptLines)
            {
                _recent.Dequeue();
            }

            _recent.Enqueue(line);
            file?.Write(line);
            if (type == LogType.Log || errors == null)
            {
                TryWrite(output, errors, line, ref _outputOff, ref _errorsOff);
            }
            else
            {
                TryWrite(errors, output, line, ref _errorsOff, ref _outputOff);
            }
        }
    }

    private void TryWrite(TextWriter to, TextWriter? other, string line, ref bool off, ref bool otherOff)
    {
        if (off)
        {
            return;
        }

        try
        {
            to.WriteLine(line);
        }
        catch (Exception e) when (IsOutputFailure(e))
        {
            off = true;
            var warning = $"[warning] the log cannot be written to its output ({e.Message}); the log is switched off";
            file?.Write(warning);
            if (other != null && !otherOff)
            {
                try
                {
                    other.WriteLine(warning);
                }
                catch (Exception again) when (IsOutputFailure(again))
                {
                    // Neither output takes text: the game plays on with the log file alone.
                    otherOff = true;
                }
            }
        }
    }

    private static bool IsOutputFailure(Exception e) => e is IOException or UnauthorizedAccessException or ObjectDisposedException;
}
