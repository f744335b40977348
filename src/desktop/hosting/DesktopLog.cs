using Gridfire.Platform.Services;

namespace Gridfire.Desktop.Hosting;

/// <summary>The application log: one line per entry on standard output, marked with its level.</summary>
internal sealed class DesktopLog(TextWriter output)
{
    public void Info(string message) => Write(LogType.Log, message);

    public void Warning(string message) => Write(LogType.Warning, message);

    public void Error(string message) => Write(LogType.Error, message);

    public void Write(LogType type, string message)
    {
        var level = type switch
        {
            LogType.Warning => "[warning]",
            LogType.Error => "[error]",
            _ => "[info]",
        };
        output.WriteLine($"{level} {message}");
    }
}
