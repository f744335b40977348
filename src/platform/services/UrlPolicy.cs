/*
 * Decides by parsing, not by text matching, whether an address may be opened, and names the
 * desktop platform.
 */
namespace Gridfire.Platform.Services;

/// <summary>Which addresses may be handed to the operating system's opener: absolute http and https with a host.</summary>
public static class UrlPolicy
{
    public static bool IsOpenable(string? url, out string normalized)
    {
        normalized = string.Empty;
        // Checked before Trim, so a trailing newline refuses the address instead of being cut off.
        if (string.IsNullOrWhiteSpace(url) || url.Any(char.IsControl))
        {
            return false;
        }

        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(uri.Host))
        {
            return false;
        }

        // Callers get the parsed, escaped form; on refusal it stays empty.
        normalized = uri.AbsoluteUri;
        return true;
    }

    /// <summary>
    /// Anything neither Windows nor macOS counts as Linux.
    /// </summary>
    public static RuntimePlatform DesktopPlatform() =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : RuntimePlatform.LinuxPlayer;
}
