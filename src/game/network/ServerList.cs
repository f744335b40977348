namespace Gridfire.Game.Network;

using Gridfire.Platform.Network;

/// <summary>
/// The room servers a player uses, "HOST[:PORT]" separated by commas: one entry per node. A new room is asked of any
/// node; a code is taken to the node its first character names, so nodes need to share nothing.
/// </summary>
public sealed class ServerList
{
    /// <summary>Nodes a list may name: each needs a first character of the codes' alphabet of its own.</summary>
    public const int MaxNodes = 31;

    private ServerList(IReadOnlyList<(string Host, int Port)> nodes) => Nodes = nodes;

    public IReadOnlyList<(string Host, int Port)> Nodes { get; }

    /// <summary>False for an empty list, more than <see cref="MaxNodes"/> entries, or one that is no address.</summary>
    public static bool TryParse(string? text, out ServerList list)
    {
        list = new ServerList([]);
        if (string.IsNullOrWhiteSpace(text) || text.Length > 2000)
        {
            return false;
        }

        var nodes = new List<(string, int)>();
        foreach (var entry in text.Split(',', StringSplitOptions.TrimEntries))
        {
            if (!PeerAddress.TryParse(entry, out var host, out var port, out _, RoomWire.DefaultPort) || nodes.Count == MaxNodes)
            {
                return false;
            }

            nodes.Add((host, port));
        }

        list = new ServerList(nodes);
        return true;
    }

    /// <summary>The node that made room <paramref name="code"/> (six characters of the alphabet).</summary>
    public (string Host, int Port) NodeOf(string code) => Nodes[RoomCode.NodeOf(code, Nodes.Count)];

    /// <summary>The node asked for a new room: any of them, so rooms spread over the nodes.</summary>
    public (string Host, int Port) ForNewRoom(Random random) => Nodes[random.Next(Nodes.Count)];

    /// <summary>A node as players read it: "host:port", IPv6 in brackets.</summary>
    public static string Show((string Host, int Port) node) =>
        node.Host.Contains(':', StringComparison.Ordinal) ? $"[{node.Host}]:{node.Port}" : $"{node.Host}:{node.Port}";
}
