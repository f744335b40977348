namespace Gridfire.Desktop.Tests.Support;

/// <summary>How the game's log marks trouble: its own error lines, Raylib's, and a crash.</summary>
internal static class LogLines
{
    public static bool IsError(string line) =>
        line.StartsWith("[error]", StringComparison.Ordinal) ||
        line.StartsWith("ERROR:", StringComparison.Ordinal) ||
        line.Contains("Unhandled exception", StringComparison.Ordinal);
}
