namespace Gridfire.Desktop.Tests.Support;

/// <summary>
/// Where the showcase scene's button is in a window of any size (centred, its middle 240 of 1080 reference pixels
/// above the bottom edge), and the log line that proves a tap reached it.
/// </summary>
internal static class ShowcaseTarget
{
    public const string LogLine = "showcase: tapped";

    /// <summary>The showcase's build index, given to the game with --scene.</summary>
    public const string Scene = "9";

    public static (int X, int Y) Spot(int windowWidth, int windowHeight) =>
        (windowWidth / 2, windowHeight - (int)(240f * windowHeight / 1080f));

    public static string Tapped(int count) => $"{LogLine} ({count})";
}
