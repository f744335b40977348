namespace Gridfire.Desktop.Services;

using System.Diagnostics;

/// <summary>
/// Hands an http(s) address to the operating system's opener as a single argument, never through a shell, so
/// nothing in the address can change what is run.
/// </summary>
internal static class UrlOpener
{
    public static bool IsOpenable(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) &&
        (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>The opener program and its arguments for this operating system.</summary>
    public static (string Program, string[] Arguments) Command(string url) =>
        OperatingSystem.IsWindows() ? ("explorer.exe", [url])
        : OperatingSystem.IsMacOS() ? ("open", [url])
        : ("xdg-open", [url]);

    /// <summary>Starts the opener; returns an explanation when it could not.</summary>
    public static string? Open(string url)
    {
        if (!IsOpenable(url))
        {
            return $"not an http(s) address: {url}";
        }

        var (program, arguments) = Command(url);
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        foreach (var a in arguments)
        {
            start.ArgumentList.Add(a);
        }

        try
        {
            using var process = Process.Start(start);
            return process == null ? $"could not start {program}" : null;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return $"could not start {program}: {e.Message}";
        }
    }
}
