/*
 * Turns the argument list into a LaunchOptions value or one error message. Parse walks the
 * arguments once, splitting each into a name and perhaps a value; flags are set on the spot, while
 * options with values go through Apply, which checks the value and hands the longer cases to the
 * Apply... helpers. The helpers share one convention: they return null on success, having replaced
 * the options passed by reference, or the error text, having left them alone. Conflicts between
 * options are checked after the loop, so the order in which the user typed them does not matter.
 */
namespace Gridfire.Desktop.Cli;

using System.Globalization;
using Gridfire.Game.Localization;
using Gridfire.Game.Network;
using Gridfire.Platform.Network;

/// <summary>
/// Reads <c>gridfire [options]</c>. Accepts <c>--name value</c> and <c>--name=value</c>; anything it does not
/// understand is refused with one message, so a typo never starts a run that ignores the user.
/// </summary>
internal static class CommandLineParser
{
    /// <summary>
    /// The ports and sizes in this text are written out by hand, while the error messages below
    /// format MatchProtocol.DefaultPort and RoomWire.DefaultPort. A changed default has to be
    /// changed here as well.
    /// </summary>
    public const string Usage = """
        Usage: gridfire [options]

          --scene N             start at build index N (0 intro, 1 menu, 2 two players, 3 solo, 4 war)
          --seed N              seed the random generator so a run can be repeated
          --platform P          desktop, android or ios: behave as that platform (camera, ads)
          --analytics FILE      append every analytics event to FILE as a JSON line
          --size WxH            window size in pixels (default: 1280x720 grown by the screen's
                                scaling and fitted to the screen, or the size saved last; at least 960x540)
          --fullscreen          start in fullscreen (F11 or Alt+Enter toggles it)
          --frames N            quit after N frames
          --fresh               start from the default settings and save nothing
          --config DIR          keep settings.json, records.json, war.json and replays/ in DIR
          --language L          en, es or de: the language of every label (default: the saved one, else the system's)
          --screenshot FILE     save a PNG of the last frame to FILE
          --verbose             also log analytics events and when each scene is shown
          --redraw-every-frame  draw every frame in full, even one that repeats the last (to measure drawing)
          --export-icons DIR    write the game's icon as PNG files, 16 to 512 px, and as gridfire.ico
                                and gridfire.icns into DIR and quit
          --export-audio DIR    write every sound effect and music track as a WAV file into DIR and quit
          --replay FILE         open the replay FILE (a match kept in the replays folder, or an exported one)
          --export-replay DIR   the replay view's EXPORT copies the replay into DIR
          --host [PORT]         host a network match on PORT (default 47615) and wait for a player
          --join ADDRESS[:PORT] join the network match hosted at ADDRESS (default port 47615;
                                an IPv6 address with a port goes in brackets: [2001:db8::5]:47615)
          --server HOST[:PORT]  the room server for online play (default port 47616; kept in
                                settings.json); several nodes: HOST[:PORT],HOST[:PORT],...
          --create-room         make an online room and wait in it for a friend
          --join-room CODE      join a friend's online room by its code (for example K7Q-2FM)
          --help                show this help
          --version             show the version
        """;

    /// <summary>
    /// The largest width or height --size accepts, itself included.
    /// </summary>
    private const int MaxSide = 16384;

    /// <summary>
    /// Stops at the first problem, so the user sees one message even when several arguments are
    /// wrong. On success Options is set; on failure Error is, which is what Main relies on when it
    /// refuses the run.
    /// </summary>
    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        // Holds names without their values, so "--seed 1 --seed=2" is caught as a repeat. It also
        // serves the room check after the loop.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal) || arg.Length == 2)
            {
                // -h is the one short option. It answers at once and leaves the arguments after it
                // unread, whereas --help lets the loop go on, so a later mistake is reported in
                // place of the help.
                return arg == "-h"
                    ? ParseResult.Ok(options with { Help = true })
                    : ParseResult.Fail($"unexpected argument '{arg}'");
            }

            // Only the first equals sign splits: "--config=a=b" gives the name --config and the
            // value "a=b". "--config=" gives an empty value, not a missing one, and is left to the
            // option's own check.
            var eq = arg.IndexOf('=', StringComparison.Ordinal);
            var name = eq < 0 ? arg : arg[..eq];
            string? inlineValue = eq < 0 ? null : arg[(eq + 1)..];
            if (!seen.Add(name))
            {
                return ParseResult.Fail($"option {name} is given more than once");
            }

