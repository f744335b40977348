/*
 * Severity of a message; LogEntry prints every value but Log as a prefix.
 */
namespace Gridfire.Platform.Services;

public enum LogType
{
    Log,
    Warning,
    Error,
}
