namespace Gridfire.Server;

/// <summary>
/// What one server allows. A match sends a few dozen messages of a few bytes each, so these stand far above honest
/// play and far below what a flood needs.
/// </summary>
public sealed record ServerLimits
{
    /// <summary>Rooms open at once on the server (<c>--max-rooms</c>).</summary>
    public int MaxRooms { get; init; } = 10_000;

    /// <summary>Rooms one source address (an IPv4 address, an IPv6 /64) may hold open at once.</summary>
    public int RoomsPerAddress { get; init; } = 8;

    /// <summary>Knocks (CREATE or JOIN) one address may make per minute.</summary>
    public int KnocksPerMinute { get; init; } = 30;

    /// <summary>JOINs with a code that is not open that one address may make per minute: what stops guessing.</summary>
    public int WrongCodesPerMinute { get; init; } = 10;

    /// <summary>Messages one peer may send per second.</summary>
    public int MessagesPerSecond { get; init; } = 50;

    /// <summary>Bytes the server relays for one room over its whole life (a match needs a few kilobytes).</summary>
    public long RelayedBytesPerRoom { get; init; } = 1 << 20;

    /// <summary>Source addresses remembered at once; a flood from more is turned away until the oldest are forgotten.</summary>
    public int Addresses { get; init; } = 100_000;

    /// <summary>A room nobody joined is closed this long after it was made.</summary>
    public TimeSpan RoomLife { get; init; } = TimeSpan.FromMinutes(10);

    /// <summary>How long the two players get to punch a direct link before the server relays them.</summary>
    public TimeSpan PunchWindow { get; init; } = TimeSpan.FromSeconds(3);
}
