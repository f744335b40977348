namespace Gridfire.Server;

using System.Net;
using Gridfire.Platform.Network;

/// <summary>What the server keeps about one source address (an IPv4 address or an IPv6 /64) to hold it to the limits.</summary>
internal sealed class AddressRecord
{
    public AddressRecord(IPAddress key) => Key = key;

    public IPAddress Key { get; }

    public int OpenRooms { get; set; }

    public long LastSeen { get; set; }

    /// <summary>The source port last refused, when, and why: the transport repeats a knock until it hears back, and a repeat is answered the same without counting again.</summary>
    public (int Port, long At, RoomWire.Refusal Why) LastRefusal { get; set; }

    public RateWindow Knocks;

    public RateWindow WrongCodes;

    /// <summary>The address a limit counts against: IPv4 as it is, IPv6 by its /64, since one home or host gets a whole /64.</summary>
    public static IPAddress KeyOf(IPAddress address)
    {
        if (address.IsIPv4MappedToIPv6)
        {
            return address.MapToIPv4();
        }

        if (address.AddressFamily != System.Net.Sockets.AddressFamily.InterNetworkV6)
        {
            return address;
        }

        Span<byte> bytes = stackalloc byte[16];
        address.TryWriteBytes(bytes, out _);
        bytes[8..].Clear();
        return new IPAddress(bytes);
    }
}
