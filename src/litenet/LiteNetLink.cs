namespace Gridfire.LiteNet;

using System.Diagnostics.CodeAnalysis;
using System.Net;
using Gridfire.Platform.Network;
using LiteNetLib;

/// <summary>
/// A link over UDP through LiteNetLib: its reliable ordered channel carries the messages, its pings keep a quiet
/// link alive, and five seconds without a packet end it as lost. A host takes the first player who knocks with the
/// game's key and turns every later one away as full. Events are pumped by <see cref="Poll"/>, on the caller's thread.
/// </summary>
public sealed class LiteNetLink : INetworkLink
{
    /// <summary>Milliseconds of silence after which the link counts as lost.</summary>
    public const int Timeout = 5000;

    /// <summary>What a player's machine knocks with; a host refuses any other (not a password: it only tells our game from other traffic).</summary>
    public const string Key = "gridfire";
    private const byte FullMark = 1;

    private readonly EventBasedNetListener _listener = new();
    private readonly NetManager _manager;
    private readonly ConnectGate _gate = new();
    private readonly Queue<byte[]> _inbox = new();
    private readonly bool _hosting;
    private NetPeer? _peer;

    private LiteNetLink(bool hosting)
    {
        _hosting = hosting;
        _manager = new NetManager(_listener, _gate)
        {
            DisconnectTimeout = Timeout,
            UnconnectedMessagesEnabled = hosting,
            BroadcastReceiveEnabled = hosting,
        };
        _listener.ConnectionRequestEvent += OnRequest;
        _listener.PeerConnectedEvent += OnConnected;
        _listener.PeerDisconnectedEvent += OnDisconnected;
        _listener.NetworkReceiveEvent += OnReceive;
        _listener.NetworkReceiveUnconnectedEvent += OnUnconnected;
    }

    public LinkState State { get; private set; } = LinkState.Waiting;

    public LinkEnd End { get; private set; }

    public string PeerAddress { get; private set; } = "";

    /// <summary>
    /// Listens on <paramref name="port"/> of every interface, or only of <paramref name="only"/> (tests keep to the
    /// loopback address); the link is closed as unreachable when the port cannot be had.
    /// </summary>
    public static LiteNetLink Host(int port, IPAddress? only = null)
    {
        var link = new LiteNetLink(hosting: true);
        var started = only == null ? link._manager.Start(port) : link._manager.Start(only, IPAddress.IPv6None, port);
        if (!started)
        {
            link.Finish(LinkEnd.Unreachable);
        }

        return link;
    }

    /// <summary>Knocks at a host; the link opens when it accepts.</summary>
    public static LiteNetLink Join(string address, int port)
    {
        var link = new LiteNetLink(hosting: false);
        if (!link._manager.Start())
        {
            link.Finish(LinkEnd.Unreachable);
            return link;
        }

        NetPeer? host;
        using (link._gate.Enter())
        {
            host = link._manager.Connect(address, port, Key);
        }

        // Outside the gate: stopping the manager waits for the receive thread, which may be waiting at it.
        if (host == null)
        {
            link.Finish(LinkEnd.Unreachable);
        }

        return link;
    }

    public void Poll()
    {
        if (State != LinkState.Closed)
        {
            _manager.PollEvents();
        }
    }

    public bool TryReceive([NotNullWhen(true)] out byte[]? message) => _inbox.TryDequeue(out message);

    public void Send(byte[] message)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (State == LinkState.Open && _peer != null)
        {
            _peer.Send(message, DeliveryMethod.ReliableOrdered);
        }
    }

    public void Close()
    {
        if (State != LinkState.Closed)
        {
            Finish(LinkEnd.ClosedHere);
        }
    }

    public void Dispose() => Close();

    private void OnRequest(ConnectionRequest request)
    {
        if (!_hosting)
        {
            request.Reject();
        }
        else if (_peer != null || State != LinkState.Waiting)
        {
            request.Reject([FullMark]);
        }
        else
        {
            using (_gate.Enter())
            {
                request.AcceptIfKey(Key);
            }
        }
    }

    private void OnConnected(NetPeer peer)
    {
        if (_peer != null)
        {
            peer.Disconnect([FullMark]);
            return;
        }

        _peer = peer;
        PeerAddress = peer.ToString() ?? "";
        State = LinkState.Open;
    }

    private void OnDisconnected(NetPeer peer, DisconnectInfo info)
    {
        if (_peer != null && peer != _peer)
        {
            return;
        }

        Finish(info.Reason switch
        {
            DisconnectReason.RemoteConnectionClose => LinkEnd.ClosedByPeer,
            DisconnectReason.ConnectionRejected when info.AdditionalData.AvailableBytes > 0 && info.AdditionalData.PeekByte() == FullMark => LinkEnd.Full,
            DisconnectReason.ConnectionRejected => LinkEnd.Refused,
            DisconnectReason.ConnectionFailed or DisconnectReason.HostUnreachable or DisconnectReason.NetworkUnreachable => LinkEnd.Unreachable,
            _ => LinkEnd.Lost,
        });
    }

    private void OnReceive(NetPeer peer, NetPacketReader reader, byte channel, DeliveryMethod method)
    {
        if (peer == _peer && State == LinkState.Open)
        {
            _inbox.Enqueue(reader.GetRemainingBytes());
        }

        reader.Recycle();
    }

    // LAN discovery: a finder's broadcast is answered with the game's key, so it can list this host.
    private void OnUnconnected(IPEndPoint from, NetPacketReader reader, UnconnectedMessageType type)
    {
        if (type == UnconnectedMessageType.Broadcast && State == LinkState.Waiting && reader.GetRemainingBytes().AsSpan().SequenceEqual(LanFinder.Question))
        {
            _manager.SendUnconnectedMessage(LanFinder.Answer, from);
        }

        reader.Recycle();
    }

    private void Finish(LinkEnd end)
    {
        State = LinkState.Closed;
        End = end;
        _manager.Stop(sendDisconnectMessages: true);
    }
}
