/*
 * Finds the checkout by walking up from the test binaries' folder to the nearest one holding
 * Gridfire.slnx, keeps that path in Root, and reads text files by their path parts below it.
 */
namespace Gridfire.Desktop.Tests.Support;

/// <summary>Files of the checkout the tests were built from.</summary>
internal static class RepoFiles
{
    public static string Root { get; } = FindRoot();

    public static string Read(params string[] parts) => File.ReadAllText(Path.Combine([Root, .. parts]));

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Gridfire.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException($"no checkout above {AppContext.BaseDirectory}");
    }
}
