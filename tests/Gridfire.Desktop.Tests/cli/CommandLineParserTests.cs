/*
 * Pins what the game's command line accepts, what each option becomes in LaunchOptions and the
 * words with which bad input is refused. Tests of good input go through Parsed, which fails on an
 * error; tests of bad input call CommandLineParser.Parse and look for part of its message. The
 * parser also looks at the disk, so paths are tried against a temporary folder. No game is started
 * here.
 */
namespace Gridfire.Desktop.Tests.Cli;

using Gridfire.Desktop.Cli;

/// <summary>
/// xUnit makes a new instance for each test case, theory rows included, so each case starts with an
/// empty folder of its own and Dispose removes it with whatever the test wrote there.
/// </summary>
public sealed class CommandLineParserTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("gridfire-cli-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void NoArgumentsGiveTheDefaults()
    {
        var options = Parsed();

        // This holds whatever the defaults are, as both sides take them from LaunchOptions. The
        // literal numbers in the next assertion are what notices a changed default.
        Assert.Equal(new LaunchOptions(), options);
        Assert.Equal((0, 1280, 720, PlatformChoice.Desktop), (options.Scene, options.Width, options.Height, options.Platform));
        Assert.Null(options.Frames);
        Assert.Null(options.Seed);
    }

    /// <summary>
    /// Gives the same options once as "--name value" and once as "--name=value" and expects equal
    /// results. "-42" after a space shows that a single dash does not make a value look like an
    /// option. The joined form also changes the case of the platform, the size's x and the
    /// language, and must still end as Ios, 1600 by 900 and "de".
    /// </summary>
    [Fact]
    public void EveryOptionIsReadInBothSpellings()
    {
        var shot = Path.Combine(_folder, "shot.png");
        var events = Path.Combine(_folder, "events.jsonl");

        var spaced = Parsed("--scene", "3", "--seed", "-42", "--platform", "ios", "--analytics", events,
            "--size", "1600x900", "--fullscreen", "--frames", "120", "--screenshot", shot, "--language", "de");
        var joined = Parsed("--scene=3", "--seed=-42", "--platform=IOS", $"--analytics={events}",
            "--size=1600X900", "--fullscreen", "--frames=120", $"--screenshot={shot}", "--language=DE");

        // SizeChosen is expected along with the width and height, because --size was given. An
        // option added to the two calls above must be added here as well.
        var expected = new LaunchOptions
        {
            Scene = 3, Seed = -42, Platform = PlatformChoice.Ios, AnalyticsFile = events, Width = 1600, Height = 900,
            SizeChosen = true, Fullscreen = true, Frames = 120, Screenshot = shot, Language = "de",
        };
        Assert.Equal(expected, spaced);
        Assert.Equal(expected, joined);
    }

    [Theory]
    [InlineData("--help", true, false)]
    [InlineData("-h", true, false)]
    [InlineData("--version", false, true)]
    public void HelpAndVersionAreFlags(string arg, bool help, bool version)
    {
        var options = Parsed(arg);

        Assert.Equal((help, version), (options.Help, options.Version));
    }

    /// <summary>
    /// The second call puts another option right behind the flag, which shows that the flag does
    /// not swallow what follows it.
    /// </summary>
    [Fact]
    public void RedrawEveryFrameIsADiagnosticFlagThatIsOffByDefault()
    {
        Assert.False(Parsed().RedrawEveryFrame);
        Assert.True(Parsed("--redraw-every-frame", "--scene", "1").RedrawEveryFrame);
    }

    /// <summary>
    /// The port of --host may be left out: in "--host --fullscreen" the next option is not taken
    /// for it, and 47615 applies. An IPv6 address without brackets is read whole, so "::1" has no
    /// port of its own; it takes brackets to add one, as in "[::1]:6000".
    /// </summary>
    [Theory]
    [InlineData(true, "", 47615, "--host")]
    [InlineData(true, "", 47615, "--host", "--fullscreen")]
    [InlineData(true, "", 5000, "--host", "5000")]
    [InlineData(true, "", 5000, "--host=5000")]
    [InlineData(false, "192.168.1.20", 47615, "--join", "192.168.1.20")]
    [InlineData(false, "127.0.0.1", 6000, "--join", "127.0.0.1:6000")]
    [InlineData(false, "game-box.local", 47615, "--join=game-box.local")]
    [InlineData(false, "::1", 47615, "--join", "::1")]
    [InlineData(false, "::1", 6000, "--join", "[::1]:6000")]
    public void HostAndJoinTakeAnAddressAndAPortThatDefaultsToTheGames(bool hosting, string address, int port, params string[] args)
    {
        Assert.Equal(new NetworkChoice(hosting, address, port), Parsed(args).Network);
    }

    /// <summary>
    /// The server list is kept letter for letter, but the room code is put into one form: "k7q-2fm"
    /// and "K7Q2FM" both end as "K7Q2FM". Server stays null when only a room is given, so the two
    /// options do not depend on each other.
    /// </summary>
    [Theory]
    [InlineData(null, null, "--fullscreen")]
    [InlineData("play.example.org", "", "--server", "play.example.org", "--create-room")]
    [InlineData("[2001:db8::5]:6000,b.example.org", "K7Q2FM", "--server=[2001:db8::5]:6000,b.example.org", "--join-room", "k7q-2fm")]
    [InlineData(null, "K7Q2FM", "--join-room=K7Q2FM")]
    public void ServerAndRoomOptionsAreKeptAsGiven(string? server, string? room, params string[] args)
    {
        var options = Parsed(args);
        Assert.Equal((server, room), (options.Server, options.Room));
    }

    /// <summary>
    /// A relative name is resolved against the current directory. The "new/sounds" row lacks its
    /// parent folder too and is still accepted, unlike --screenshot, whose folder must be there
    /// already.
    /// </summary>
    [Fact]
    public void ExportFoldersBecomeFullPathsAndNeedNotExistYet()
    {
        var options = Parsed("--export-icons", "icons", $"--export-audio={Path.Combine(_folder, "new", "sounds")}", "--export-replay", "replays");

        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "icons"), options.ExportIcons);
        Assert.Equal(Path.Combine(_folder, "new", "sounds"), options.ExportAudio);
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "replays"), options.ExportReplay);
    }

    [Fact]
    public void AReplayMustNameAFileThatIsThere()
    {
        var file = Path.Combine(_folder, "match.json");
        // The file must really exist, because the two conflict checks below reuse it: with a
        // missing file, the error could be about the file and not about the options that clash.
        File.WriteAllText(file, "{}");

        Assert.Equal(file, Parsed("--replay", file).Replay);
        Assert.Contains("there is no file", CommandLineParser.Parse(["--replay", Path.Combine(_folder, "gone.json")]).Error, StringComparison.Ordinal);
        Assert.Contains("is a folder, not a file", CommandLineParser.Parse(["--replay", _folder]).Error, StringComparison.Ordinal);
        Assert.Contains("cannot be given with --host or --join", CommandLineParser.Parse(["--replay", file, "--host"]).Error, StringComparison.Ordinal);
        Assert.Contains("cannot be given with an online room", CommandLineParser.Parse(["--replay", file, "--create-room"]).Error, StringComparison.Ordinal);
    }

    [Fact]
    public void RelativeFilesBecomeFullPaths()
    {
        var options = Parsed("--screenshot", "shot.png");

        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "shot.png"), options.Screenshot);
    }

    /// <summary>
    /// The first column is a part of the expected message, the rest is the command line.
    /// Neighbouring rows often mark a border: "--scene -1" has a value that is out of range, while
    /// "--scene --fullscreen" has no value at all. "99999999999" is a whole number but too large
    /// for an int. "K0Q-2FM" has the right length and is refused for its characters, "K7Q" for its
    /// length. One blank entry between two commas spoils the whole server list.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--bogus'", "--bogus")]
    [InlineData("unexpected argument 'menu'", "menu")]
    [InlineData("unexpected argument '-x'", "-x")]
    [InlineData("--scene needs a build index", "--scene", "one")]
    [InlineData("--scene needs a build index", "--scene", "-1")]
    [InlineData("option --scene needs a value", "--scene")]
    [InlineData("option --scene needs a value", "--scene", "--fullscreen")]
    [InlineData("--seed needs a whole number", "--seed", "1.5")]
    [InlineData("--seed needs a whole number", "--seed", "99999999999")]
    [InlineData("--platform must be desktop, android or ios", "--platform", "web")]
    [InlineData("--frames needs a number of frames from 1", "--frames", "0")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "0x0")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "1280")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "widexhigh")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "1280x-720")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "99999x720")]
    [InlineData("option --fullscreen takes no value", "--fullscreen=yes")]
    [InlineData("option --frames is given more than once", "--frames", "1", "--frames", "2")]
    [InlineData("the file name must end in .png", "--screenshot", "shot.bmp")]
    [InlineData("--analytics needs a file name", "--analytics=")]
    [InlineData("--host needs a port from 1 to 65535, not '0'", "--host", "0")]
    [InlineData("--host needs a port from 1 to 65535, not 'http'", "--host=http")]
    [InlineData("--join needs a port from 1 to 65535, not '70000'", "--join", "10.0.0.2:70000")]
    [InlineData("--join needs a port from 1 to 65535, not ''", "--join", "10.0.0.2:")]
    [InlineData("--join needs ADDRESS[:PORT]", "--join", "a b")]
    [InlineData("--join needs ADDRESS[:PORT]", "--join", "$(reboot)")]
    [InlineData("--join needs ADDRESS[:PORT]", "--join", ":47615")]
    [InlineData("option --join needs a value", "--join")]
    [InlineData("--host and --join cannot be given together", "--host", "--join", "10.0.0.2")]
    [InlineData("--config needs a folder", "--config=")]
    [InlineData("--language must be en, es, de, not 'fr'", "--language", "fr")]
    [InlineData("option --fresh takes no value", "--fresh=yes")]
    [InlineData("option --redraw-every-frame takes no value", "--redraw-every-frame=yes")]
    [InlineData("--fresh saves nothing, so it cannot be given with --config", "--fresh", "--config", "dir")]
    [InlineData("--export-icons needs a folder name", "--export-icons=")]
    [InlineData("option --export-audio needs a value", "--export-audio")]
    [InlineData("--replay needs a file", "--replay=")]
    [InlineData("option --export-replay needs a value", "--export-replay")]
    [InlineData("--server needs HOST[:PORT]", "--server", "a b")]
    [InlineData("--server needs HOST[:PORT]", "--server", "play.example.org:0")]
    [InlineData("--server needs HOST[:PORT]", "--server", "a.example.org,,b.example.org")]
    [InlineData("--join-room needs a room code of six letters and digits (for example K7Q-2FM), not 'K0Q-2FM'", "--join-room", "K0Q-2FM")]
    [InlineData("--join-room needs a room code", "--join-room", "K7Q")]
    [InlineData("option --create-room takes no value", "--create-room=yes")]
    [InlineData("--create-room and --join-room cannot be given together", "--create-room", "--join-room", "K7Q-2FM")]
    [InlineData("an online room (--create-room, --join-room) cannot be given with --host or --join", "--host", "--create-room")]
    public void BadInputIsRefusedWithAClearMessage(string message, params string[] args)
    {
        var result = CommandLineParser.Parse(args);

        // No half-read options come back with an error, so a caller can decide by either of the
        // two.
        Assert.Null(result.Options);
        Assert.Contains(message, result.Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// These names are refused while the command line is read, before anything is written to them.
    /// U+FFFD is the character that decoding puts in place of bytes that are not valid UTF-8, so a
    /// name that holds it no longer tells which file was meant.
    /// </summary>
    [Theory]
    [InlineData("--screenshot", "missing/shot.png", "does not exist")]
    [InlineData("--analytics", "missing/events.jsonl", "does not exist")]
    [InlineData("--analytics", "", "is a folder")]
    [InlineData("--screenshot", "bad\uFFFDname.png", "is not valid UTF-8")]
    [InlineData("--config", "bad\uFFFDfolder", "is not valid UTF-8")]
    [InlineData("--export-icons", "icons\uFFFD", "is not valid UTF-8")]
    [InlineData("--screenshot", "a-name-longer-than-the-file-system-allows-xxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxx.png", "longer than the file system allows")]
    public void FilesMustBeWritableNames(string option, string relative, string message)
    {
        var result = CommandLineParser.Parse([option, Path.Combine(_folder, relative)]);

        Assert.Null(result.Options);
        Assert.Contains(message, result.Error, StringComparison.Ordinal);
        // A refusal must leave no trace: neither the missing folder nor a trial file may be left
        // behind.
        Assert.Empty(Directory.GetFileSystemEntries(_folder));
    }

    [Fact]
    public void FreshAndConfigChooseWhereSettingsLive()
    {
        Assert.True(Parsed("--fresh").Fresh);
        // The folder is not there yet and has a space in its name; both are accepted, and only the
        // full path is checked.
        Assert.Equal(Path.Combine(_folder, "not yet"), Parsed("--config", Path.Combine(_folder, "not yet")).ConfigFolder);

        var file = Path.Combine(_folder, "settings.json");
        File.WriteAllText(file, "{}");
        // The same option is refused once the path belongs to a file.
        Assert.Contains("is a file, not a folder", CommandLineParser.Parse(["--config", file]).Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Asserts on the error first, so that a failing test shows the parser's own message. Only
    /// after that is Options taken as not null.
    /// </summary>
    private static LaunchOptions Parsed(params string[] args)
    {
        var result = CommandLineParser.Parse(args);
        Assert.Null(result.Error);
        return result.Options!;
    }
}
