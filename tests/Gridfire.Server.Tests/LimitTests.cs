/*
 * Knocks at a TestServer with real clients and checks what a limit does: the refusal the client is
 * told, the number of rooms left and the warning in the log. Create and Join return a Knocker, and
 * Answered pumps its events until a first message or the end arrives. A Knocker learns of events
 * only while it is pumped, so client state is awaited with Until and server state with SpinUntil.
 * Pass moves the server's time on, which lets a test step over a minute's window.
 */
namespace Gridfire.Server.Tests;

using System.Text;
using Gridfire.Platform.Network;

public sealed class LimitTests
{
    /// <summary>
    /// The " (" after the kind keeps "rooms" from also matching lines about "rooms per address".
    /// </summary>
    private static string[] Warnings(TestServer server, string kind) =>
        server.Lines.Where(l => l.StartsWith("[warning] limit: " + kind + " (", StringComparison.Ordinal)).ToArray();

    [Fact]
    public void A_room_is_made_joined_by_its_code_and_a_wrong_or_full_code_gets_a_plain_answer()
    {
        using var server = new TestServer();
        using var maker = server.Create().Answered();
        Assert.Equal(RoomWire.Made, maker.Received[0][0]);
        // The pattern leaves out 0, 1, I, L and O.
        Assert.Matches("^[2-9A-HJKMNP-Z]{6}$", maker.Code);

        using var guest = server.Join(maker.Code).Answered();
        Assert.Equal(RoomWire.Paired, guest.Received[0][0]);
        // Answered returned at the first message, so the maker must be pumped again to receive the
        // news of the pairing.
        maker.Until(() => maker.Received.Count == 2);
        Assert.Equal(RoomWire.Paired, maker.Received[1][0]);

        using var third = server.Join(maker.Code).Answered();
        Assert.Equal(RoomWire.Refusal.Full, third.Said);
        // Swaps the first character for another permitted one, so the code is well formed but
        // differs from that of the only room.
        var other = maker.Code[0] == 'Z' ? "Y" + maker.Code[1..] : "Z" + maker.Code[1..];
        using var wrong = server.Join(other).Answered();
        Assert.Equal(RoomWire.Refusal.NoSuchRoom, wrong.Said);

        Assert.Contains(server.Lines, l => l.StartsWith($"[info] room {RoomCode.Show(maker.Code)} made by 127.0.0.1:", StringComparison.Ordinal));
        Assert.Contains(server.Lines, l => l.StartsWith($"[info] room {RoomCode.Show(maker.Code)} joined by 127.0.0.1:", StringComparison.Ordinal));
    }

    [Fact]
    public void Rooms_per_address_and_in_all_are_limited_and_logged_once_a_minute()
    {
        using var server = new TestServer(new ServerLimits { RoomsPerAddress = 3, MaxRooms = 5 });
        // All five come from one address, so the fourth and fifth meet the limit of 3 before the
        // total of 5 is reached. Two refusals still give a single warning.
        var makers = Enumerable.Range(0, 5).Select(_ => server.Create().Answered()).ToList();
        Assert.Equal(3, makers.Count(m => m.Code.Length > 0));
        Assert.All(makers.Skip(3), m => Assert.Equal(RoomWire.Refusal.Busy, m.Said));
        Assert.Single(Warnings(server, "rooms per address"));

        // A room that goes gives its place back.
        makers[0].Dispose();
        server.Create().Answered();
        SpinUntil(() => server.Server.Rooms == 3);

        var total = new TestServer(new ServerLimits { MaxRooms = 2 });
        using (total)
        {
            var all = Enumerable.Range(0, 4).Select(_ => total.Create().Answered()).ToList();
            Assert.Equal(2, all.Count(m => m.Code.Length > 0));
            Assert.Single(Warnings(total, "rooms"));
            // Two of the four knocks were refused: the first was logged, the second only counted.
            // Once the minute is over, the next refusal writes a second line that reports the one
            // held back.
            total.Pass(TimeSpan.FromSeconds(61));
            Assert.Equal(RoomWire.Refusal.Busy, total.Create().Answered().Said);
            var again = Assert.Single(Warnings(total, "rooms").Skip(1));
            Assert.EndsWith("; 1 more in the last minute", again, StringComparison.Ordinal);
        }

        makers.ForEach(m => m.Dispose());
    }

