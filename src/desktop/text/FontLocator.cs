/*
 * Resolves a weight, regular or bold, to the path of one existing font file. Locate asks fc-match
 * on Linux and FreeBSD and tries a fixed list of candidates elsewhere, and both routes must pass
 * IsLoadable. The system, tool runner, file check and environment are passed to the constructor,
 * so the choice can be tested without the real machine, while ForThisMachine supplies the real
 * ones. FontLibrary asks once for each weight and falls back to the regular path when bold gives
 * null.
 */
namespace Gridfire.Desktop.Text;

using System.Diagnostics;
using System.Runtime.InteropServices;

/// <summary>
/// Finds the system's sans-serif font file: fontconfig's choice on Linux, the usual font folders on Windows and
/// macOS. Raylib reads only TrueType and OpenType files, so collections (.ttc) are passed over.
/// </summary>
internal sealed class FontLocator
{
    private readonly OSPlatform _os;
    /// <summary>
    /// Takes a tool's name and arguments and returns its standard output, or null when it gave no
    /// usable result.
    /// </summary>
    private readonly Func<string, string[], string?> _runTool;
    private readonly Func<string, bool> _fileExists;
    private readonly Func<string, string?> _environment;

    public FontLocator(
        OSPlatform os,
        Func<string, string[], string?> runTool,
        Func<string, bool> fileExists,
        Func<string, string?> environment)
    {
        _os = os;
        _runTool = runTool;
        _fileExists = fileExists;
        _environment = environment;
    }

    public static FontLocator ForThisMachine() => new(
        CurrentOs(), RunTool, File.Exists, Environment.GetEnvironmentVariable);

    /// <summary>The path of a loadable regular or bold sans-serif font, or null when the machine has none.</summary>
    public string? Locate(bool bold)
    {
        if (_os == OSPlatform.Linux || _os == OSPlatform.FreeBSD)
        {
            // fc-match answers with its closest match, so a request for bold may return a face
            // that is not bold.
            var output = _runTool("fc-match", ["--format=%{file}", bold ? "sans-serif:bold" : "sans-serif"]);
            var path = output?.Trim();
            // There is a single answer and no second try: if fontconfig picks a .ttc file, the
            // result is null.
            return !string.IsNullOrEmpty(path) && IsLoadable(path) ? path : null;
        }

        // Candidates are in order of preference, and the search stops at the first that exists.
        return Candidates(bold).FirstOrDefault(IsLoadable);
    }

    private IEnumerable<string> Candidates(bool bold)
    {
        if (_os == OSPlatform.Windows)
        {
            // The fixed folder is used only when WINDIR is unset.
            var fonts = Path.Combine(_environment("WINDIR") ?? @"C:\Windows", "Fonts");
            return bold
                ? [Path.Combine(fonts, "segoeuib.ttf"), Path.Combine(fonts, "arialbd.ttf")]
                : [Path.Combine(fonts, "segoeui.ttf"), Path.Combine(fonts, "arial.ttf")];
        }

        var supplemental = "/System/Library/Fonts/Supplemental";
        return bold
            ? [Path.Combine(supplemental, "Arial Bold.ttf"), "/Library/Fonts/Arial Bold.ttf"]
            : [Path.Combine(supplemental, "Arial.ttf"), "/Library/Fonts/Arial.ttf"];
    }

    /// <summary>
    /// Judges by the extension, in any case, and by existence; the contents are not read, so
    /// FontLibrary still checks that loading worked.
    /// </summary>
    private bool IsLoadable(string path) =>
        (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) ||
         path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)) && _fileExists(path);

    /// <summary>
    /// Any system not recognised counts as Linux and so takes the fc-match route.
    /// </summary>
    private static OSPlatform CurrentOs() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OperatingSystem.IsFreeBSD() ? OSPlatform.FreeBSD
        : OSPlatform.Linux;

    private static string? RunTool(string tool, string[] arguments)
    {
        var start = new ProcessStartInfo(tool)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Passed as separate list entries, the arguments need no quoting.
        foreach (var a in arguments)
        {
            start.ArgumentList.Add(a);
        }

        try
        {
            using var process = Process.Start(start);
            if (process == null)
            {
                return null;
            }

            var stdout = process.StandardOutput.ReadToEnd();
            process.StandardError.ReadToEnd();
            process.WaitForExit();
            // Output from a failed run is dropped, so Locate never takes it for a path.
            return process.ExitCode == 0 ? stdout : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // fontconfig's tools are not installed.
            return null;
        }
    }
}
