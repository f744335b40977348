namespace Gridfire.Desktop.Tests.Support;

/// <summary>How a run of the game ended: its exit code and everything it printed, one entry per line.</summary>
internal sealed record RunResult(int ExitCode, IReadOnlyList<string> Output, IReadOnlyList<string> Errors)
{
    public IEnumerable<string> AllLines => Output.Concat(Errors);

    public string Transcript => string.Join('\n', AllLines);
}
