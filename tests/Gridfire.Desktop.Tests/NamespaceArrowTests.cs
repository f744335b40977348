/*
 * Guards the direction of dependencies in two ways: by searching the source text and by reading
 * the reference lists of the built assemblies. For each row of Arrows, the theory takes the files
 * from Sources, strips them with Code and lists those where a line still matches. The text search
 * can tell folders of one assembly apart, such as src/game/core and the rest of src/game, which
 * the assembly check cannot. A separate test feeds Code sample lines, so that a filter that drops
 * too much or too little is noticed.
 */
namespace Gridfire.Desktop.Tests;

using System.Text.RegularExpressions;
using Gridfire.Desktop.Tests.Support;

/// <summary>
/// Which way the code may reach: the platform knows no game and no window; the game knows no window, no Raylib and no
/// sockets; the match itself (core, attacks, board) knows no network room. A file that names a namespace it must not,
/// in a using or in a qualified name, fails here with its path.
/// </summary>
public sealed partial class NamespaceArrowTests
{
    /// <summary>
    /// Each row holds a folder (searched with its subfolders), a pattern and the files that may
    /// break the rule, written from the repository root with '/'. The closing \b keeps
    /// "Gridfire.Game" from matching a longer word such as "Gridfire.Games". The lookahead in the
    /// Platform row for the server lets Gridfire.Platform.Network through, while
    /// Gridfire.Platform.Hosting matches.
    /// </summary>
    public static TheoryData<string, string, string[]> Arrows => new()
    {
        { "src/platform", @"Gridfire\.Game\b", [] },
        { "src/platform", @"Gridfire\.Desktop\b", [] },
        { "src/platform", @"\bRaylib_cs\b", [] },
        { "src/platform", @"\bLiteNetLib\b", [] },
        { "src/game", @"Gridfire\.Desktop\b", [] },
        { "src/game", @"\bRaylib_cs\b", [] },
        { "src/game", @"\bLiteNetLib\b", [] },
        { "src/game", @"Gridfire\.LiteNet\b", [] },
        { "src/game/core", @"Gridfire\.Game\.Network\b", [] },
        { "src/game/attacks", @"Gridfire\.Game\.Network\b", [] },
        { "src/game/board", @"Gridfire\.Game\.Network\b", [] },
        { "src/server", @"Gridfire\.(Game|Desktop|LiteNet)\b", [] },
        { "src/server", @"Gridfire\.Platform\.(?!Network\b)\w+", [] },
        { "src/game", @"Gridfire\.Server\b", [] },
        { "src/litenet", @"Gridfire\.Server\b", [] },
    };

    [Theory]
    [MemberData(nameof(Arrows))]
    public void No_file_reaches_where_its_folder_must_not(string folder, string forbidden, string[] exceptions)
    {
        var pattern = new Regex(forbidden);
        var reaching = Sources(folder)
            .Where(file => Code(File.ReadAllText(file)).Any(line => pattern.IsMatch(line)))
            .Select(Relative)
            .Order(StringComparer.Ordinal)
            .ToList();

        // Compares both ways: a file that reaches without being listed fails, and so does a listed
        // exception that no longer reaches. Both sides are sorted alike because the comparison
        // goes by position.
        Assert.Equal(exceptions.Where(e => e.StartsWith(folder + "/", StringComparison.Ordinal)).Order(StringComparer.Ordinal), reaching);
    }

    [Fact]
    public void The_arrow_check_sees_a_using_and_a_qualified_name_but_not_a_comment()
    {
        var pattern = new Regex(@"Gridfire\.Game\.Network\b");
        string[] reaches = ["using Gridfire.Game.Network;", "var side = FindObjectOfType<Gridfire.Game.Network.RemoteSide>();", "using Remote = Gridfire.Game.Network.RemoteSide;"];
        string[] stays = ["// Gridfire.Game.Network answers later", "/// <summary>See Gridfire.Game.Networking.</summary>", "namespace Gridfire.Game.Network;"];
        Assert.All(reaches, line => Assert.Contains(Code(line), l => pattern.IsMatch(l)));
        Assert.All(stays, line => Assert.DoesNotContain(Code(line), l => pattern.IsMatch(l)));
    }

    /// <summary>
    /// The compiler records only the assemblies whose types are really used, so a project reference
    /// that nothing uses does not show here.
    /// </summary>
    [Fact]
    public void The_assemblies_reference_only_downwards()
    {
        static string[] References(Type type) => [.. type.Assembly.GetReferencedAssemblies().Select(a => a.Name!)];

        var platform = References(typeof(Gridfire.Platform.Hosting.Engine));
        var game = References(typeof(Gridfire.Game.Scenes.GameScenes));
        Assert.DoesNotContain(platform, n => n.StartsWith("Gridfire.", StringComparison.Ordinal) || n.StartsWith("Raylib", StringComparison.Ordinal) || n == "LiteNetLib");
        Assert.Contains("Gridfire.Platform", game);
        Assert.DoesNotContain(game, n => n is "Gridfire.Desktop" or "Gridfire.LiteNet" or "LiteNetLib" || n.StartsWith("Raylib", StringComparison.Ordinal));
    }

    /// <summary>
    /// Build output under obj and bin can hold generated .cs files, which are not ours to judge.
    /// The separators on both sides match whole folder names only. A folder that does not exist
    /// throws, so a mistyped row cannot pass as empty.
    /// </summary>
    private static IEnumerable<string> Sources(string folder) =>
        Directory.EnumerateFiles(Path.Combine(RepoFiles.Root, folder), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal));

    /// <summary>
    /// Uses '/' on every system, so that the exceptions compare equal on Windows too.
    /// </summary>
    private static string Relative(string file) => Path.GetRelativePath(RepoFiles.Root, file).Replace(Path.DirectorySeparatorChar, '/');

    // The lines that are code: comments and the file's own namespace line left out.
    private static IEnumerable<string> Code(string source) =>
        BlockComment().Replace(source, string.Empty).Split('\n')
            .Select(line => line.Contains("//", StringComparison.Ordinal) ? line[..line.IndexOf("//", StringComparison.Ordinal)] : line)
            .Where(line => !line.TrimStart().StartsWith("namespace ", StringComparison.Ordinal));

    /// <summary>
    /// Singleline lets a comment run over several lines, and the lazy match stops at the first end
    /// mark, so code between two comments is kept.
    /// </summary>
    [GeneratedRegex(@"/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex BlockComment();
}
