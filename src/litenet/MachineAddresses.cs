namespace Gridfire.LiteNet;

using System.Net.NetworkInformation;
using System.Net.Sockets;

/// <summary>The addresses other machines can reach this one at, for a host to show its players.</summary>
public static class MachineAddresses
{
    /// <summary>The IPv4 addresses of the interfaces that are up, loopback left out; empty when there is no network.</summary>
    public static IReadOnlyList<string> Local()
    {
        try
        {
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
            return [];
        }
    }
}
