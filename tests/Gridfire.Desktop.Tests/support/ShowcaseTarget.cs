namespace Gridfire.Desktop.Tests.Support;

/// <summary>Where the first scene takes a tap in a 1280 × 720 window, and the log line that proves it did.</summary>
internal static class ShowcaseTarget
{
    public const int X = 640;
    public const int Y = 560;
    public const string LogLine = "showcase: tapped";
}
