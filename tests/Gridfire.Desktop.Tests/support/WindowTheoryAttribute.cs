namespace Gridfire.Desktop.Tests.Support;

/// <summary>A table of cases that need a real window, skipped as <see cref="WindowFactAttribute"/> is.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!Display.Required && Display.Unavailable() is { } reason)
        {
            Skip = $"no window here: {reason}";
        }
    }
}
