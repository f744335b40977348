/*
 * Compares the release files in the repository with each other and with the built program. The
 * version in Directory.Build.props is the reference: the program's output, the changelog and the
 * metainfo must all repeat it. The names in the Linux packaging files are checked against the icon
 * name the exporter uses, which also locates those files.
 */
namespace Gridfire.Desktop.Tests.Packaging;

using System.Text.RegularExpressions;
using System.Xml.Linq;
using Gridfire.Desktop.Export;
using Gridfire.Desktop.Tests.Support;

/// <summary>The files a packager reads agree with each other and with the program about this release.</summary>
public sealed partial class ReleaseFilesTests
{
    /// <summary>
    /// Without a match this is an empty string, not an exception; the digit pattern in the version
    /// test catches that.
    /// </summary>
    private static readonly string Version = VersionPattern().Match(RepoFiles.Read("Directory.Build.props")).Groups[1].Value;

    [Fact]
    public void TheProgramCarriesTheVersionOfDirectoryBuildProps()
    {
        var run = GameProcess.Run(["--version"]);

        Assert.Matches(@"^\d+\.\d+\.\d+", Version);
        Assert.Equal(Version, AppVersion.Current);
        Assert.Equal((0, $"gridfire {Version}"), (run.ExitCode, run.Output[0]));
    }

    [Fact]
    public void ChangelogAndMetainfoDescribeThisReleaseOnOneDate()
    {
        var changelog = RepoFiles.Read("CHANGELOG.md");
        var entries = ChangelogEntry().Matches(changelog).Select(m => m.Groups[1].Value).ToArray();
        // First in document order, so the current release has to stand at the top of the
        // metainfo's list.
        var release = Metainfo().Descendants("release").First();

        Assert.Equal(["Unreleased", Version], entries.Take(2));
        Assert.Equal(Version, (string?)release.Attribute("version"));
        // The closing newline makes the heading end right after the date, which must equal the
        // metainfo's.
        Assert.Contains($"## [{Version}] - {(string?)release.Attribute("date")}\n", changelog, StringComparison.Ordinal);
    }

    [Fact]
    public void TheLicenceIsMitForTheGridfireDevelopers()
    {
        var licence = RepoFiles.Read("LICENSE");

        Assert.StartsWith("MIT License\n", licence, StringComparison.Ordinal);
        Assert.Contains("Copyright (c) 2026 The Gridfire developers\n", licence, StringComparison.Ordinal);
        Assert.Equal("MIT", Metainfo().Element("project_license")?.Value);
    }

    [Fact]
    public void DesktopEntryMetainfoAndIconsShareOneName()
    {
        var name = IconExport.IconName;
        // Split into lines so that the checks below match whole lines: a longer value after
        // "Icon=" or "Exec=" fails.
        var entry = RepoFiles.Read("packaging", "linux", name + ".desktop").Split('\n');
        var metainfo = Metainfo();

        Assert.Equal("[Desktop Entry]", entry[0]);
        Assert.Contains($"Icon={name}", entry);
        Assert.Contains("Exec=gridfire", entry);
        Assert.Equal(name, metainfo.Element("id")?.Value);
        Assert.Equal(name + ".desktop", metainfo.Element("launchable")?.Value);
        Assert.Equal("gridfire", metainfo.Element("provides")?.Element("binary")?.Value);
    }

    private static XElement Metainfo() =>
        XDocument.Parse(RepoFiles.Read("packaging", "linux", IconExport.IconName + ".metainfo.xml")).Root!;

    [GeneratedRegex("<Version>([^<]+)</Version>")]
    private static partial Regex VersionPattern();

    /// <summary>
    /// Multiline lets ^ match at every line start; "## [Unreleased]" yields "Unreleased".
    /// </summary>
    [GeneratedRegex(@"^## \[([^\]]+)\]", RegexOptions.Multiline)]
    private static partial Regex ChangelogEntry();
}
