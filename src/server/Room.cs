namespace Gridfire.Server;

using System.Security.Cryptography;
using Gridfire.Platform.Network;

/// <summary>A room: a code, the player who made it and the one who joined, and how their link was settled.</summary>
internal sealed class Room
{
    public Room(string code, long made)
    {
        Code = code;
        Made = made;
    }

    public string Code { get; }

    public string Shown => RoomCode.Show(Code);

    public long Made { get; }

    public Seat Creator { get; set; } = null!;

    public Seat? Guest { get; set; }

    /// <summary>What the guest's direct link must knock at the creator with, so no stranger takes the seat.</summary>
    public string PairToken { get; } = Convert.ToHexString(RandomNumberGenerator.GetBytes(RoomWire.TicketLength));

    public RoomPath Path { get; set; }

    /// <summary>When the punch gives way to the relay; when a direct room is dropped if its players stay connected.</summary>
    public long Deadline { get; set; }

    public int Introductions { get; set; }

    public long RelayedBytes { get; set; }

    public Seat? Other(Seat seat) => seat == Creator ? Guest : Creator;

    public IEnumerable<Seat> Seats => Guest == null ? [Creator] : [Creator, Guest];
}
