/*
 * Drives a host's scene over an in-memory link whose other end the test works by hand, and checks
 * how the host refuses messages that break the protocol or the rules. The main theory brings the
 * match to the stage a case needs, sends its messages, then checks the closed link, the alert, the
 * log and the return to the menu. Exchange keeps messages and scene steps moving together. Two
 * further tests cover messages that arrive at once and, with a scripted link, the text shown when
 * a link ends.
 */
namespace Gridfire.Game.Tests.Network;

using Gridfire.Game.Network;
using Gridfire.Game.Scenes;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Network;
using Object = Gridfire.Platform.Scene.Object;

/// <summary>A host's scene against a peer that the test plays by hand, message by message.</summary>
public sealed class BadPeerTests
{
    private static readonly byte[] Hello = MatchProtocol.Hello();
    /// <summary>
    /// Only the lengths of this commitment and of the fleet and salt below matter: no case gets as
    /// far as checking a fleet against its commitment.
    /// </summary>
    private static readonly byte[] Commit = MatchProtocol.Commit(new byte[MatchProtocol.CommitmentLength]);
    private static readonly byte[] Reveal = MatchProtocol.Reveal(new byte[MatchProtocol.FleetLength], new byte[MatchProtocol.SaltLength]);

    /// <summary>
    /// The flag asks for a match already at the peer's turn, with greeting and commitment sent; the
    /// other cases send their own greeting if they need one. Whether a shot hits decides some rows:
    /// (0, 0) hits and the peer keeps the turn, so a second volley there is refused for its square,
    /// while (5, 5) misses and passes the turn, so the next volley is out of turn. The oversized
    /// message is 1 + 1024 bytes, one over the limit.
    /// </summary>
    public static TheoryData<string, bool, byte[][], string> Cases() => new()
    {
        { "wrong version", false, [MatchProtocol.Hello(2)], "PROTOCOL VERSION 2, THIS GAME SPEAKS 1" },
        { "no greeting", false, [Commit], "A MESSAGE BEFORE THE GREETING" },
        { "second greeting", false, [Hello, Hello], "A SECOND GREETING" },
        { "bad greeting", false, [[1, (byte)'G', (byte)'X', 1]], "A MALFORMED MESSAGE" },
        { "unknown", false, [Hello, [9, 1, 2]], "AN UNKNOWN MESSAGE" },
        { "empty", false, [Hello, []], "AN EMPTY MESSAGE" },
        { "over 1 KiB", false, [Hello, [3, .. new byte[1024]]], "A MESSAGE OVER 1 KIB" },
        { "volley while placing", false, [Hello, Volley(0, (3, 3))], "A VOLLEY OUT OF TURN" },
        { "off the board", true, [Volley(0, (8, 0))], "A SQUARE OFF THE BOARD" },
        { "type used twice", true, [Volley(1, (0, 0), (1, 0)), Volley(1, (0, 2), (1, 2))], "AN ATTACK TYPE ALREADY USED" },
        { "same square twice", true, [Volley(0, (0, 0)), Volley(0, (0, 0))], "A VOLLEY ON A SQUARE ALREADY FIRED AT" },
        { "wrong shape", true, [Volley(3, (0, 0), (5, 5))], "A VOLLEY OF THE WRONG SHAPE" },
        { "volley after its miss", true, [Volley(0, (5, 5)), Volley(0, (6, 5))], "A VOLLEY OUT OF TURN" },
        { "unasked answer", true, [MatchProtocol.Reply([new SquareResult(Outcome.Miss, 0)])], "AN ANSWER NOBODY ASKED FOR" },
        { "bad answer", true, [[4, 1, 1, 9]], "A MALFORMED MESSAGE" },
        { "second commitment", true, [Commit], "A SECOND FLEET COMMITMENT" },
        { "early reveal", true, [Reveal], "A FLEET REVEALED BEFORE THE END" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_bad_message_closes_the_link_with_a_clear_panel_and_the_host_goes_back_to_the_menu(string name, bool firing, byte[][] messages, string problem)
    {
        // The name only labels the case; nothing else depends on it.
        Assert.NotEmpty(name);
        var (hostLink, peer) = MemoryLink.Pair();
        var host = NetworkPair.Side.Start(hostLink, hosting: true);
        if (firing)
        {
            // With the host's fleet placed and the peer's commitment in, the match opens with the
            // peer, as player 2, to fire. Without this stage a volley would be refused as out of
            // turn before its squares or shape were looked at.
            host.Use(d => d.PlaceFleet(player1: true));
            host.Use(d => d.TapNext(player1: true));
            Exchange(host, peer, Hello, Commit);
            Assert.True(host.Game._IsInGame);
            Assert.True(host.Game.P2Turn);
        }

        Exchange(host, peer, messages);

        // Exchange ends with host steps, so one more poll lets the peer take in a close made
        // during them.
        peer.Poll();
        Assert.Equal(LinkState.Closed, peer.State);
        Assert.Equal(LinkEnd.ClosedByPeer, peer.End);
        host.Use(_ =>
        {
            var notices = Object.FindObjectOfType<NetworkNotices>()!;
            Assert.True(notices.alertPanel.activeSelf);
            Assert.Equal("YOUR OPPONENT SENT " + problem + " - GAME CLOSED", notices.alert.text);
        });
        // Exactly one line: later steps must not report the same ending again.
        Assert.Single(host.Driver.Host.Log, l => l.StartsWith("disconnected: ", StringComparison.Ordinal));
        // Nothing is tapped here, so the host has to leave the alert by itself before the limit
        // runs out.
        host.Driver.Host.RunUntil(() => SceneManager.GetActiveScene().buildIndex == SceneIndex.Menu, 10f);
    }

    /// <summary>
    /// If the volley were judged before the commitment had started the match, it would count as out
    /// of turn and the link would close.
    /// </summary>
    [Fact]
    public void A_commitment_and_a_first_volley_that_arrive_together_are_both_taken()
    {
        var (hostLink, peer) = MemoryLink.Pair();
        var host = NetworkPair.Side.Start(hostLink, hosting: true);
        host.Use(d => d.PlaceFleet(player1: true));
        host.Use(d => d.TapNext(player1: true));
        peer.Poll();
        // No host step falls between the sends, so all three messages are waiting when the host
        // next runs.
        foreach (var message in new[] { Hello, Commit, Volley(0, (0, 0)) })
        {
            peer.Send(message);
        }

        host.Driver.Host.Step(3);
        peer.Poll();
        Assert.Equal(LinkState.Open, peer.State);
        // The fleet fills 11 cells, so the hit on (0, 0) leaves 10, and a hit keeps the turn with
        // the peer.
        Assert.Equal(10, host.Game._P1Count);
        Assert.True(host.Game.P2Turn);
    }

    [Theory]
    [InlineData(LinkEnd.Lost, "CONNECTION LOST")]
    [InlineData(LinkEnd.ClosedByPeer, "YOUR OPPONENT LEFT THE GAME")]
    [InlineData(LinkEnd.Full, "THAT GAME ALREADY HAS TWO PLAYERS")]
    [InlineData(LinkEnd.Refused, "THE HOST REFUSED THE CONNECTION")]
    [InlineData(LinkEnd.Unreachable, "NO GAME ANSWERED AT THAT ADDRESS")]
    public void A_link_that_ends_says_why_and_returns_to_the_menu(LinkEnd end, string shown)
    {
        var link = new ScriptedLink();
        var guest = NetworkPair.Side.Start(link, hosting: false);
        guest.Use(_ => Assert.Equal("JOINING", Object.FindObjectOfType<NetworkNotices>()!.status.text));
        // Both values are set before the step, so the scene meets the closed state and its reason
        // together.
        link.State = LinkState.Closed;
        link.End = end;
        guest.Driver.Host.Step();
        guest.Use(_ =>
        {
            var notices = Object.FindObjectOfType<NetworkNotices>()!;
            Assert.Equal(shown, notices.alert.text);
            Assert.False(notices.statusPanel.activeSelf);
        });
        Assert.Contains("disconnected: " + shown.ToLowerInvariant(), guest.Driver.Host.Log);
        guest.Driver.Host.RunUntil(() => SceneManager.GetActiveScene().buildIndex == SceneIndex.Menu, 10f);
    }

    /// <summary>
    /// Encodes the squares without judging them, which lets a case send one off the board, such as
    /// (8, 0).
    /// </summary>
    private static byte[] Volley(int type, params (int Column, int Row)[] squares) =>
        MatchProtocol.Volley(type, squares.Select(s => new Square(s.Column, s.Row)).ToArray());

    /// <summary>Sends each message and lets the host take it in and finish what it starts (its end-of-volley check).</summary>
    private static void Exchange(NetworkPair.Side host, MemoryLink peer, params byte[][] messages)
    {
        host.Driver.Host.Step(2);
        peer.Poll();
        foreach (var message in messages)
        {
            // Sending one message at a time, with steps after each, makes the host settle a volley
            // before the next arrives; cases with two volleys rely on that order.
            peer.Send(message);
            host.Driver.Host.Step(3);
            peer.Poll();
            // Answers are drained and dropped, since the tests judge the host by its state and not
            // by its replies.
            while (peer.TryReceive(out _))
            {
            }
        }

        host.Driver.Host.Step(2);
    }
}
