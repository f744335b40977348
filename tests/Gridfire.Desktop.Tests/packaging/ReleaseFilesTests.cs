/*
 * Cross-checks the release's text files against each other and against constants in the program.
 * The version read from the build properties is the reference: the executable, changelog,
 * metainfo, notices and Mac property list are compared with it or with names the code exports.
 * Files are read from the repository as text and parsed just far enough for each check, so a
 * change to a name, version or dependency has to be made in all the places that repeat it. Only
 * the version test starts the game itself.
 */
namespace Gridfire.Desktop.Tests.Packaging;

using System.Text.Json;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Gridfire.Desktop.Export;
using Gridfire.Desktop.Tests.Support;
using Gridfire.Game.Frontend;

/// <summary>The files a packager reads agree with each other and with the program about this release.</summary>
public sealed partial class ReleaseFilesTests
{
    /// <summary>
    /// Takes the first Version element. A failed match does not throw here; the pattern check in
    /// the first test is what reports it.
    /// </summary>
    private static readonly string Version = VersionPattern().Match(RepoFiles.Read("Directory.Build.props")).Groups[1].Value;

    [Fact]
    public void TheProgramCarriesTheVersionOfDirectoryBuildProps()
    {
        var run = GameProcess.Run(["--version"]);

        // Anchored at the start only, so a suffix after the three numbers is allowed.
        Assert.Matches(@"^\d+\.\d+\.\d+", Version);
        Assert.Equal(Version, GameRelease.Version);
        Assert.Equal((0, $"gridfire {Version}"), (run.ExitCode, run.Output[0]));
    }

    [Fact]
    public void ChangelogAndMetainfoDescribeThisReleaseOnOneDate()
    {
        var changelog = RepoFiles.Read("CHANGELOG.md");
        var entries = ChangelogEntry().Matches(changelog).Select(m => m.Groups[1].Value).ToArray();
        var release = Metainfo().Descendants("release").First();

        // Order matters: the current release must come directly under the Unreleased heading, and
        // be the first release element in the metainfo.
        Assert.Equal(["Unreleased", Version], entries.Take(2));
        Assert.Equal(Version, (string?)release.Attribute("version"));
        // The metainfo's date is pasted into the heading the changelog must contain, so the two
        // files cannot differ on it.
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
        // Split into lines so that the checks below match a whole line, not a part of one.
        var entry = RepoFiles.Read("packaging", "linux", name + ".desktop").Split('\n');
        var metainfo = Metainfo();

        Assert.Equal("[Desktop Entry]", entry[0]);
        Assert.Contains($"Icon={name}", entry);
        Assert.Contains("Exec=gridfire", entry);
        Assert.Equal(name, metainfo.Element("id")?.Value);
        Assert.Equal(name + ".desktop", metainfo.Element("launchable")?.Value);
        Assert.Equal("gridfire", metainfo.Element("provides")?.Element("binary")?.Value);
        // A dock ties the window to this entry by the window's class, which is its title.
        Assert.Contains($"StartupWMClass={Gridfire.Desktop.Window.DesktopWindow.Title}", entry);
        Assert.Null(metainfo.Element("icon"));
    }

    [Fact]
    public void SoftwareCentresFindTheGameInEveryLanguageItSpeaks()
    {
        var entry = RepoFiles.Read("packaging", "linux", IconExport.IconName + ".desktop").Split('\n');
        var metainfo = Metainfo();
        // The attribute is xml:lang, which lives in the XML namespace; a plain "lang" would find
        // nothing.
        XName lang = XNamespace.Xml + "lang";

        foreach (var language in Gridfire.Game.Localization.Language.All.Where(l => l != "en"))
        {
            foreach (var key in new[] { "Name", "GenericName", "Comment", "Keywords" })
            {
                // For a two-letter code the prefix is the key plus five characters, "Name[xx]="
                // being nine. More than key plus six therefore asks for a value of at least two
                // characters, so an empty translation fails.
                Assert.Contains(entry, l => l.StartsWith($"{key}[{language}]=", StringComparison.Ordinal) && l.Length > key.Length + 6);
            }

            Assert.Contains(metainfo.Elements("name"), e => (string?)e.Attribute(lang) == language);
            Assert.Contains(metainfo.Elements("summary"), e => (string?)e.Attribute(lang) == language);
            var description = metainfo.Element("description")!.Elements().Where(e => (string?)e.Attribute(lang) == language).ToArray();
            // Fixes one paragraph followed by one list per language, which also makes index 1
            // below the list. Its item count must equal that of the description's first list.
            Assert.Equal(["p", "ul"], description.Select(e => e.Name.LocalName));
            Assert.Equal(metainfo.Element("description")!.Element("ul")!.Elements("li").Count(), description[1].Elements("li").Count());
        }

        Assert.Equal(["pointing", "touch", "keyboard"], metainfo.Element("supports")!.Elements("control").Select(c => c.Value));
        Assert.Equal($"{Gridfire.Desktop.Window.ViewMetrics.MinHeight}", metainfo.Element("recommends")!.Element("display_length")!.Value);
    }

