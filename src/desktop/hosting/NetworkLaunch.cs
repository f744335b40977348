using System.Globalization;
using Gridfire.Desktop.Cli;
using Gridfire.Game.Localization;
using Gridfire.Game.Network;
using Gridfire.LiteNet;

namespace Gridfire.Desktop.Hosting;

/// <summary>Opens the link that <c>--host</c> or <c>--join</c> asked for, as the match the two-player scene plays.</summary>
internal static class NetworkLaunch
{
    public static MatchSession Open(NetworkChoice choice)
    {
        if (!choice.Hosting)
        {
            return new MatchSession(LiteNetLink.Join(choice.Address, choice.Port), hosting: false, Catalogue.Format("network.joining", choice.Address.ToUpperInvariant(), choice.Port));
        }

        return new MatchSession(LiteNetLink.Host(choice.Port), hosting: true, HostingText(choice.Port));
    }

    /// <summary>"WAITING FOR A PLAYER - THIS MACHINE IS 192.168.1.20, PORT 47615".</summary>
    public static string HostingText(int port)
    {
        var addresses = MachineAddresses.Local();
        var where = addresses.Count == 0 ? Catalogue.Get("network.this_machine") : Catalogue.Format("network.this_machine_is", string.Join(" / ", addresses));
        return Catalogue.Format("network.hosting", where, port.ToString(CultureInfo.InvariantCulture));
    }
}
