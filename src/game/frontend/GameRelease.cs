namespace Gridfire.Game.Frontend;

using System.Reflection;

/// <summary>The release number, as Directory.Build.props stamps it on every assembly of the game.</summary>
public static class GameRelease
{
    public static string Version { get; } =
        typeof(GameRelease).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? "unknown";
}
