/*
 * Tests the limit on library messages in two ways. The first test feeds LibraryLog directly with a
 * hand-moved clock, so the counts are exact; the second installs it for the whole process and
 * floods a real loopback host with junk datagrams. Because the logger and the console output are
 * both process-wide, the second test has to put them back whatever happens.
 */
namespace Gridfire.Game.Tests.Network;

using System.Net;
using System.Net.Sockets;
using Gridfire.LiteNet;
using Gridfire.Platform.Network;
using Gridfire.Platform.Services;
using LiteNetLib;

/// <summary>The network library's messages reach the game's log at most once a minute per kind, with a count of the rest.</summary>
// Installs the process-wide library logger: alone, so no other test's link writes into its lines.
[Collection(nameof(LibraryLogTests))]
[CollectionDefinition(nameof(LibraryLogTests), DisableParallelization = true)]
public sealed class LibraryLogTests
{
    [Fact]
    public void A_kind_of_message_is_written_once_a_minute_and_the_next_line_counts_what_was_held_back()
    {
        var now = 0L;
        var lines = new List<(LogType Type, string Text)>();
        var log = new LibraryLog((type, text) => lines.Add((type, text)), () => now);
        // The clock moves 1000 × 50 = 50000 in all, still inside one interval, so only the first
        // message of each kind is written. The kind follows the format and not the filled-in text:
        // the peer number changes every time, yet only peer 0 appears.
        for (var i = 0; i < 1000; i++)
        {
            log.WriteNet(NetLogLevel.Error, "[NM] DataReceived: bad!");
            log.WriteNet(NetLogLevel.Warning, "[NM] peer {0} timed out", i);
            now += 50;
        }

        Assert.Equal(
            [(LogType.Error, "network library: [NM] DataReceived: bad!"), (LogType.Warning, "network library: [NM] peer 0 timed out")],
            lines);

        // Past the interval the next error is written again, with the 1000 - 1 = 999 that were
        // held back.
        now += LibraryLog.Interval;
        log.WriteNet(NetLogLevel.Error, "[NM] DataReceived: bad!");
        Assert.Equal((LogType.Error, "network library: [NM] DataReceived: bad! (999 more like it held back in the last minute)"), lines[^1]);

        // Odd messages cannot grow the table of kinds without end: past its size they share one line a minute.
        lines.Clear();
        // Letter and length together make all 500 texts different, from "a" at 0 and "aa" at 26 up
        // to twenty letters at 499.
        for (var i = 0; i < 500; i++)
        {
            log.WriteNet(NetLogLevel.Info, "odd message " + new string((char)('a' + (i % 26)), 1 + (i / 26)));
        }

        // The error and warning kinds above still hold two places, so MaxKinds - 2 new kinds get a
        // line each and the rest share one. The clock stands still, so none is written twice.
        Assert.Equal(LibraryLog.MaxKinds - 2 + 1, lines.Count);
    }

    [Fact]
    public void A_flood_of_malformed_datagrams_leaves_a_line_or_two_in_the_log_and_none_on_standard_output()
    {
        var lines = new List<string>();
        var output = new StringWriter();
        var console = Console.Out;
        Console.SetOut(output);
        LibraryLog.Install((_, text) =>
        {
            // The library may log from its own receiving thread, so the list is locked here and
            // when it is read.
            lock (lines)
            {
                lines.Add(text);
            }
        });
        try
        {
            var port = Loopback.FreePort();
            using var host = Loopback.Host(port);
            using var flood = new UdpClient();
            var junk = new byte[] { 0xff, 1, 2, 3, 4, 5, 6, 7 };
            for (var i = 0; i < 20_000; i++)
            {
                junk[1] = (byte)i;
                flood.Send(junk, junk.Length, new IPEndPoint(IPAddress.Loopback, port));
                if (i % 500 == 0)
                {
                    host.Poll();
                }
            }

            // Polling on with short sleeps gives datagrams still on their way time to be handled
            // before the state is checked.
            for (var i = 0; i < 200; i++)
            {
                host.Poll();
                Thread.Sleep(1);
            }

            Assert.Equal(LinkState.Waiting, host.State);
        }
        finally
        {
            // The host is disposed on leaving the try block, before this runs, so what it logs
            // while closing still goes to the list.
            NetDebug.Logger = null;
            Console.SetOut(console);
        }

        lock (lines)
        {
            Assert.NotEmpty(lines);
            // A second line is allowed, as a run may meet another kind of message or outlast the
            // interval.
            Assert.InRange(lines.Count, 1, 2);
            Assert.All(lines, l => Assert.StartsWith("network library: ", l, StringComparison.Ordinal));
        }

        Assert.Equal("", output.ToString());
    }
}
