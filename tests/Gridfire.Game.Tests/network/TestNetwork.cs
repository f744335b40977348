namespace Gridfire.Game.Tests.Network;

using Gridfire.Platform.Network;

/// <summary>A network service for menu tests: it records what is asked of it and finds the hosts it is given.</summary>
public sealed class TestNetwork(params string[] hosts) : INetworkService, ILanSearch
{
    public List<(string Address, int Port)> Joined { get; } = new();

    public List<int> Hosted { get; } = new();

    public int Asks { get; private set; }

    public bool Searching { get; private set; }

    public IReadOnlyList<string> Found => Asks > 0 ? hosts : [];

    public INetworkLink Host(int port)
    {
        Hosted.Add(port);
        return new ScriptedLink();
    }

    public INetworkLink Join(string address, int port)
    {
        Joined.Add((address, port));
        return new ScriptedLink();
    }

    /// <summary>Rooms asked for: the server, its port and the code (empty for CREATE), with the link handed out.</summary>
    public List<(string Server, int Port, string Code, ScriptedLink Link)> Rooms { get; } = new();

    public IRoomLink CreateRoom(string server, int port) => JoinRoom(server, port, "");

    public IRoomLink JoinRoom(string server, int port, string code)
    {
        var link = new ScriptedLink();
        Rooms.Add((server, port, code, link));
        return link;
    }

    public IReadOnlyList<string> LocalAddresses() => ["10.0.0.5"];

    public ILanSearch Search(int port)
    {
        Searching = true;
        return this;
    }

    public void Ask() => Asks++;

    public void Poll()
    {
    }

    public void Dispose() => Searching = false;
}
