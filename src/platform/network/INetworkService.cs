namespace Gridfire.Platform.Network;

/// <summary>This machine's network as the game may use it: host a match, join one, and look for hosts nearby.</summary>
public interface INetworkService
{
    /// <summary>Waits on <paramref name="port"/> for one player; closed as unreachable when the port cannot be had.</summary>
    INetworkLink Host(int port);

    /// <summary>Knocks at a host; the link opens when it accepts.</summary>
    INetworkLink Join(string address, int port);

    /// <summary>Asks the room server at <paramref name="server"/> for a new room and waits in it for a friend.</summary>
    IRoomLink CreateRoom(string server, int port);

    /// <summary>Joins the friend waiting in room <paramref name="code"/> (six characters, no dash) of the room server at <paramref name="server"/>.</summary>
    IRoomLink JoinRoom(string server, int port, string code);

    /// <summary>The addresses other machines can reach this one at (IPv4 and global IPv6, loopback and link-local left out).</summary>
    IReadOnlyList<string> LocalAddresses();

    /// <summary>Starts looking for games hosted on the local network on <paramref name="port"/>.</summary>
    ILanSearch Search(int port);
}
