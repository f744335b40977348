/*
 * Checks which font file FontLocator.Locate chooses on each system. The platform, tool runner,
 * file check and environment lookup are passed in, so the cases need neither fontconfig nor
 * installed fonts. Linux cases supply the tool's answer, while Windows and OSX cases decide which
 * file seems to exist.
 */
namespace Gridfire.Desktop.Tests.Text;

using System.Runtime.InteropServices;
using Gridfire.Desktop.Text;

public sealed class FontLocatorTests
{
    /// <summary>
    /// The newline after the path must be trimmed. A .ttc collection is refused although the file
    /// check accepts it, and a missing file, empty output or null output gives null.
    /// </summary>
    [Theory]
    [InlineData(false, "sans-serif", "/fonts/Sans.ttf\n", "/fonts/Sans.ttf")]
    [InlineData(true, "sans-serif:bold", "/fonts/Sans-Bold.otf", "/fonts/Sans-Bold.otf")]
    [InlineData(false, "sans-serif", "/fonts/Sans.ttc", null)]
    [InlineData(false, "sans-serif", "/fonts/Missing.ttf", null)]
    [InlineData(false, "sans-serif", "", null)]
    [InlineData(false, "sans-serif", null, null)]
    public void LinuxAsksFontconfig(bool bold, string pattern, string? output, string? expected)
    {
        var asked = new List<string>();
        var locator = new FontLocator(
            OSPlatform.Linux,
            (tool, args) =>
            {
                asked.Add($"{tool} {string.Join(' ', args)}");
                return output;
            },
            path => path != "/fonts/Missing.ttf",
            _ => null);

        Assert.Equal(expected, locator.Locate(bold));
        // Comparing the whole list also proves that the tool is asked just once, even when its
        // answer is unusable.
        Assert.Equal([$"fc-match --format=%{{file}} {pattern}"], asked);
    }

    /// <summary>
    /// The present value is matched as a path ending, so the second row hides Segoe UI and makes
    /// the search fall back to Arial.
    /// </summary>
    [Theory]
    [InlineData("WINDOWS", false, "segoeui.ttf", "segoeui.ttf")]
    [InlineData("WINDOWS", false, "arial.ttf", "arial.ttf")]
    [InlineData("WINDOWS", true, "segoeuib.ttf", "segoeuib.ttf")]
    [InlineData("WINDOWS", false, "none.ttf", null)]
    [InlineData("OSX", false, "Arial.ttf", "/System/Library/Fonts/Supplemental/Arial.ttf")]
    [InlineData("OSX", true, "/Library/Fonts/Arial Bold.ttf", "/Library/Fonts/Arial Bold.ttf")]
    public void OtherSystemsLookInTheirFontFolders(string os, bool bold, string present, string? expected)
    {
        // Path.Combine uses the separator of the system running the test, so the expected path is
        // built the same way.
        var windowsFonts = Path.Combine(@"D:\Win", "Fonts");
        var locator = new FontLocator(
            OSPlatform.Create(os),
            (_, _) => throw new InvalidOperationException("no tools are run here"),
            path => path.EndsWith(present, StringComparison.Ordinal),
            name => name == "WINDIR" ? @"D:\Win" : null);

        var found = locator.Locate(bold);

        var expectedPath = expected != null && os == "WINDOWS" ? Path.Combine(windowsFonts, expected) : expected;
        Assert.Equal(expectedPath, found);
    }
}
