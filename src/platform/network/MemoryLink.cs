namespace Gridfire.Platform.Network;

using System.Diagnostics.CodeAnalysis;

/// <summary>
/// One end of a pair of links joined in memory, for tests: what one end sends the other receives at its next
/// <see cref="Poll"/>, as a real transport delivers between frames.
/// </summary>
public sealed class MemoryLink : INetworkLink
{
    private readonly Queue<byte[]> _inbox = new();
    private readonly Queue<byte[]> _arriving = new();
    private readonly string _address;
    private MemoryLink _other = null!;
    private bool _peerClosed;

    private MemoryLink(string address) => _address = address;

    public LinkState State { get; private set; } = LinkState.Waiting;

    public LinkEnd End { get; private set; }

    public string PeerAddress => State == LinkState.Waiting ? "" : _address;

    /// <summary>Two ends joined to each other; both open at their first <see cref="Poll"/>.</summary>
    public static (MemoryLink Host, MemoryLink Guest) Pair()
    {
        var host = new MemoryLink("memory:guest");
        var guest = new MemoryLink("memory:host");
        host._other = guest;
        guest._other = host;
        return (host, guest);
    }

    public void Poll()
    {
        while (_arriving.TryDequeue(out var message))
        {
            _inbox.Enqueue(message);
        }

        if (State == LinkState.Waiting)
        {
            State = LinkState.Open;
        }

        if (_peerClosed && State == LinkState.Open)
        {
            State = LinkState.Closed;
            End = LinkEnd.ClosedByPeer;
        }
    }

    public bool TryReceive([NotNullWhen(true)] out byte[]? message) => _inbox.TryDequeue(out message);

    public void Send(byte[] message)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (State == LinkState.Open && !_peerClosed)
        {
            _other._arriving.Enqueue((byte[])message.Clone());
        }
    }

    public void Close()
    {
        if (State == LinkState.Closed)
        {
            return;
        }

        State = LinkState.Closed;
        End = LinkEnd.ClosedHere;
        _other._peerClosed = true;
    }

    public void Dispose() => Close();
}
