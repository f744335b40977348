/*
 * Turns the argument list into a ServerOptions or one error text; exactly one of the two is null
 * in what Parse returns. Parse walks the list once, settles the name and value of each option, and
 * hands the options that take a value to Apply. Apply checks the value and swaps the record behind
 * the ref for a changed copy, or returns the error text. The first error ends the walk, and what
 * was read before it is dropped.
 */
namespace Gridfire.Server;

using System.Globalization;
using System.Net;

/// <summary>
/// Reads <c>gridfire-server [options]</c> the way the game reads its own: <c>--name value</c> or <c>--name=value</c>,
/// each at most once, and anything else is refused with one message.
/// </summary>
internal static class ServerCommandLine
{
    public const string Usage = """
        Usage: gridfire-server [options]

          --port N              listen on UDP port N (default 47616)
          --bind ADDRESS        listen on this IPv4 or IPv6 address only (default: every address)
          --max-rooms N         rooms open at once (default 10000)
          --node K/N            this is node K (from 1) of N in the players' server lists (default 1/1)
          --help                show this help
          --version             show the version
        """;

    public static (ServerOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var options = new ServerOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // A bare "--" is refused here with the plain words. "-h" returns at once, so nothing
            // after it is checked: "-h --bogus" shows help, but "--help --bogus" is an error.
            if (!arg.StartsWith("--", StringComparison.Ordinal) || arg.Length == 2)
            {
                return arg == "-h" ? (options with { Help = true }, null) : (null, $"unexpected argument '{arg}'");
            }

            // Splits at the first '=' only, so a value may hold more of them. "--bind=" leaves a
            // value that is not null, so the next argument is not taken in its place.
            var eq = arg.IndexOf('=', StringComparison.Ordinal);
            var name = eq < 0 ? arg : arg[..eq];
            var value = eq < 0 ? null : arg[(eq + 1)..];
            // The name alone is the key, so "--port 1 --port=2" counts as a repeat.
            if (!seen.Add(name))
            {
                return (null, $"option {name} is given more than once");
            }

            if (name is "--help" or "--version")
            {
                if (value != null)
                {
                    return (null, $"option {name} takes no value");
                }

                options = name == "--help" ? options with { Help = true } : options with { Version = true };
                continue;
            }

            if (name is not ("--port" or "--bind" or "--max-rooms" or "--node"))
            {
                return (null, $"unknown option '{name}'");
            }

            if (value == null)
            {
                // Only a double dash marks the next option. "--port -1" therefore passes "-1" on,
                // and the range message in Apply refuses it.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    return (null, $"option {name} needs a value");
                }

                // Steps over the value, or the loop would read it as an argument of its own.
                value = args[++i];
            }

            var error = Apply(name, value, ref options);
            if (error != null)
            {
                return (null, error);
            }
        }

        return (options, null);
    }

    private static string? Apply(string name, string value, ref ServerOptions options)
    {
        switch (name)
        {
            case "--port":
                if (!TryNumber(value, out var port) || port is < 1 or > 65535)
                {
                    return $"--port needs a port from 1 to 65535, not '{value}'";
                }

                options = options with { Port = port };
                return null;
            case "--bind":
                if (!IPAddress.TryParse(value, out var address))
                {
                    return $"--bind needs an IPv4 or IPv6 address (for example 0.0.0.0 or ::), not '{value}'";
                }

                options = options with { Bind = address };
                return null;
            case "--max-rooms":
                if (!TryNumber(value, out var rooms) || rooms is < 1 or > 1_000_000)
                {
                    return $"--max-rooms needs a number from 1 to 1000000, not '{value}'";
                }

                options = options with { Limits = options.Limits with { MaxRooms = rooms } };
                return null;
            // Stands for --node, as Parse lets only four names through. A new option needs its
            // name in Parse and a case above this one.
            default:
                var parts = value.Split('/');
                if (parts.Length != 2 || !TryNumber(parts[0], out var node) || !TryNumber(parts[1], out var nodes)
                    || nodes is < 1 or > RoomCodeNodes || node < 1 || node > nodes)
                {
                    return $"--node needs K/N with 1 <= K <= N <= {RoomCodeNodes} (for example 2/3), not '{value}'";
                }

                // Counted from 1 on the command line and from 0 inside: "2/3" gives Node 1 and
                // Nodes 3.
                options = options with { Node = node - 1, Nodes = nodes };
                return null;
        }
    }

    // Each node needs at least one first character of its own.
    private const int RoomCodeNodes = 31;

    /// <summary>
    /// Digits only: a sign, a space or a thousands separator fails, and so does a number too large
    /// for an int.
    /// </summary>
    private static bool TryNumber(string s, out int value) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out value);
}
