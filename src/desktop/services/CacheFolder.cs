namespace Gridfire.Desktop.Services;

using Gridfire.Game.Scenes;
using Gridfire.Game.Settings;
using Gridfire.Platform.Rendering;

/// <summary>
/// Where the game keeps the pictures and sounds it made, so the next start can read them: <c>GRIDFIRE_CACHE_DIR</c>
/// when set (tests point it at a folder of their own), else the user's cache folder (<see cref="SaveFolder.CacheForUser"/>).
/// </summary>
internal static class CacheFolder
{
    public const string OverrideVariable = "GRIDFIRE_CACHE_DIR";

    public static string? ForThisMachine() =>
        Environment.GetEnvironmentVariable(OverrideVariable) is { Length: > 0 } chosen ? Path.GetFullPath(chosen) : SaveFolder.CacheForUser();

    /// <summary>
    /// The content's version: what was made depends only on the code that made it, so each build of the game and
    /// platform assemblies gets fresh entries.
    /// </summary>
    public static string ContentVersion() =>
        $"{typeof(GameScenes).Assembly.ManifestModule.ModuleVersionId:N}{typeof(Sprite).Assembly.ManifestModule.ModuleVersionId:N}"[..32];
}
