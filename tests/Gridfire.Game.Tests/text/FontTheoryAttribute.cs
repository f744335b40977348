namespace Gridfire.Game.Tests.Localization;

/// <summary>A theory that needs the system's TrueType sans-serif faces; skipped, saying why, on a machine without
/// them, unless <c>GRIDFIRE_REQUIRE_WINDOW=1</c> (CI), where they are installed and their absence must fail.</summary>
public sealed class FontTheoryAttribute : TheoryAttribute
{
    public FontTheoryAttribute()
    {
        if (TrueTypeMeasurer.Shared is null && Environment.GetEnvironmentVariable("GRIDFIRE_REQUIRE_WINDOW") != "1")
        {
            Skip = "no TrueType sans-serif font here (fontconfig's fc-match finds none)";
        }
    }
}
