namespace Gridfire.LiteNet;

using System.Net.NetworkInformation;
using System.Net.Sockets;
using Gridfire.Platform.Network;
using Gridfire.Platform.Services;

/// <summary>The network service over LiteNetLib: links through <see cref="LiteNetLink"/>, LAN search through <see cref="LanFinder"/>, rooms through <see cref="RoomLink"/>.</summary>
public sealed class LiteNetService : INetworkService
{
    /// <param name="log">Where the library's own messages go, at most one of a kind a minute (<see cref="LibraryLog"/>).</param>
    public LiteNetService(Action<LogType, string> log) => LibraryLog.Install(log);

    public INetworkLink Host(int port) => LiteNetLink.Host(port);

    public INetworkLink Join(string address, int port) => LiteNetLink.Join(address, port);

    public IRoomLink CreateRoom(string server, int port) => RoomLink.Create(server, port);

    public IRoomLink JoinRoom(string server, int port, string code) => RoomLink.Join(server, port, code);

    public ILanSearch Search(int port) => new LanFinder(port);

    public IReadOnlyList<string> LocalAddresses()
    {
        try
        {
            return NetworkInterface.GetAllNetworkInterfaces()
                .Where(n => n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                .SelectMany(n => n.GetIPProperties().UnicastAddresses)
                .Select(a => a.Address)
                .Where(a => a.AddressFamily == AddressFamily.InterNetwork || RoomLink.IsGlobalIPv6(a))
                .OrderBy(a => a.AddressFamily == AddressFamily.InterNetworkV6)
                .Select(a => a.AddressFamily == AddressFamily.InterNetworkV6 ? $"[{a}]" : a.ToString())
                .Distinct()
                .ToList();
        }
        catch (NetworkInformationException)
        {
            return [];
        }
    }
}
