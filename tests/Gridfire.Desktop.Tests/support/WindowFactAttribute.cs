namespace Gridfire.Desktop.Tests.Support;

using System.Runtime.CompilerServices;

/// <summary>
/// A test that needs a real window: skipped where no display can be had, unless GRIDFIRE_REQUIRE_WINDOW=1 asks
/// for it, in which case it runs and fails with the reason. A skipped test carries the reason in its name too,
/// because the test console prints skip reasons only when asked for more detail.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute([CallerMemberName] string test = "")
    {
        if (!Display.Required && Display.Unavailable() is { } reason)
        {
            Skip = $"no window here: {reason}";
            DisplayName = $"{test} (skipped, no window here: {reason})";
        }
    }

    /// <summary>Whether the test starts a virtual display of its own with a chosen size and dpi.</summary>
    public bool Scaled
    {
        get;
        init
        {
            field = value;
            if (value && !Display.Required && Display.ScaledUnavailable() is { } reason)
            {
                Skip = $"no scaled window here: {reason}";
            }
        }
    }
}
