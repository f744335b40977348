/*
 * Pairs a message with its severity; a warning prints as "[Warning] text", a plain Log without
 * prefix.
 */
namespace Gridfire.Platform.Services;

public readonly record struct LogEntry(LogType type, string message)
{
    public override string ToString() => type == LogType.Log ? message : $"[{type}] {message}";
}
