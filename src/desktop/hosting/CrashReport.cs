namespace Gridfire.Desktop.Hosting;

using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Gridfire.Game.Frontend;

/// <summary>
/// What an unhandled exception leaves behind: <c>crash-DATE.txt</c> in the state folder with the version, the
/// system, the renderer, the last lines of the log and the stack, so a player can send one file.
/// </summary>
internal static class CrashReport
{
    /// <summary>The OpenGL renderer of the window, once it is open.</summary>
    public static string Renderer { get; set; } = "no window yet";

    /// <summary>Writes the report into <paramref name="folder"/>; its path, or null when it could not be written.</summary>
    public static string? Write(string folder, object exception, IReadOnlyList<string> recentLog, DateTime now)
    {
        var text = new StringBuilder()
            .Append("Gridfire ").AppendLine(GameRelease.Version)
            .Append("System: ").Append(RuntimeInformation.OSDescription).Append(' ').Append(RuntimeInformation.OSArchitecture)
            .Append(", ").AppendLine(RuntimeInformation.FrameworkDescription)
            .Append("Renderer: ").AppendLine(Renderer)
            .Append("Time: ").AppendLine(now.ToString("u", CultureInfo.InvariantCulture))
            .AppendLine()
            .AppendLine($"The last {recentLog.Count} lines of the log:");
        foreach (var line in recentLog)
        {
            text.AppendLine(line);
        }

        text.AppendLine().AppendLine("The exception:").AppendLine(exception.ToString());
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (var copy = 1; copy <= 20; copy++)
        {
            var path = Path.Combine(folder, copy == 1 ? $"crash-{stamp}.txt" : $"crash-{stamp}-{copy}.txt");
            try
            {
                Game.Settings.SaveFolder.Create(folder);
                using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
                file.Write(Encoding.UTF8.GetBytes(text.ToString()));
                return path;
            }
            catch (IOException) when (File.Exists(path))
            {
                // Two crashes in one second: the next name.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }

        return null;
    }
}
