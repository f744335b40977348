namespace Gridfire.Platform.Network;

/// <summary>Why a link ended.</summary>
public enum LinkEnd
{
    /// <summary>The link has not ended.</summary>
    None,

    /// <summary>This machine closed it.</summary>
    ClosedHere,

    /// <summary>The other machine closed it.</summary>
    ClosedByPeer,

    /// <summary>Nothing arrived from the other machine for the link's timeout.</summary>
    Lost,

    /// <summary>The host already has a player.</summary>
    Full,

    /// <summary>The host refused the connection (not a game of ours, or another version of the transport).</summary>
    Refused,

    /// <summary>No host answered at the address.</summary>
    Unreachable,

    /// <summary>The room server has no open room with that code.</summary>
    NoSuchRoom,

    /// <summary>The room server turned the request away by its limits (too many rooms, too many tries).</summary>
    Busy,

    /// <summary>Nobody joined the room before the server closed it.</summary>
    Expired,

    /// <summary>The room server answered something this game does not understand.</summary>
    BadAnswer,
}
