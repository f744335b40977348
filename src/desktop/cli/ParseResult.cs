namespace Gridfire.Desktop.Cli;

/// <summary>Either the options of a run or the one message that explains why the command line was refused.</summary>
internal sealed record ParseResult(LaunchOptions? Options, string? Error)
{
    public static ParseResult Ok(LaunchOptions options) => new(options, null);

    public static ParseResult Fail(string error) => new(null, error);
}
