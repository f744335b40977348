namespace Gridfire.Desktop.Export;

using Gridfire.Desktop.Cli;
using Raylib_cs;

/// <summary>Runs the export options: files for packagers and for checking the sound, no window.</summary>
internal static class Exports
{
    public static bool Requested(LaunchOptions options) => options.ExportIcons != null || options.ExportAudio != null;

    /// <summary>Writes what was asked and says where; exit code 0, or 1 with the reason when a file cannot be written.</summary>
    public static int Run(LaunchOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        try
        {
            if (options.ExportIcons is { } icons)
            {
                Report("icons", icons, IconExport.Write(icons));
            }

            if (options.ExportAudio is { } audio)
            {
                Report("sounds", audio, AudioExport.Write(audio));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"gridfire: export failed: {e.Message}");
            return 1;
        }

        return 0;
    }

    private static void Report(string what, string folder, IReadOnlyList<string> files) =>
        Console.WriteLine($"wrote {files.Count} {what} to {folder}");
}
