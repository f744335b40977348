namespace Gridfire.Game.Tests.Network;

using System.Net;
using System.Net.Sockets;
using CsCheck;
using Gridfire.Game.Network;
using Gridfire.Platform.Network;
using Xunit.Abstractions;
using Object = Gridfire.Platform.Scene.Object;

public sealed class FuzzTests(ITestOutputHelper output)
{
    // A flood of datagrams of up to 1400 bytes; a third of them start with a low byte, as the transport's own packet
    // kinds do (connect requests, pings, data).
    private static readonly Gen<byte[][]> Flood = Gen.OneOf(
        Gen.Byte.Array[0, 1399],
        Gen.Byte.Array[0, 1399],
        Gen.Select(Gen.Byte[0, 17], Gen.Byte.Array[0, 1398], (kind, rest) => (byte[])[kind, .. rest])).Array[3000];

    [Fact]
    public void A_host_flooded_with_random_packets_stays_up_and_then_plays_a_well_formed_guest()
    {
        // One flood a run, a new one each run; a host that falls names the seed that floods it the same way again.
        (int Port, NetworkPair.Side Side)? survivor = null;
        Flood.Sample(
            packets =>
            {
                var port = Loopback.FreePort();
                var link = Loopback.Host(port);
                var side = NetworkPair.Side.Start(link, hosting: true);
                survivor = (port, side);
                using (var flood = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0)))
                {
                    var target = new IPEndPoint(IPAddress.Loopback, port);
                    for (var i = 0; i < packets.Length; i++)
                    {
                        flood.Send(packets[i], packets[i].Length, target);
                        if (i % 100 == 0)
                        {
                            side.Driver.Host.Step();
                        }
                    }
                }

                side.Driver.Host.Step(30);
                Assert.Equal(LinkState.Waiting, link.State);
                side.Use(_ => Assert.False(Object.FindObjectOfType<NetworkNotices>()!.alertPanel.activeSelf));
            },
            iter: 1,
            threads: 1,
            print: packets => $"{packets.Length} packets, {packets.Sum(p => p.Length)} bytes",
            writeLine: output.WriteLine);

        var (port, host) = survivor!.Value;
        var guest = NetworkPair.Side.Start(Loopback.Join(port), hosting: false);
        var pair = NetworkPair.Join(host, guest, pauseMilliseconds: 1);
        pair.PlaceBoth();
        pair.Fire(guest, 0, 0, 0);
        Assert.Equal(10, host.Game._P1Count);
        Assert.Single(host.Driver.Host.Log, l => l.StartsWith("connected: 127.0.0.1:", StringComparison.Ordinal));
    }

    // Well-formed messages of every kind with any contents the reader must take: any version, any commitment,
    // volleys of any attack type with 1 to 4 squares (whether on the board is the match's check, not the
    // reader's), replies of 1 to 4 results, reveals of any fleet of unit numbers with any salt.
    private static readonly Gen<byte[]> WellFormed = Gen.OneOf(
        Gen.Int[0, 255].Select(version => MatchProtocol.Hello(version)),
        Gen.Byte.Array[MatchProtocol.CommitmentLength].Select(MatchProtocol.Commit),
        Gen.Select(Gen.Int[0, 3], Gen.Select(Gen.Int[0, 255], Gen.Int[0, 255], (c, r) => new Square(c, r)).Array[1, MatchProtocol.MaxSquares], (type, squares) => MatchProtocol.Volley(type, squares)),
        Gen.OneOf(Gen.Const(new SquareResult(Outcome.Miss, 0)), Gen.Select(Gen.Enum<Outcome>(), Gen.Int[1, 5], (o, u) => new SquareResult(o == Outcome.Miss ? Outcome.Hit : o, u)))
            .Array[1, MatchProtocol.MaxSquares].Select(results => MatchProtocol.Reply(results)),
        Gen.Select(Gen.Byte[0, 5].Array[MatchProtocol.FleetLength], Gen.Byte.Array[MatchProtocol.SaltLength], MatchProtocol.Reveal));

    // A well-formed message with one byte set to any value, one cut short or one grown by a byte.
    private static readonly Gen<byte[]> Mangled = WellFormed.SelectMany(bytes => Gen.Int[0, 2].SelectMany(how => how switch
    {
        0 when bytes.Length > 0 => Gen.Select(Gen.Int[0, bytes.Length - 1], Gen.Byte, (at, value) =>
        {
            var copy = (byte[])bytes.Clone();
            copy[at] = value;
            return copy;
        }),
        1 => Gen.Int[0, bytes.Length].Select(length => bytes[..length]),
        _ => Gen.Byte.Select(extra => (byte[])[.. bytes, extra]),
    }));

    /// <summary>What every message read must satisfy: refused with a reason, or read back to the very same bytes.</summary>
    private static bool ReadsBackOrIsRefused(byte[] bytes)
    {
        if (MatchProtocol.TryRead(bytes, out var message, out var problem))
        {
            Assert.Equal(bytes, Encode(message));
            return true;
        }

        Assert.False(string.IsNullOrEmpty(problem), $"refused without a reason: {Convert.ToHexString(bytes)}");
        return false;
    }

    [Fact]
    public void Every_well_formed_message_is_read_and_reads_back_to_the_same_bytes()
    {
        WellFormed.Sample(bytes => Assert.True(ReadsBackOrIsRefused(bytes), "a well-formed message was refused"), iter: 5000, print: Convert.ToHexString, writeLine: output.WriteLine);
    }

    [Fact]
    public void Random_and_mangled_messages_are_refused_or_read_back_the_same_and_never_throw()
    {
        // A failure names the smallest message CsCheck shrank it to, in hex.
        Gen.Byte.Array[0, 1100].Sample(bytes => { ReadsBackOrIsRefused(bytes); }, iter: 2500, print: Convert.ToHexString, writeLine: output.WriteLine);
        long accepted = 0;
        long refused = 0;
        Mangled.Sample(
            bytes =>
            {
                Interlocked.Increment(ref ReadsBackOrIsRefused(bytes) ? ref accepted : ref refused);
            },
            iter: 5000,
            print: Convert.ToHexString, writeLine: output.WriteLine);

        // The mangling reaches both sides of the reader.
        Assert.True(accepted > 0 && refused > 0, $"{accepted} mangled messages read, {refused} refused");
    }

    private static byte[] Encode(MatchMessage message) => message.Kind switch
    {
        MessageKind.Hello => MatchProtocol.Hello(message.Version),
        MessageKind.Commit => MatchProtocol.Commit(message.Commitment),
        MessageKind.Volley => MatchProtocol.Volley(message.AttackType, message.Squares),
        MessageKind.Reply => MatchProtocol.Reply(message.Results),
        _ => MatchProtocol.Reveal(message.Fleet, message.Salt),
    };
}
