/*
 * Plays whole matches between two game processes on one display, once by a direct address and once
 * through a room server. Both tests pick a free UDP port, start the processes in order, wait for
 * log lines that prove the link, and place both fleets with PlaceFleet. The guest then fires at
 * the squares of the other side's fleet until the log reports the fleets verified. MatchSpot
 * supplies the click positions and ClickAndWait spaces the clicks, so the window size given to the
 * games and to MatchSpot must agree.
 */
namespace Gridfire.Desktop.Tests.Hosting;

using Gridfire.Desktop.Tests.Support;

/// <summary>Two real games on one X display, one hosting and one joining over the loopback address, played by the mouse.</summary>
// One display at a time with the other window tests: their windows and clicks must not meet.
[Collection(nameof(WindowTests))]
public sealed class NetworkWindowTests
{
    private const string MenuShown = "scene 1 (Menu) shown";

    [WindowFact]
    public void TwoGamesOnOneDisplayHostAndJoinByCommandLineAndPlayAWholeMatchOverLoopback()
    {
        using var display = Display.Open();
        int port;
        // Binding to port 0 lets the system choose a free port. The probe is disposed at the end
        // of this block, because the game needs the port for itself.
        using (var probe = new System.Net.Sockets.UdpClient(new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, 0)))
        {
            port = ((System.Net.IPEndPoint)probe.Client.LocalEndPoint!).Port;
        }

        // The host places while it waits; the guest's window then opens over it and takes every later click.
        using var host = GameProcess.Start(["--verbose", "--host", $"{port}", "--size", "960x540"], WindowTests.Env(display));
        var hostWindow = WindowTests.WaitForWindow(display, host);
        // The same 960x540 as in the --size arguments; with another size the clicks would land
        // beside their targets.
        var spot = new MatchSpot(960, 540);
        Assert.True(host.WaitForLine(l => l.Contains("scene 2 (Two players) shown", StringComparison.Ordinal)), "the host's match never showed");
        Thread.Sleep(1500);
        // Must come before the guest starts, since the guest's window will cover this one.
        PlaceFleet(display, hostWindow, spot);

        using var guest = GameProcess.Start(["--verbose", "--join", $"127.0.0.1:{port}", "--size", "960x540"], WindowTests.Env(display));
        Assert.True(guest.WaitForLine(l => l.Contains("first frame shown", StringComparison.Ordinal)), "the guest showed no frame");
        string? guestWindow = null;
        // Both windows have the same title, so the guest's is recognised by not being the host's.
        // The search is repeated, because the first may run before that window exists.
        Assert.True(WindowTests.Eventually(() => (guestWindow = OtherWindow(display, hostWindow)) != null), "the guest's window never showed");
        Assert.True(guest.WaitForLine(l => l == $"[info] connected: 127.0.0.1:{port}"), "the guest never connected");
        // The guest's own port is not known here, so the host's line is matched by its start,
        // while the guest's line must name the exact port.
        Assert.True(host.WaitForLine(l => l.StartsWith("[info] connected: 127.0.0.1:", StringComparison.Ordinal)), "the host never saw the guest");
        Thread.Sleep(1500);
        PlaceFleet(display, guestWindow!, spot);

        // The guest opens and sinks the host's fleet one square at a time; a hit keeps the turn. A click the game
        // misses only cancels the aim, so the squares are gone through again until the match is over.
        Thread.Sleep(2500);
        // Three passes at most, and the log is checked between passes, not between squares. A pass
        // that ends the match early still clicks through its remaining squares.
        for (var round = 0; round < 3 && !host.Lines.Contains("[info] fleets verified"); round++)
        {
            foreach (var (column, row) in MatchSpot.FleetCells)
            {
                // The first click aims at the square and the second, on the same spot, fires. The
                // longer pause follows the shot, to let it play out before the next aim.
                ClickAndWait(display, guestWindow!, spot.Target(column, row), 400);
                ClickAndWait(display, guestWindow!, spot.Target(column, row), 900);
            }
        }

        // Both sides have to verify the fleets and go back to the menu on their own; they are
        // stopped only after that.
        foreach (var game in new[] { host, guest })
        {
            Assert.True(game.WaitForLine(l => l == "[info] fleets verified"), "the fleets were not verified");
            Assert.True(game.WaitForLine(l => l.Contains(MenuShown, StringComparison.Ordinal)), "the match did not return to the menu");
        }

