namespace Gridfire.Server;

using System.Net;
using Gridfire.Platform.Network;

/// <summary>How a server runs: where it listens, which node of how many it is, and its limits.</summary>
public sealed record ServerOptions
{
    public int Port { get; init; } = RoomWire.DefaultPort;

    /// <summary>The one address to listen on; null listens on every IPv4 and IPv6 address.</summary>
    public IPAddress? Bind { get; init; }

    /// <summary>This server's place in its players' server lists (0-based) and the length of those lists.</summary>
    public int Node { get; init; }

    public int Nodes { get; init; } = 1;

    public ServerLimits Limits { get; init; } = new();

    public bool Help { get; init; }

    public bool Version { get; init; }
}
