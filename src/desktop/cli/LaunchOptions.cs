namespace Gridfire.Desktop.Cli;

/// <summary>Everything the command line can ask of one run.</summary>
internal sealed record LaunchOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public int Scene { get; init; }
    public int? Seed { get; init; }
    public PlatformChoice Platform { get; init; } = PlatformChoice.Desktop;
    public string? AnalyticsFile { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    public bool Fullscreen { get; init; }
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public bool Help { get; init; }
    public bool Version { get; init; }
    public bool Verbose { get; init; }
}
