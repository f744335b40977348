/*
 * Runs the executable to its end through GameProcess.Run and judges it by its exit code and the
 * lines it wrote. Refused arguments must give code 2 with the reason among the errors, while a
 * request for help gives code 0 and prints to standard output.
 */
namespace Gridfire.Desktop.Tests.Hosting;

using Gridfire.Desktop.Tests.Support;

/// <summary>The executable's answers that need no window.</summary>
public sealed class CommandLineProcessTests
{
    /// <summary>
    /// Each row puts the expected message first and the arguments after it. The params array takes
    /// whatever follows, so a row can pass an option alone, as --seed does to be told that its
    /// value is missing.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--bogus'", "--bogus")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "0x0")]
    [InlineData("no scene has build index 9", "--scene", "9")]
    [InlineData("--scene needs a build index", "--scene", "-1")]
    [InlineData("--seed needs a whole number, not 'x'", "--seed", "x")]
    [InlineData("--frames needs a number of frames from 1", "--frames", "0")]
    [InlineData("--platform must be desktop, android or ios", "--platform", "pc")]
    [InlineData("option --seed needs a value", "--seed")]
    [InlineData("--screenshot: the folder '/no/such/folder' does not exist", "--screenshot", "/no/such/folder/shot.png")]
    [InlineData("--screenshot: cannot write into the folder '/proc'", "--screenshot", "/proc/shot.png")]
    public void BadCommandLinesExitWithCode2AndSayWhy(string message, params string[] args)
    {
        var run = GameProcess.Run(args);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(run.Errors, l => l.Contains(message, StringComparison.Ordinal));
        Assert.Contains(run.Errors, l => l.Contains("gridfire --help", StringComparison.Ordinal));
    }

    [Fact]
    public void AReplayThatFailsItsChecksIsRefusedBeforeAWindowOpens()
    {
        var file = Path.Combine(Directory.CreateTempSubdirectory("gridfire-replay-cli-").FullName, "made-up.json");
        // Format 9 is above the 1 that the game reads, so this one field is enough for the
        // refusal.
        File.WriteAllText(file, "{\"format\": 9}");

        var run = GameProcess.Run(["--replay", file]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(run.Errors, l => l.Contains($"replay {file} refused: it was made by a newer game (format 9; this game reads up to 1)", StringComparison.Ordinal));
        Directory.Delete(Path.GetDirectoryName(file)!, recursive: true);
    }

    // --version is checked against Directory.Build.props in ReleaseFilesTests.
    [Fact]
    public void HelpPrintsAndExits()
    {
        var run = GameProcess.Run(["--help"]);

        Assert.Equal(0, run.ExitCode);
        // Just the first line is compared, which leaves the option list free to change.
        Assert.Equal("Usage: gridfire [options]", run.Output[0]);
    }
}
