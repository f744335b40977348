namespace Gridfire.Desktop.Tests.Support;

using System.Runtime.CompilerServices;

/// <summary>A table of cases that need a real window, skipped and named as <see cref="WindowFactAttribute"/> is.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute([CallerMemberName] string test = "")
    {
        if (!Display.Required && Display.Unavailable() is { } reason)
        {
            Skip = $"no window here: {reason}";
            DisplayName = $"{test} (skipped, no window here: {reason})";
        }
    }
}
