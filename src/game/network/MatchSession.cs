namespace Gridfire.Game.Network;

using System.Globalization;
using Gridfire.Game.Localization;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Network;

/// <summary>
/// A match against another machine, handed to the two-player scene: while one is current the scene plays this
/// machine's side against a remote one. The scene's remote side ends it when the scene goes.
/// </summary>
public sealed class MatchSession
{
    private static readonly EngineLocal<MatchSession?> _current = new();

    /// <param name="link">The link to the other machine, open or still waiting.</param>
    /// <param name="hosting">This machine hosts: the other machine fires first.</param>
    /// <param name="waitingText">What the scene shows while the link waits, e.g. the host's addresses and port.</param>
    public MatchSession(INetworkLink link, bool hosting, string waitingText)
    {
        Link = link;
        Hosting = hosting;
        WaitingText = waitingText;
    }

    /// <summary>The session the next two-player scene plays; none for two players on one screen.</summary>
    public static MatchSession? Current { get => _current.Value; set => _current.Value = value; }

    public INetworkLink Link { get; }

    /// <summary>Hosts on <paramref name="port"/>; the scene shows this machine's addresses while it waits.</summary>
    public static MatchSession Host(INetworkService service, int port)
    {
        ArgumentNullException.ThrowIfNull(service);
        var addresses = service.LocalAddresses();
        var where = addresses.Count == 0 ? Catalogue.Get("network.this_machine") : Catalogue.Format("network.this_machine_is", string.Join(" / ", addresses));
        return new MatchSession(service.Host(port), hosting: true, Catalogue.Format("network.hosting", where, port.ToString(CultureInfo.InvariantCulture)));
    }

    public static MatchSession Join(INetworkService service, string address, int port)
    {
        ArgumentNullException.ThrowIfNull(service);
        var shown = Catalogue.Format("network.joining", address.ToUpperInvariant(), port.ToString(CultureInfo.InvariantCulture));
        return new MatchSession(service.Join(address, port), hosting: false, shown);
    }

    public bool Hosting { get; }

    public string WaitingText { get; }
}
