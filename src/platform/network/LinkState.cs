namespace Gridfire.Platform.Network;

/// <summary>Where a link to the other machine stands.</summary>
public enum LinkState
{
    /// <summary>Hosting and waiting for a player, or joining and waiting for the host's answer.</summary>
    Waiting,

    /// <summary>Both machines are connected; messages flow.</summary>
    Open,

    /// <summary>The link has ended; <see cref="INetworkLink.End"/> says why. It never opens again.</summary>
    Closed,
}