            if (name is "--fullscreen" or "--fresh" or "--help" or "--version"
                or "--verbose" or "--create-room" or "--redraw-every-frame")
            {
                if (inlineValue != null)
                {
                    return ParseResult.Fail($"option {name} takes no value");
                }

                // The last arm stands for --version. A flag added to the list above needs an arm
                // of its own here, or it would set Version.
                options = name switch
                {
                    "--fullscreen" => options with { Fullscreen = true },
                    "--fresh" => options with { Fresh = true },
                    "--help" => options with { Help = true },
                    "--verbose" => options with { Verbose = true },
                    "--create-room" => options with { Room = "" },
                    "--redraw-every-frame" => options with { RedrawEveryFrame = true },
                    _ => options with { Version = true },
                };
                continue;
            }

            // The port of --host is optional: without one the game's own port is used.
            if (name == "--host" && inlineValue == null && (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)))
            {
                // Reached when --host ends the line or another option follows, as in "--host
                // --fresh". The default goes in as text and so passes the same port check as a
                // typed one.
                inlineValue = MatchProtocol.DefaultPort.ToString(CultureInfo.InvariantCulture);
            }

            // Asked before a value is looked for, so a misspelt name is reported as unknown and
            // not as lacking a value.
            if (!IsValueOption(name))
            {
                return ParseResult.Fail($"unknown option '{name}'");
            }

            string value;
            if (inlineValue != null)
            {
                value = inlineValue;
            }
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                // Moves the index past the value, so the loop does not read it as an argument of
                // its own. A single dash is allowed at the front, which lets "--seed -5" through;
                // a value that starts with two dashes has to be written as --name=value.
                value = args[++i];
            }
            else
            {
                return ParseResult.Fail($"option {name} needs a value");
            }

            var error = Apply(name, value, ref options);
            if (error != null)
            {
                return ParseResult.Fail(error);
            }
        }

        // Network is set by --host and --join alike, so one test covers both; Room does the same
        // for the two room options below.
        if (options is { Replay: not null, Network: not null })
        {
            return ParseResult.Fail("--replay shows a match already played, so it cannot be given with --host or --join");
        }

        if (options is { Room: not null, Network: not null })
        {
            return ParseResult.Fail("an online room (--create-room, --join-room) cannot be given with --host or --join");
        }

        if (options is { Room: not null, Replay: not null })
        {
            return ParseResult.Fail("--replay shows a match already played, so it cannot be given with an online room");
        }

        // Both options write to Room, where the later one replaces the earlier, so the options
        // alone no longer show that two were given. The set of names still does.
        if (seen.Contains("--create-room") && seen.Contains("--join-room"))
        {
            return ParseResult.Fail("--create-room and --join-room cannot be given together");
        }

        return options is { Fresh: true, ConfigFolder: not null }
            ? ParseResult.Fail("--fresh saves nothing, so it cannot be given with --config")
            : ParseResult.Ok(options);
    }

    /// <summary>
    /// The names that Apply accepts. A name added here also needs a case there, because Apply's
    /// default branch treats whatever is left as --screenshot.
    /// </summary>
    private static bool IsValueOption(string name) =>
        name is "--scene" or "--seed" or "--platform" or "--analytics" or "--size" or "--frames" or "--screenshot" or "--config" or "--language"
            or "--export-icons" or "--export-audio" or "--host" or "--join" or "--replay" or "--export-replay" or "--server" or "--join-room";

    /// <summary>
    /// Checks one value and stores it in the options; returns null when it was accepted, else the
    /// message to show. The name has already passed IsValueOption.
    /// </summary>
    private static string? Apply(string name, string value, ref LaunchOptions options)
    {
        // The system hands the arguments over as UTF-8; bytes that are not become U+FFFD, and a path holding one names
        // another file than the user meant.
        if (name is "--config" or "--screenshot" or "--analytics" or "--export-icons" or "--export-audio" && value.Contains('\uFFFD', StringComparison.Ordinal))
        {
            return $"{name}: the path is not valid UTF-8 text; give a path whose name the system can spell";
        }

        switch (name)
        {
            case "--scene":
                if (!TryInt(value, out var scene) || scene < 0)
                {
                    return $"--scene needs a build index (a whole number from 0), not '{value}'";
                }

                options = options with { Scene = scene };
                return null;
            case "--seed":
                if (!TryInt(value, out var seed))
                {
                    return $"--seed needs a whole number, not '{value}'";
                }

                options = options with { Seed = seed };
                return null;
            case "--platform":
                // Null marks a name that is not known; case does not matter, so "iOS" is accepted.
                PlatformChoice? platform = value.ToLowerInvariant() switch
                {
                    "desktop" => PlatformChoice.Desktop,
                    "android" => PlatformChoice.Android,
                    "ios" => PlatformChoice.Ios,
                    _ => null,
                };
                if (platform == null)
                {
                    return $"--platform must be desktop, android or ios, not '{value}'";
                }

                options = options with { Platform = platform.Value };
                return null;
            case "--language":
                // Lowered before the check and stored that way, so "DE" is kept as "de".
                var code = value.ToLowerInvariant();
                if (!Language.IsKnown(code))
                {
                    return $"--language must be {string.Join(", ", Language.All)}, not '{value}'";
                }

                options = options with { Language = code };
                return null;
            case "--frames":
                if (!TryInt(value, out var frames) || frames < 1)
                {
                    return $"--frames needs a number of frames from 1, not '{value}'";
                }

                options = options with { Frames = frames };
                return null;
            case "--size":
                return ApplySize(value, ref options);
            case "--host" or "--join":
                return ApplyNetwork(name, value, ref options);
            case "--server":
                // Parsed here only to refuse a bad list early; the text is stored as it was typed.
                if (!ServerList.TryParse(value, out _))
                {
                    return $"--server needs HOST[:PORT], or several separated by commas (for example play.example.org:{RoomWire.DefaultPort}), not '{value}'";
                }

                options = options with { Server = value };
                return null;
            case "--join-room":
                // What is stored is the code as TryRead gives it back, not the typed text.
                if (!RoomCode.TryRead(value, out var room))
                {
                    return $"--join-room needs a room code of six letters and digits (for example K7Q-2FM), not '{value}'";
                }

                options = options with { Room = room };
                return null;
            case "--config":
                return ApplyConfig(value, ref options);
            case "--replay":
                return ApplyReplay(value, ref options);
            case "--export-icons" or "--export-audio" or "--export-replay":
                return ApplyExport(name, value, ref options);
            case "--analytics":
                // The file is not opened here: Main does that later, and refuses the run if it
                // fails.
                var analyticsError = CheckFile(name, value, requirePng: false);
                if (analyticsError == null)
                {
                    options = options with { AnalyticsFile = Path.GetFullPath(value) };
                }

                return analyticsError;
            default:
                // Only --screenshot is left at this point. The path is stored in full, so it no
                // longer depends on the current folder.
                var shotError = CheckFile(name, value, requirePng: true);
                if (shotError == null)
                {
                    options = options with { Screenshot = Path.GetFullPath(value) };
                }

                return shotError;
        }
    }

    private static string? ApplySize(string value, ref LaunchOptions options)
    {
        // "1280x720" gives two parts; "1280" gives one and "1280x720x2" three, and both are
        // refused. A size below the game's minimum passes here and is raised in Main.
        var parts = value.Split('x', 'X');
        if (parts.Length != 2 || !TryInt(parts[0], out var w) || !TryInt(parts[1], out var h) ||
            w <= 0 || h <= 0 || w > MaxSide || h > MaxSide)
        {
            return $"--size needs WIDTHxHEIGHT in pixels (for example 1280x720), not '{value}'";
        }

        // SizeChosen keeps the saved window size from replacing this one.
        options = options with { Width = w, Height = h, SizeChosen = true };
        return null;
    }

    /// <summary>The folder need not exist yet (it is made on the first save), but it must not be a file.</summary>
    private static string? ApplyConfig(string value, ref LaunchOptions options)
    {
        if (FullPath(value) is not { } full)
        {
            return $"--config needs a folder, not '{value}'";
        }

        if (File.Exists(full))
        {
            return $"--config: '{value}' is a file, not a folder";
        }

        options = options with { ConfigFolder = full };
        return null;
    }

    private static string? ApplyNetwork(string name, string value, ref LaunchOptions options)
    {
        // A repeat of the same option was already refused in Parse, so a network choice found here
        // comes from the other one.
        if (options.Network != null)
        {
            return "--host and --join cannot be given together";
        }

        if (name == "--host")
        {
            // NumberStyles.None takes digits alone: "+80", "-1" and " 80" fail to parse, and 0 and
            // 65536 fail the range.
            if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var port) || port is < 1 or > 65535)
            {
                return $"--host needs a port from 1 to 65535, not '{value}'";
            }

            options = options with { Network = new NetworkChoice(true, "", port) };
            return null;
        }

        // badPort is used only when parsing fails, to tell a wrong port from an address that
        // cannot be read, so that the message points at the right part.
        if (PeerAddress.TryParse(value, out var address, out var joinPort, out var badPort))
        {
            options = options with { Network = new NetworkChoice(false, address, joinPort) };
            return null;
        }

        return badPort
            ? $"--join needs a port from 1 to 65535, not '{PeerAddress.PortText(value)}'"
            : $"--join needs ADDRESS[:PORT], a host name or IP address (for example 192.168.1.20:{MatchProtocol.DefaultPort}), not '{value}'";
    }

    private static string? ApplyExport(string name, string value, ref LaunchOptions options)
    {
        string full;
        try
        {
            // An empty value throws ArgumentException here and is refused like any other unusable
            // name.
            full = Path.GetFullPath(value);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"{name} needs a folder name, not '{value}'";
        }

        // A folder that does not exist yet is accepted; only an existing file in its place is
        // refused.
        if (File.Exists(full))
        {
            return $"{name}: '{value}' is a file, not a folder";
        }

        options = name switch
        {
            "--export-icons" => options with { ExportIcons = full },
            "--export-audio" => options with { ExportAudio = full },
            _ => options with { ExportReplay = full },
        };
        return null;
    }

    /// <summary>The file is read and checked before the window opens; here it need only name a file.</summary>
    private static string? ApplyReplay(string value, ref LaunchOptions options)
    {
        if (FullPath(value) is not { } full)
        {
            return $"--replay needs a file, not '{value}'";
        }

        if (!File.Exists(full))
        {
            // File.Exists is also false for a folder, so the two cases are told apart for the
            // message.
            return Directory.Exists(full) ? $"--replay: '{value}' is a folder, not a file" : $"--replay: there is no file '{value}'";
        }

        options = options with { Replay = full };
        return null;
    }

    /// <summary>The full path a non-empty value names, or null when it names none.</summary>
    private static string? FullPath(string value)
    {
        try
        {
            return value.Length == 0 ? null : Path.GetFullPath(value);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return null;
        }
    }

    /// <summary>
    /// Returns null when the value can serve as an output file, else the message. The checks run
    /// from cheap to costly: the text of the name, then what is on the disk, and for a screenshot a
    /// trial write. An existing file is accepted. requirePng is true for --screenshot alone, so it
    /// also decides whether the trial is made.
    /// </summary>
    private static string? CheckFile(string name, string value, bool requirePng)
    {
        if (value.Length == 0)
        {
            return $"{name} needs a file name";
        }

        if (requirePng && !value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            return $"{name} saves a PNG: the file name must end in .png, not '{value}'";
        }

        string full;
        try
        {
            full = Path.GetFullPath(value);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"{name}: '{value}' is not a usable file name";
        }

        if (Directory.Exists(full))
        {
            return $"{name}: '{value}' is a folder, not a file";
        }

        // Null when the path is a root, which has no parent folder.
        var folder = Path.GetDirectoryName(full);
        if (folder != null && !Directory.Exists(folder))
        {
            return $"{name}: the folder '{folder}' does not exist";
        }

        // A screenshot is saved only at the end of the run: find out now, not after the play, that it cannot be.
        if (!requirePng || folder == null)
        {
            return null;
        }

        // Tries a random name first, so the folder itself is tested even when the screenshot file
        // already exists.
        if (CannotCreate(Path.Combine(folder, $".gridfire-{Guid.NewGuid():N}")) is { } why)
        {
            return $"{name}: cannot write into the folder '{folder}' ({why})";
        }

        // Tries the real name too, which can fail where the short random one succeeded, for
        // instance because it is too long. This is skipped for an existing file, since CreateNew
        // would fail on it although nothing is wrong.
        return !File.Exists(full) && CannotCreate(full) is { } refused
            ? $"{name}: the file '{Path.GetFileName(full)}' cannot be made there ({refused})"
            : null;
    }

    /// <summary>
    /// Returns null when a new file can be made at the path, else the reason as text for the
    /// caller's message.
    /// </summary>
    private static string? CannotCreate(string path)
    {
        try
        {
            // CreateNew never opens or empties a file that is already there, and DeleteOnClose
            // removes the probe as the method returns, so the trial leaves no file behind.
            using var probe = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            return null;
        }
        catch (PathTooLongException)
        {
            // PathTooLongException is a kind of IOException, so its handler has to stand before
            // the general one.
            return "the name is longer than the file system allows";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>
    /// Accepts an optional sign and digits, with no spaces, separators or decimals, whatever the
    /// system's culture. A number outside the range of int, such as 3000000000, gives false and so
    /// the option's usual message.
    /// </summary>
    private static bool TryInt(string s, out int value) =>
        int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