        guest.Terminate();
        host.Terminate();
        var guestRun = guest.WaitForExit();
        var hostRun = host.WaitForExit();
        // The guest wins, yet the two logs name different players: each game counts its own side
        // as player 1, so the host reports its loss as a win for player 2.
        Assert.Contains("[info] analytics: Gana jugador 1", guestRun.Output);
        Assert.Contains("[info] analytics: Gana jugador 2", hostRun.Output);
        foreach (var run in new[] { guestRun, hostRun })
        {
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Transcript}");
            Assert.DoesNotContain(run.AllLines, LogLines.IsError);
            Assert.DoesNotContain(run.AllLines, l => l.Contains("the opponent sent", StringComparison.Ordinal));
        }
    }

    [WindowFact]
    public void TwoGamesFindEachOtherThroughARoomServerByItsCodeAndPlayAWholeMatch()
    {
        using var display = Display.Open();
        int port;
        // The same probe as in the other test, here for the server's port.
        using (var probe = new System.Net.Sockets.UdpClient(new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, 0)))
        {
            port = ((System.Net.IPEndPoint)probe.Client.LocalEndPoint!).Port;
        }

        // The server is a separate process run by the dotnet host. Its output is redirected so
        // that the test can read its first line.
        var serverStart = new System.Diagnostics.ProcessStartInfo(ToolPaths.DotnetHost) { RedirectStandardOutput = true };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "gridfire-server.dll"), "--port", $"{port}", "--bind", "127.0.0.1" })
        {
            serverStart.ArgumentList.Add(arg);
        }

        using var server = System.Diagnostics.Process.Start(serverStart)!;
        try
        {
            // ReadLine blocks until the server has written something, which keeps the games from
            // starting ahead of it.
            Assert.StartsWith("[info] gridfire-server", server.StandardOutput.ReadLine(), StringComparison.Ordinal);
            var where = $"127.0.0.1:{port}";

            // The maker waits in its room; the friend joins by the code the maker's log shows. Side by side on the
            // screen, each window takes its own clicks.
            using var maker = GameProcess.Start(["--verbose", "--server", where, "--create-room", "--size", "960x540", "--fresh"], WindowTests.Env(display));
            var makerWindow = WindowTests.WaitForWindow(display, maker);
            // The maker sits at the top left and the guest is later moved to (960, 540). With
            // windows of 960x540 the two meet only at a corner, so neither covers the other's
            // squares.
            display.XDoTool("windowmove", makerWindow, "0", "0");
            string? code = null;
            // The predicate also stores what it finds: "[info] room: ABC-234" leaves "ABC-234" in
            // code, and a line that does not match sets it back to null.
            Assert.True(maker.WaitForLine(l => (code = l.StartsWith("[info] room: ", StringComparison.Ordinal) ? l["[info] room: ".Length..] : null) != null), "the maker got no room");
            // Two groups of three characters, without 0, 1, I, L and O.
            Assert.Matches("^[2-9A-HJKMNP-Z]{3}-[2-9A-HJKMNP-Z]{3}$", code);

            using var guest = GameProcess.Start(["--verbose", "--server", where, "--join-room", code!, "--size", "960x540", "--fresh"], WindowTests.Env(display));
            string? guestWindow = null;
            Assert.True(WindowTests.Eventually(() => (guestWindow = OtherWindow(display, makerWindow)) != null), "the guest's window never showed");
            display.XDoTool("windowmove", guestWindow!, "960", "540");
            foreach (var game in new[] { maker, guest })
            {
                // On one machine the punch links them at once; a machine too loaded for the server's window is relayed.
                Assert.True(game.WaitForLine(l => l.StartsWith("[info] connected: direct (NAT punch), round trip ", StringComparison.Ordinal)
                    || l.StartsWith($"[info] connected: relayed by {where}, round trip ", StringComparison.Ordinal)), "a game never linked");
                Assert.True(game.WaitForLine(l => l.Contains("scene 2 (Two players) shown", StringComparison.Ordinal)), "a match never showed");
            }

            var spot = new MatchSpot(960, 540);
            Thread.Sleep(1500);
            // Unlike in the other test, both games are already linked and both windows uncovered,
            // so the fleets can be placed one after the other.
            PlaceFleet(display, makerWindow, spot);
            PlaceFleet(display, guestWindow!, spot);
            Thread.Sleep(2500);
            for (var round = 0; round < 3 && !maker.Lines.Contains("[info] fleets verified"); round++)
            {
                foreach (var (column, row) in MatchSpot.FleetCells)
                {
                    ClickAndWait(display, guestWindow!, spot.Target(column, row), 400);
                    ClickAndWait(display, guestWindow!, spot.Target(column, row), 900);
                }
            }

            foreach (var game in new[] { maker, guest })
            {
                Assert.True(game.WaitForLine(l => l == "[info] fleets verified"), "the fleets were not verified");
            }

            guest.Terminate();
            maker.Terminate();
            foreach (var run in new[] { guest.WaitForExit(), maker.WaitForExit() })
            {
                Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Transcript}");
                Assert.DoesNotContain(run.AllLines, LogLines.IsError);
            }
        }
        finally
        {
            // The server has no end of its own in this test. Being in the finally block, the kill
            // also happens when an assertion fails, after the two games declared inside the try
            // block have been disposed.
            server.Kill();
            server.WaitForExit();
        }
    }

    /// <summary>A game window other than <paramref name="known"/>, or null while there is none.</summary>
    private static string? OtherWindow(Display display, string known) =>
        display.XDoTool("search", "--sync", "--onlyvisible", "--name", "^Gridfire$").Split('\n').Select(w => w.Trim()).FirstOrDefault(w => w.Length > 0 && w != known);

    /// <summary>
    /// Clicks each unit in turn and then the square it belongs on, so the order of the two clicks
    /// matters. Next is clicked last, once the whole layout is down.
    /// </summary>
    private static void PlaceFleet(Display display, string window, MatchSpot spot)
    {
        for (var unit = 0; unit < MatchSpot.Layout.Length; unit++)
        {
            ClickAndWait(display, window, spot.Unit(unit), 400);
            ClickAndWait(display, window, spot.Square(MatchSpot.Layout[unit].Column, MatchSpot.Layout[unit].Row), 600);
        }

        ClickAndWait(display, window, spot.Next, 600);
    }

    /// <summary>
    /// The pause gives the game time to act on a click before another arrives; nothing here checks
    /// that it did.
    /// </summary>
    private static void ClickAndWait(Display display, string window, (int X, int Y) spot, int milliseconds)
    {
        display.Click(window, spot.X, spot.Y);
        Thread.Sleep(milliseconds);
    }
}
