namespace Gridfire.Desktop.Services;

using Gridfire.Game.Scenes;
using Gridfire.Platform.Rendering;

/// <summary>
/// Where the game keeps the pictures and sounds it made, so the next start can read them: <c>GRIDFIRE_CACHE_DIR</c>
/// when set (tests point it at a folder of their own), else the platform's cache folder: <c>$XDG_CACHE_HOME/gridfire</c>
/// (or <c>~/.cache/gridfire</c>) on Linux, <c>~/Library/Caches/gridfire</c> on macOS, the local application data
/// folder's <c>gridfire/cache</c> on Windows.
/// </summary>
internal static class CacheFolder
{
    public const string OverrideVariable = "GRIDFIRE_CACHE_DIR";

    public static string? ForThisMachine()
    {
        if (Environment.GetEnvironmentVariable(OverrideVariable) is { Length: > 0 } chosen)
        {
            return Path.GetFullPath(chosen);
        }

        if (OperatingSystem.IsWindows())
        {
            return Under(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "gridfire", "cache");
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
        {
            return Under(home, "Library", "Caches", "gridfire");
        }

        // The XDG rules: a relative path in the variable is invalid and is ignored.
        return Environment.GetEnvironmentVariable("XDG_CACHE_HOME") is { Length: > 0 } xdg && Path.IsPathRooted(xdg)
            ? Path.Combine(xdg, "gridfire")
            : Under(home, ".cache", "gridfire");
    }

    /// <summary>
    /// The content's version: what was made depends only on the code that made it, so each build of the game and
    /// platform assemblies gets fresh entries.
    /// </summary>
    public static string ContentVersion() =>
        $"{typeof(GameScenes).Assembly.ManifestModule.ModuleVersionId:N}{typeof(Sprite).Assembly.ManifestModule.ModuleVersionId:N}"[..32];

    private static string? Under(string root, params string[] parts) =>
        string.IsNullOrEmpty(root) ? null : Path.Combine([root, .. parts]);
}
