namespace Gridfire.LiteNet;

using System.Net;
using LiteNetLib.Layers;

/// <summary>
/// Keeps a link's receive thread waiting while the game's thread connects or accepts. LiteNetLib sends a connect
/// request, or its accept, before it files the new peer; an answer that comes back in between finds no peer, so
/// the accept is lost and the next packet is answered "peer not found", and the other side drops the link. On a
/// fully loaded machine that happened to about one room join in three. Every call that makes a peer (a connect,
/// an accept) runs inside <see cref="Enter"/>; nothing that stops the manager may, since stopping waits for the
/// receive thread.
/// </summary>
internal sealed class ConnectGate(PacketLayerBase? inner = null) : PacketLayerBase(inner?.ExtraPacketSizeForLayer ?? 0)
{
    private readonly Lock _lock = new();

    /// <summary>Holds the receive thread at the door until the scope ends: <c>using (gate.Enter()) { … }</c>.</summary>
    public Lock.Scope Enter() => _lock.EnterScope();

    public override void ProcessInboundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int length)
    {
        // The library looks the sender up again after this layer, so waiting here is enough.
        lock (_lock)
        {
        }

        inner?.ProcessInboundPacket(ref endPoint, ref data, ref length);
    }

    public override void ProcessOutBoundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int offset, ref int length) =>
        inner?.ProcessOutBoundPacket(ref endPoint, ref data, ref offset, ref length);
}
