namespace Gridfire.Desktop;

using System.Reflection;

/// <summary>The release number, as Directory.Build.props stamps it on the program.</summary>
internal static class AppVersion
{
    public static string Current { get; } =
        typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? "unknown";
}
