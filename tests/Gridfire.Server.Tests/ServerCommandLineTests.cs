/*
 * Checks the parser of the server's command line, which returns a pair: options on success, an
 * error message on failure. One test compares the values read from good arguments; the other feeds
 * one bad command line per row and expects no options at all. Both call the parser directly,
 * without starting the program.
 */
namespace Gridfire.Server.Tests;

using System.Net;

public sealed class ServerCommandLineTests
{
    [Fact]
    public void Options_are_read_in_both_spellings_with_the_defaults_otherwise()
    {
        var (defaults, _) = ServerCommandLine.Parse([]);
        Assert.Equal((47616, null, 10_000, 0, 1), (defaults!.Port, defaults.Bind, defaults.Limits.MaxRooms, defaults.Node, defaults.Nodes));

        // The node is typed from 1 but stored from 0, so 2/3 becomes Node 1 with Nodes 3.
        var (options, error) = ServerCommandLine.Parse(["--port", "5000", "--bind=::1", "--max-rooms", "20", "--node=2/3"]);
        Assert.Null(error);
        Assert.Equal((5000, IPAddress.IPv6Loopback, 20, 1, 3), (options!.Port, options.Bind, options.Limits.MaxRooms, options.Node, options.Nodes));
        Assert.True(ServerCommandLine.Parse(["--help"]).Options!.Help);
        Assert.True(ServerCommandLine.Parse(["--version"]).Options!.Version);
    }

    [Theory]
    [InlineData("--port needs a port from 1 to 65535, not '0'", "--port", "0")]
    [InlineData("--port needs a port from 1 to 65535, not 'x'", "--port=x")]
    [InlineData("--bind needs an IPv4 or IPv6 address", "--bind", "example.org")]
    [InlineData("--max-rooms needs a number from 1 to 1000000, not '0'", "--max-rooms", "0")]
    [InlineData("--node needs K/N", "--node", "3/2")]
    [InlineData("--node needs K/N", "--node", "0/2")]
    [InlineData("--node needs K/N", "--node", "1/32")]
    [InlineData("option --port needs a value", "--port")]
    [InlineData("option --port is given more than once", "--port", "1", "--port", "2")]
    [InlineData("unknown option '--rooms'", "--rooms", "5")]
    [InlineData("unexpected argument 'serve'", "serve")]
    [InlineData("option --help takes no value", "--help=yes")]
    public void Bad_input_is_refused_with_one_clear_message(string message, params string[] args)
    {
        var (options, error) = ServerCommandLine.Parse(args);
        Assert.Null(options);
        // Only the start is compared, so a row may leave out the tail of a message; a null error
        // fails as well.
        Assert.StartsWith(message, error, StringComparison.Ordinal);
    }
}
