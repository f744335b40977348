namespace Gridfire.Server;

/// <summary>Where a room stands: waiting for its second player, giving the two a moment to punch, or settled.</summary>
internal enum RoomPath
{
    Waiting,
    Punching,
    Direct,
    Relayed,
}
