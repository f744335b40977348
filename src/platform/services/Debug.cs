/*
 * Turns messages into text and hands them to the current engine's log.
 */
namespace Gridfire.Platform.Services;

using Gridfire.Platform.Hosting;

/// <summary>The application log of the running engine.</summary>
public static class Debug
{
    /// <summary>
    /// Null, or a ToString that returns null, logs as "Null".
    /// </summary>
    public static void Log(object? message) => Engine.RequireCurrent().Log(LogType.Log, message?.ToString() ?? "Null");

    public static void LogWarning(object? message) => Engine.RequireCurrent().Log(LogType.Warning, message?.ToString() ?? "Null");
}
