/*
 * Makes a new link or search per call, each with its own socket, which the caller must poll and
 * dispose. A host port that cannot be had gives a link already closed as unreachable, so check its
 * state.
 */
namespace Gridfire.LiteNet;

using System.Net.NetworkInformation;
using System.Net.Sockets;
using Gridfire.Platform.Network;

/// <summary>The network service over LiteNetLib: links through <see cref="LiteNetLink"/>, LAN search through <see cref="LanFinder"/>.</summary>
public sealed class LiteNetService : INetworkService
{
    public INetworkLink Host(int port) => LiteNetLink.Host(port);

    public INetworkLink Join(string address, int port) => LiteNetLink.Join(address, port);

    public ILanSearch Search(int port) => new LanFinder(port);

    public IReadOnlyList<string> LocalAddresses()
    {
        try
        {
            // Distinct keeps an IPv4 address once even if two interfaces carry it.
            return NetworkInterface.GetAllNetworkInterfaces()
                .Where(n => n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                .SelectMany(n => n.GetIPProperties().UnicastAddresses)
                .Where(a => a.Address.AddressFamily == AddressFamily.InterNetwork)
                .Select(a => a.Address.ToString())
                .Distinct()
                .ToList();
        }
        catch (NetworkInformationException)
        {
            // A failed system query looks the same as having no network.
            return [];
        }
    }
}
