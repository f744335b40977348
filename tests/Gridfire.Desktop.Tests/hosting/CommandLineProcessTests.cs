using Gridfire.Desktop.Tests.Support;

namespace Gridfire.Desktop.Tests.Hosting;

/// <summary>The executable's answers that need no window.</summary>
public sealed class CommandLineProcessTests
{
    [Theory]
    [InlineData("unknown option '--bogus'", "--bogus")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "0x0")]
    [InlineData("no scene has build index 7", "--scene", "7")]
    public void BadCommandLinesExitWithCode2AndSayWhy(string message, params string[] args)
    {
        var run = GameProcess.Run(args);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(run.Errors, l => l.Contains(message, StringComparison.Ordinal));
        Assert.Contains(run.Errors, l => l.Contains("gridfire --help", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("--help", "Usage: gridfire [options]")]
    [InlineData("--version", "gridfire 0.1.0")]
    public void HelpAndVersionPrintAndExit(string arg, string firstLine)
    {
        var run = GameProcess.Run([arg]);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal(firstLine, run.Output[0]);
    }
}
