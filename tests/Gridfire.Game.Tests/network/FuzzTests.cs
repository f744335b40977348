/*
 * Feeds random input to the game at two levels. One test floods a host's UDP port with random
 * packets, then lets a proper guest join on the same port and fire, to show that the host still
 * works. The other passes random or altered bytes straight to MatchProtocol.TryRead and encodes
 * whatever is accepted again for comparison. Fixed seeds make the generated bytes repeatable,
 * though not the timing of the UDP traffic.
 */
namespace Gridfire.Game.Tests.Network;

using System.Net;
using System.Net.Sockets;
using Gridfire.Game.Network;
using Gridfire.Platform.Network;
using Object = Gridfire.Platform.Scene.Object;

public sealed class FuzzTests
{
    [Fact]
    public void A_host_flooded_with_random_packets_stays_up_and_then_plays_a_well_formed_guest()
    {
        var port = Loopback.FreePort();
        var hostLink = Loopback.Host(port);
        var host = NetworkPair.Side.Start(hostLink, hosting: true);
        var random = new System.Random(16);
        using (var flood = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0)))
        {
            var target = new IPEndPoint(IPAddress.Loopback, port);
            for (var i = 0; i < 3000; i++)
            {
                // Lengths run from 0 to 1399, so empty packets are sent too, and the first byte
                // may be set only after a length check.
                var packet = new byte[random.Next(0, 1400)];
                random.NextBytes(packet);
                if (packet.Length > 0 && i % 3 == 0)
                {
                    // Low first bytes look like the transport's own packet kinds (connect requests, pings, data).
                    packet[0] = (byte)random.Next(0, 18);
                }

                flood.Send(packet, packet.Length, target);
                // The host runs one frame per 100 packets, 30 in all, so it meets them in piles.
                if (i % 100 == 0)
                {
                    host.Driver.Host.Step();
                }
            }
        }

        host.Driver.Host.Step(30);
        // Still waiting means that no random packet was taken for an opponent, which leaves the
        // place free for the guest below.
        Assert.Equal(LinkState.Waiting, hostLink.State);
        host.Use(_ => Assert.False(Object.FindObjectOfType<NetworkNotices>()!.alertPanel.activeSelf));

        var guest = NetworkPair.Side.Start(Loopback.Join(port), hosting: false);
        // These links use real sockets, so the pause gives packets time to arrive between steps.
        var pair = NetworkPair.Join(host, guest, pauseMilliseconds: 1);
        pair.PlaceBoth();
        pair.Fire(guest, 0, 0, 0);
        Assert.Equal(10, host.Game._P1Count);
        // The log also covers the flood, so a single line proves that only the guest ever
        // connected. The guest's port varies, hence the prefix match.
        Assert.Single(host.Driver.Host.Log, l => l.StartsWith("connected: 127.0.0.1:", StringComparison.Ordinal));
    }

    [Fact]
    public void Random_and_mangled_messages_are_refused_or_read_back_the_same_and_never_throw()
    {
        var random = new System.Random(7);
        byte[][] valid =
        [
            MatchProtocol.Hello(),
            MatchProtocol.Commit(new byte[32]),
            MatchProtocol.Volley(2, [new Square(1, 1), new Square(2, 1), new Square(2, 2)]),
            MatchProtocol.Reply([new SquareResult(Outcome.Hit, 4), new SquareResult(Outcome.Miss, 0)]),
            MatchProtocol.Reveal(new byte[48], new byte[32]),
        ];
        var accepted = 0;
        for (var i = 0; i < 5000; i++)
        {
            byte[] bytes;
            if (i % 2 == 0)
            {
                bytes = new byte[random.Next(0, 1100)];
                random.NextBytes(bytes);
            }
            else
            {
                // Cloning keeps the template intact for later rounds. The replacement byte can
                // equal the old one, in which case the message stays valid.
                bytes = (byte[])valid[random.Next(valid.Length)].Clone();
                bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
            }

            if (MatchProtocol.TryRead(bytes, out var message, out var problem))
            {
                accepted++;
                // Byte-for-byte equality shows that the reader ignores nothing: a stray byte it
                // skipped would be missing from the encoded copy.
                Assert.Equal(bytes, Encode(message));
            }
            else
            {
                Assert.NotEmpty(problem);
            }
        }

        // At least one message must be accepted and one refused, or one of the two branches was
        // never tested.
        Assert.InRange(accepted, 1, 4999);
    }

    /// <summary>
    /// The last arm takes any remaining kind as a reveal, so a new message kind needs an arm of its
    /// own here.
    /// </summary>
    private static byte[] Encode(MatchMessage message) => message.Kind switch
    {
        MessageKind.Hello => MatchProtocol.Hello(message.Version),
        MessageKind.Commit => MatchProtocol.Commit(message.Commitment),
        MessageKind.Volley => MatchProtocol.Volley(message.AttackType, message.Squares),
        MessageKind.Reply => MatchProtocol.Reply(message.Results),
        _ => MatchProtocol.Reveal(message.Fleet, message.Salt),
    };
}
