namespace Gridfire.Server;

using System.Net;
using Gridfire.Platform.Network;
using LiteNetLib;

/// <summary>One player's place in a room: the connection to it, its punch ticket and what the punch learnt of it.</summary>
internal sealed class Seat
{
    public Seat(NetPeer peer, Room room, AddressRecord address, IPAddress? v6)
    {
        Peer = peer;
        Room = room;
        Address = address;
        V6 = v6;
        Ticket = Convert.ToHexString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(RoomWire.TicketLength));
    }

    public NetPeer Peer { get; }

    public Room Room { get; }

    public AddressRecord Address { get; }

    /// <summary>The global IPv6 address the game said it has, if any.</summary>
    public IPAddress? V6 { get; }

    /// <summary>The secret that its punch request names it by (hex), given only over its own connection.</summary>
    public string Ticket { get; }

    /// <summary>Its address behind its router, as its punch request says, and as the server saw that request arrive.</summary>
    public IPEndPoint? Inside { get; set; }

    public IPEndPoint? Outside { get; set; }

    public bool DirectUp { get; set; }

    /// <summary>Left the room (or was put out): nothing more is read from it or sent to it.</summary>
    public bool Gone { get; set; }

    public RateWindow Messages;
}