    [Fact]
    public void Guessing_codes_is_cut_off_after_ten_wrong_ones_a_minute_even_for_a_right_one()
    {
        // The knock limit is raised because twelve knocks come before the time moves on, and only
        // the wrong codes may be what stops them.
        using var server = new TestServer(new ServerLimits { KnocksPerMinute = 100 });
        using var maker = server.Create().Answered();
        var wrongs = Enumerable.Range(0, 10).Select(i => server.Join(Guess(maker.Code, i)).Answered()).ToList();
        Assert.All(wrongs, w => Assert.Equal(RoomWire.Refusal.NoSuchRoom, w.Said));
        Assert.Equal(RoomWire.Refusal.Busy, server.Join(maker.Code).Answered().Said);
        Assert.Single(Warnings(server, "wrong codes per address"));

        // The room is just over a minute old here, well short of its ten-minute expiry, so the
        // right code works again.
        server.Pass(TimeSpan.FromSeconds(61));
        Assert.Equal(RoomWire.Paired, server.Join(maker.Code).Answered().Received[0][0]);
    }

    [Fact]
    public void A_storm_of_knocks_from_one_address_is_turned_away()
    {
        // Room for 100 per address leaves the knock limit as the one that refuses.
        using var server = new TestServer(new ServerLimits { KnocksPerMinute = 6, RoomsPerAddress = 100 });
        var knocks = Enumerable.Range(0, 10).Select(_ => server.Create().Answered()).ToList();

        // A knock the transport had to send again on a loaded machine may count twice: never more than six get in.
        var accepted = knocks.Count(k => k.Code.Length > 0);
        Assert.InRange(accepted, 5, 6);
        // The knocks are made one after another, each answered before the next, so the accepted
        // ones stand first in the list.
        Assert.All(knocks.Skip(accepted), k => Assert.Equal(RoomWire.Refusal.Busy, k.Said));
        Assert.Single(Warnings(server, "knocks per address"));
    }

    [Theory]
    [InlineData("size")]
    [InlineData("rate")]
    [InlineData("kind")]
    [InlineData("relay")]
    public void A_peer_that_breaks_a_message_limit_closes_its_room_for_both(string broken)
    {
        // With no punch window the server tells both sides to use the relay as soon as its time
        // moves by the millisecond passed below. The other limits are small enough to break with a
        // few messages.
        using var server = new TestServer(new ServerLimits { RelayedBytesPerRoom = 3000, MessagesPerSecond = 20, PunchWindow = TimeSpan.Zero });
        using var maker = server.Create().Answered();
        using var guest = server.Join(maker.Code).Answered();
        server.Pass(TimeSpan.FromMilliseconds(1));
        guest.Until(() => guest.Received.Any(m => m[0] == RoomWire.UseRelay));
        maker.Until(() => maker.Received.Any(m => m[0] == RoomWire.UseRelay));

        // Shows first that a permitted message arrives whole, kind byte included, so that the
        // closing below is due to the broken limit. These bytes count towards the room's total
        // too.
        guest.Send([RoomWire.Relay, 1, 2, 3]);
        maker.Until(() => maker.Received.Any(m => m[0] == RoomWire.Relay));
        Assert.Equal([RoomWire.Relay, 1, 2, 3], maker.Received.Last());

        switch (broken)
        {
            case "size":
                // The kind byte comes on top, so the message is two bytes longer than MaxMessage.
                guest.Send([RoomWire.Relay, .. new byte[RoomWire.MaxMessage + 1]]);
                break;
            case "rate":
                // 25 messages pass the 20 a second but carry only 50 bytes, far from the 3000 of
                // the relay limit.
                for (var i = 0; i < 25; i++)
                {
                    guest.Send([RoomWire.Relay, 7]);
                }

                break;
            case "kind":
                guest.Send([99]);
                break;
            default:
                // Three messages of 900 bytes stay below 3000 and the fourth brings the total to
                // 3600. Four messages are too few to touch the rate limit.
                for (var i = 0; i < 4; i++)
                {
                    guest.Send([RoomWire.Relay, .. new byte[900]]);
                }

                break;
        }

        guest.Until(() => guest.Ended);
        maker.Until(() => maker.Ended);
        Assert.Equal(RoomWire.Refusal.Limit, guest.Said);
        Assert.Equal(RoomWire.Refusal.Limit, maker.Said);
        SpinUntil(() => server.Server.Rooms == 0);
        var kind = broken switch { "size" => "message size", "rate" => "messages per second", "kind" => "bad messages", _ => "relayed bytes per room" };
        Assert.Single(Warnings(server, kind));
    }

