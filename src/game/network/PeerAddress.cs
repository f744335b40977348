namespace Gridfire.Game.Network;

using System.Globalization;

/// <summary>Reads "ADDRESS[:PORT]" as a player types it: a host name or IPv4 address, or an IPv6 one in brackets when it has a port.</summary>
public static class PeerAddress
{
    /// <summary>False when the text is no address or its port is outside 1..65535; the port defaults to the game's, or to <paramref name="defaultPort"/>.</summary>
    public static bool TryParse(string value, out string address, out int port, out bool badPort, int defaultPort = MatchProtocol.DefaultPort)
    {
        ArgumentNullException.ThrowIfNull(value);
        var (host, portText) = Split(value);
        address = host;
        port = defaultPort;
        badPort = portText != null
            && !(int.TryParse(portText, NumberStyles.None, CultureInfo.InvariantCulture, out port) && port is >= 1 and <= 65535);
        var named = host.Length is > 0 and <= 253 && host.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or ':');
        return named && !badPort;
    }

    /// <summary>The port part of an address as typed, for messages; empty when there is none.</summary>
    public static string PortText(string value) => Split(value).Port ?? "";

    // "host", "host:port", "[v6]" and "[v6]:port"; a bare IPv6 address has no port.
    private static (string Host, string? Port) Split(string value)
    {
        if (value.StartsWith('['))
        {
            var close = value.IndexOf(']', StringComparison.Ordinal);
            if (close < 0)
            {
                return ("", null);
            }

            var rest = value[(close + 1)..];
            return (value[1..close], rest.Length == 0 ? null : rest[0] == ':' ? rest[1..] : "");
        }

        var colon = value.LastIndexOf(':');
        return colon < 0 || value.IndexOf(':', StringComparison.Ordinal) != colon ? (value, null) : (value[..colon], value[(colon + 1)..]);
    }
}
