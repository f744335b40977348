namespace Gridfire.Game.Tests.Network;

using System.Net;
using LiteNetLib.Layers;

/// <summary>
/// A firewall in a link's own socket that lets through only what comes from the room server, as a router that
/// admits nothing unasked would: the punch never reaches the other player, so the server has to relay.
/// </summary>
public sealed class ServerOnlyFirewall(int serverPort) : PacketLayerBase(0)
{
    public int Dropped { get; private set; }

    public override void ProcessInboundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int length)
    {
        if (endPoint.Port != serverPort)
        {
            Dropped++;
            length = 0;
        }
    }

    public override void ProcessOutBoundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int offset, ref int length)
    {
    }
}
