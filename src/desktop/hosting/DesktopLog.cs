namespace Gridfire.Desktop.Hosting;

using Gridfire.Platform.Services;

/// <summary>
/// The application log: one line per entry on standard output, marked with its level. An output that fails (closed,
/// a full disk) is switched off after one warning on standard error, and the game plays on.
/// </summary>
internal sealed class DesktopLog(TextWriter output, TextWriter? fallback = null)
{
    private readonly Lock _lock = new();
    private bool _off;

    public void Info(string message) => Write(LogType.Log, message);

    public void Warning(string message) => Write(LogType.Warning, message);

    public void Error(string message) => Write(LogType.Error, message);

    /// <summary>Writes one entry; safe from any thread (the network library logs from its own).</summary>
    public void Write(LogType type, string message)
    {
        lock (_lock)
        {
            WriteLine(type, message);
        }
    }

    private void WriteLine(LogType type, string message)
    {
        if (_off)
        {
            return;
        }

        var level = type switch
        {
            LogType.Warning => "[warning]",
            LogType.Error => "[error]",
            _ => "[info]",
        };
        try
        {
            output.WriteLine($"{level} {message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            _off = true;
            try
            {
                fallback?.WriteLine($"[warning] the log cannot be written to its output ({e.Message}); the log is switched off");
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                // Neither output takes text: the game plays on without a log.
            }
        }
    }
}
