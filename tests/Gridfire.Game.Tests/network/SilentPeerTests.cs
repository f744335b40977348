/*
 * Plays a real host scene against a scripted peer that goes quiet at a chosen point, and follows
 * the host's status text up to the closing alert. The test first brings the match to the point
 * where the peer owes something, then reads or looks up the limit, and then steps through the wait
 * in stages that share one running total. At the end it checks the alert, the closed link, the log
 * and the return to scene 1.
 */
namespace Gridfire.Game.Tests.Network;

using System.Globalization;
using System.Text.RegularExpressions;
using Gridfire.Game.Network;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Network;
using Object = Gridfire.Platform.Scene.Object;

/// <summary>A peer that connects and then stops playing loses the seat when its limit runs out, with a countdown in the last minute.</summary>
public sealed class SilentPeerTests
{
    [Theory]
    [InlineData(PeerDue.Greeting, "CONNECTING...", "THE OTHER MACHINE NEVER GREETED")]
    [InlineData(PeerDue.Fleet, "WAITING FOR YOUR OPPONENT'S FLEET", "YOUR OPPONENT DID NOT PLACE ITS FLEET IN TIME")]
    [InlineData(PeerDue.Volley, "YOUR OPPONENT IS AIMING", "YOUR OPPONENT DID NOT FIRE IN TIME")]
    public void A_peer_that_stops_short_of_what_it_owes_is_closed_when_its_limit_runs_out(PeerDue stops, string waiting, string shown)
    {
        var (hostLink, link) = MemoryLink.Pair();
        var host = NetworkPair.Side.Start(hostLink, hosting: true);
        using var peer = new ScriptedPeer(host, link);
        host.Use(d => d.PlaceFleet(player1: true));
        host.Use(d => d.TapNext(player1: true));
        peer.RunUntil(() => peer.Count(MessageKind.Hello) == 1);
        // The peer sends all that comes before the thing it owes: nothing for Greeting, a hello
        // for Fleet, a hello and a commitment for Volley.
        if (stops != PeerDue.Greeting)
        {
            peer.Send(MatchProtocol.Hello());
        }

        if (stops == PeerDue.Volley)
        {
            peer.Send(MatchProtocol.Commit(new byte[MatchProtocol.CommitmentLength]));
        }

        peer.Step(2);
        var notices = host.Read(_ => Object.FindObjectOfType<NetworkNotices>()!);
        var status = () => host.Read(_ => notices.status.text);
        Assert.StartsWith(waiting, status(), StringComparison.Ordinal);

        // Long waits run in half-second frames: the limits count real seconds, whatever the frame rate.
        // The greeting is owed from the moment the link opened, while this machine still placed: its countdown shows from the start.
        var shownLeft = Regex.Match(status(), " - ([0-9]+) S LEFT$");
        // Part of the greeting's time may be gone already, so the seconds still shown serve as its
        // limit; the other cases start from the full one.
        var limit = shownLeft.Success ? int.Parse(shownLeft.Groups[1].Value, CultureInfo.InvariantCulture) : PeerDeadline.Limit(stops);
        Assert.Equal(stops == PeerDue.Greeting, shownLeft.Success);
        host.Driver.Host.Backend.DeltaTime = 0.5f;
        var waited = 0f;
        void Wait(float seconds)
        {
            // Stops early once the alert shows, so waited, which adds up over the calls, ends as
            // the time the host took to give up.
            for (; seconds > 0f && !host.Read(_ => notices.alertPanel.activeSelf); seconds -= 0.5f, waited += 0.5f)
            {
                peer.Step();
            }
        }

        if (limit > PeerDeadline.CountdownSeconds)
        {
            // Ends two seconds before the countdown is due, when the status must still be the
            // plain text.
            Wait(limit - PeerDeadline.CountdownSeconds - 2f);
            Assert.Equal(waiting, status());
        }

        // Taking off what has been waited leaves about five seconds; the pattern accepts 4 to 7 to
        // allow for rounding and whole frames.
        Wait(limit - 5f - waited);
        Assert.Matches($"^{Regex.Escape(waiting)} - [4-7] S LEFT$", status());
        Assert.Equal(LinkState.Open, peer.Link.State);

        // Ten seconds would run past the limit, but the alert cuts the wait short, so waited must
        // land within a second of the limit.
        Wait(10f);
        Assert.InRange(waited, limit - 1f, limit + 1f);
        host.Use(_ =>
        {
            Assert.True(notices.alertPanel.activeSelf);
            Assert.Equal(shown, notices.alert.text);
            Assert.False(notices.statusPanel.activeSelf);
        });
        // One more step lets the peer poll its link after the host has closed.
        peer.Step();
        Assert.Equal(LinkState.Closed, peer.Link.State);
        Assert.Single(host.Driver.Host.Log, l => l.StartsWith("disconnected: ", StringComparison.Ordinal));
        Assert.Contains("disconnected: " + shown.ToLowerInvariant(), host.Driver.Host.Log);
        host.Driver.Host.Backend.DeltaTime = 1f / 60f;
        host.Driver.Host.RunUntil(() => SceneManager.GetActiveScene().buildIndex == 1, 10f);
    }
}
