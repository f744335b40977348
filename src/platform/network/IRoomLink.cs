namespace Gridfire.Platform.Network;

/// <summary>
/// A link to a friend through a room server: the server makes or finds the room, then the two machines link
/// directly when their routers allow it, or through the server when they do not. It stays
/// <see cref="LinkState.Waiting"/> until one of the two paths is settled; the messages are the same on both.
/// </summary>
public interface IRoomLink : INetworkLink
{
    /// <summary>The room's code as players read it ("K7Q-2FM"); empty until the server has made the room.</summary>
    string RoomCode { get; }
}