    [Fact]
    public void A_room_nobody_joins_expires_after_ten_minutes_and_its_code_is_gone()
    {
        using var server = new TestServer();
        using var maker = server.Create().Answered();
        server.Pass(TimeSpan.FromMinutes(9.9));
        Assert.False(maker.Ended);
        // Brings the room's age to 10.1 minutes, just past the limit.
        server.Pass(TimeSpan.FromMinutes(0.2));
        maker.Until(() => maker.Ended);
        Assert.Equal(RoomWire.Refusal.Expired, maker.Said);
        Assert.Contains($"[info] room {RoomCode.Show(maker.Code)} expired: nobody joined", server.Lines);
        // The maker is told that the room expired, but a later guest gets the same answer as for a
        // code that never existed.
        Assert.Equal(RoomWire.Refusal.NoSuchRoom, server.Join(maker.Code).Answered().Said);
    }

    [Fact]
    public void When_one_player_leaves_an_unsettled_room_the_other_is_told()
    {
        using var server = new TestServer();
        using var maker = server.Create().Answered();
        var guest = server.Join(maker.Code).Answered();
        // Stops the guest's transport in the middle of the test, which is how a player leaves;
        // hence no using on it.
        guest.Dispose();
        maker.Until(() => maker.Ended);
        Assert.Equal(RoomWire.Refusal.PeerLeft, maker.Said);
        SpinUntil(() => server.Server.Rooms == 0);
    }

    [Fact]
    public void The_log_holds_one_line_per_limit_kind_per_minute()
    {
        long now = 0;
        var lines = new List<string>();
        var log = new ServerLog(lines.Add, () => now);
        // The clock counts milliseconds, so 1000 rounds of 100 span 0 to 99,900. Each kind logs at
        // 0 and again at 60,000, after the 599 calls from 100 to 59,900 were held back. That makes
        // two lines per kind in the order a, b, a, b, so lines[2] is the second one for a.
        for (var i = 0; i < 1000; i++)
        {
            log.Limit("a", "x");
            log.Limit("b", "y");
            now += 100;
        }

        Assert.Equal(4, lines.Count);
        Assert.Equal("[warning] limit: a (x)", lines[0]);
        Assert.Equal("[warning] limit: a (x); 599 more in the last minute", lines[2]);
    }

    /// <summary>
    /// Replaces the sixth character with the one 1 + i places further on in the alphabet, wrapping
    /// at its end. For i from 0 to 9 the shift is 1 to 10, so with an alphabet of more than ten
    /// characters the guesses all differ and none is the room's own code.
    /// </summary>
    private static string Guess(string code, int i)
    {
        var index = (RoomCode.Alphabet.IndexOf(code[5], StringComparison.Ordinal) + 1 + i) % RoomCode.Alphabet.Length;
        return new StringBuilder(code[..5]).Append(RoomCode.Alphabet[index]).ToString();
    }

    /// <summary>
    /// Waits up to five seconds for server state without pumping any client; use Knocker.Until for
    /// what a client must receive.
    /// </summary>
    private static void SpinUntil(Func<bool> condition) => Assert.True(SpinWait.SpinUntil(condition, 5000));
}
