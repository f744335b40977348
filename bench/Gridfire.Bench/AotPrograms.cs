namespace Gridfire.Bench;

using System.Diagnostics;

/// <summary>
/// The game and the bare window compiled ahead of time, as the release is, so that start-up and memory compare
/// like with like: each benchmark run publishes both from this checkout into <c>artifacts/bench-aot/</c> (an
/// unchanged project publishes again in seconds).
/// </summary>
internal static class AotPrograms
{
    /// <summary>The published game and bare window; throws when a publish fails.</summary>
    public static (string Game, string BareWindow) Publish()
    {
        var root = RepositoryRoot();
        var output = Path.Combine(root, "artifacts", "bench-aot");
        PublishOne(Path.Combine(root, "src", "desktop"), Path.Combine(output, "game"));
        PublishOne(Path.Combine(root, "bench", "Gridfire.BareWindow"), Path.Combine(output, "bare"));
        return (Path.Combine(output, "game", "gridfire"), Path.Combine(output, "bare", "Gridfire.BareWindow"));
    }

    private static void PublishOne(string project, string output)
    {
        Console.Error.WriteLine($"publishing {Path.GetFileName(project)} ahead of time into {output}");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "publish", project, "-c", "Release", "-r", "linux-x64", "-p:PublishAot=true", "-o", output, "--nologo", "-v", "quiet" })
        {
            start.ArgumentList.Add(a);
        }

        // The native link needs clang, or gcc when that is all there is (as the release script does).
        if (!OnPath("clang") && OnPath("gcc"))
        {
            start.ArgumentList.Add("-p:CppCompilerAndLinker=gcc");
        }

        using var process = Process.Start(start)!;
        var output1 = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"dotnet publish {project} failed:\n{output1.Result}{errors.Result}");
        }
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => d.Length > 0 && File.Exists(Path.Combine(d, tool)));

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Gridfire.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException("the benchmark runs from a checkout: no Gridfire.slnx above " + AppContext.BaseDirectory);
    }
}
