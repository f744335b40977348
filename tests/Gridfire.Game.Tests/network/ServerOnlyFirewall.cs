namespace Gridfire.Game.Tests.Network;

using System.Net;
using LiteNetLib.Layers;

/// <summary>
/// A firewall in a link's own socket that lets through only what comes from the room server, as a router that
/// admits nothing unasked would: the punch never reaches the other player, so the server has to relay. With a
/// <paramref name="roughness"/> it also drops that share of the server's datagrams and delivers as many again out of
/// order, as a bad path to the relay would.
/// </summary>
public sealed class ServerOnlyFirewall(int serverPort, double roughness = 0, int seed = 25) : PacketLayerBase(0)
{
    private readonly Random _random = new(seed);
    private byte[]? _held;
    private int _heldLength;

    public int Dropped { get; private set; }

    public int Reordered { get; private set; }

    public override void ProcessInboundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int length)
    {
        if (endPoint.Port != serverPort)
        {
            Dropped++;
            length = 0;
            return;
        }

        var roll = _random.NextDouble();
        if (roll < roughness)
        {
            Dropped++;
            length = 0;
        }
        else if (_held == null && roll < 2 * roughness)
        {
            // Kept back, to come after a later datagram.
            _held = data.AsSpan(0, length).ToArray();
            _heldLength = length;
            length = 0;
        }
        else if (_held != null && roll < 0.5 && _heldLength <= data.Length)
        {
            // This one is kept back in its turn, and the earlier one arrives now: two datagrams swapped.
            var current = data.AsSpan(0, length).ToArray();
            _held.AsSpan(0, _heldLength).CopyTo(data);
            length = _heldLength;
            (_held, _heldLength) = (current, current.Length);
            Reordered++;
        }
    }

    public override void ProcessOutBoundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int offset, ref int length)
    {
    }
}