    [Fact]
    public void TheNoticesNameEveryPackageTheGameShipsAtItsVersionAndTheRuntime()
    {
        var notices = RepoFiles.Read("THIRD-PARTY-NOTICES");
        using var lockFile = JsonDocument.Parse(RepoFiles.Read("src", "desktop", "packages.lock.json"));
        // Project references have to be filtered out before the Select: their lock entries carry
        // no "resolved" version, and GetProperty throws on a missing name. The framework key is
        // written out, so it must follow a change of target framework.
        var shipped = lockFile.RootElement.GetProperty("dependencies").GetProperty("net10.0").EnumerateObject()
            .Where(p => p.Value.GetProperty("type").GetString() != "Project")
            // The trimming analyzers run in the build; nothing of them reaches a player.
            .Where(p => p.Name != "Microsoft.NET.ILLink.Tasks")
            .Select(p => $"## {p.Name} {p.Value.GetProperty("resolved").GetString()} (")
            .ToArray();
        // Captures the major number only: "net10.0" gives "10".
        var framework = Regex.Match(RepoFiles.Read("Directory.Build.props"), @"<TargetFramework>net(\d+)\.").Groups[1].Value;

        // The list is exact, so adding, dropping or updating a package fails here until the
        // expected headings are changed too. Order then Reverse makes the result independent of
        // the lock file's order.
        Assert.Equal(["## Raylib-cs 7.0.2 (", "## LiteNetLib 2.1.5 ("], shipped.Order().Reverse());
        // The leading line break ties the heading to the start of a line, and the "(" that ends it
        // stops 7.0.2 from matching 7.0.20.
        Assert.All(shipped, heading => Assert.Contains("\n" + heading, notices, StringComparison.Ordinal));
        Assert.Contains($"\n## .NET runtime {framework} (MIT)", notices, StringComparison.Ordinal);
        // What raylib carries inside it, and the full text of every licence named.
        foreach (var part in new[] { "## raylib ", "## GLFW ", "## miniaudio ", "## stb ", "The MIT licence (", "MIT No Attribution (", "The zlib licence (" })
        {
            Assert.Contains(part, notices, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void TheMacAppDescribesItselfAsTheGameAtThisRelease()
    {
        var plist = XDocument.Parse(RepoFiles.Read("packaging", "macos", "Info.plist").Replace("@VERSION@", Version, StringComparison.Ordinal));
        // A property list's dict alternates key and value elements, so chunks of two make the
        // pairs. A repeated key makes ToDictionary throw.
        var keys = plist.Root!.Element("dict")!.Elements().Chunk(2).ToDictionary(pair => pair[0].Value, pair => pair[1]);

        Assert.Equal(IconExport.IconName, keys["CFBundleIdentifier"].Value);
        Assert.Equal("gridfire", keys["CFBundleExecutable"].Value);
        Assert.Equal(IconExport.MacIcon, keys["CFBundleIconFile"].Value);
        Assert.Equal("APPL", keys["CFBundlePackageType"].Value);
        Assert.Equal((Version, Version), (keys["CFBundleShortVersionString"].Value, keys["CFBundleVersion"].Value));
        // The raylib inside Raylib-cs 7 is built for macOS 15.
        Assert.Equal("15.0", keys["LSMinimumSystemVersion"].Value);
        // A boolean is written as an empty element named true or false, so the element's name is
        // compared, not its text.
        Assert.Equal("true", keys["NSHighResolutionCapable"].Name.LocalName);
        // Confirms the pairing used above: each element at an even position is a key, so no value
        // was taken for one.
        Assert.All(plist.Root.Element("dict")!.Elements().Where((_, i) => i % 2 == 0), key => Assert.Equal("key", key.Name.LocalName));
    }

    private static XElement Metainfo() =>
        XDocument.Parse(RepoFiles.Read("packaging", "linux", IconExport.IconName + ".metainfo.xml")).Root!;

    [GeneratedRegex("<Version>([^<]+)</Version>")]
    private static partial Regex VersionPattern();

    /// <summary>
    /// Multiline lets the anchor match at each line start. The space after "##" keeps deeper
    /// headings out, and the group holds the text between the brackets.
    /// </summary>
    [GeneratedRegex(@"^## \[([^\]]+)\]", RegexOptions.Multiline)]
    private static partial Regex ChangelogEntry();
}
