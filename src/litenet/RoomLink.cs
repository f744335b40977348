/*
 * Connects two players through a room server and leaves them on a direct or a relayed path. Poll
 * drives it: it waits for the name look-up, knocks once, pumps the library's events and then
 * repeats the punch request while the room is paired but undecided. Those events reach OnReceive,
 * OnConnected and OnDisconnected, and FromServer turns the server's messages into progress: a
 * ticket and pair token first, then the choice of path that opens the link. Received messages wait
 * in _inbox for TryReceive. Failures and closing go through Finish, and a closed link does not
 * open again.
 */
namespace Gridfire.LiteNet;

using System.Diagnostics.CodeAnalysis;
using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using System.Text;
using Gridfire.Platform.Network;
using LiteNetLib;
using LiteNetLib.Layers;
using Codes = Gridfire.Platform.Network.RoomCode;

/// <summary>
/// A link to a friend through a <c>gridfire-server</c>. One socket does everything, so the punch opens the routers for
/// the very port the link then uses: it knocks at the server (CREATE, or JOIN with a code), and once both are in the
/// room, asks the server to introduce them; the joining side then connects straight to the other with the room's pair
/// token. The server settles the path: direct when both report their link up within its window, else relayed through
/// it on the same reliable ordered channel. The server must answer within <see cref="AnswerWithin"/> ms, so a player
/// is never left looking at a server that is not there.
/// </summary>
public sealed class RoomLink : IRoomLink
{
    /// <summary>Milliseconds the server has to accept or refuse the knock.</summary>
    public const int AnswerWithin = 4500;

    /// <summary>
    /// Milliseconds between two requests for an introduction.
    /// </summary>
    private const int PunchEvery = 300;

    private readonly EventBasedNetListener _listener = new();
    private readonly NetManager _manager;
    private readonly ConnectGate _gate;
    private readonly Queue<byte[]> _inbox = new();
    /// <summary>
    /// Messages that came over the direct peer before the server chose a path; they move to _inbox
    /// if it chooses direct and are dropped if it chooses the relay.
    /// </summary>
    private readonly Queue<byte[]> _held = new();
    private readonly string _serverName;
    private readonly int _serverPort;
    private readonly byte _op;
    private readonly string _code;
    /// <summary>
    /// One clock for the look-up and the server's answer, so AnswerWithin covers both together.
    /// </summary>
    private readonly long _started = Environment.TickCount64;
    private Task<IPAddress[]>? _resolving;
    private IPEndPoint? _serverEnd;
    private NetPeer? _server;
    private NetPeer? _direct;
    /// <summary>
    /// Set by the server's first valid message; from then on AnswerWithin no longer applies, so a
    /// maker can wait longer for a guest.
    /// </summary>
    private bool _answered;
    private string _ticket = "";
    /// <summary>
    /// Empty until the server has paired the two sides, so its length doubles as the test for that.
    /// </summary>
    private string _pair = "";
    private bool _relayed;
    /// <summary>
    /// Starts at zero, so the first request goes out in the same poll that learns of the pairing.
    /// </summary>
    private long _nextPunch;

    internal RoomLink(string server, int port, byte op, string code, PacketLayerBase? layer)
    {
        _serverName = server;
        _serverPort = port;
        _op = op;
        _code = code;
        // A guest knows the code from the start; the maker's stays empty until the server sends
        // one.
        RoomCode = op == RoomWire.Join ? Codes.Show(code) : "";
        _gate = new ConnectGate(layer);
        // These limits hold for the knock at the server and for the direct connection alike, since
        // both run through this one manager.
        _manager = new NetManager(_listener, _gate)
        {
            DisconnectTimeout = LiteNetLink.Timeout,
            NatPunchEnabled = true,
            ReconnectDelay = 500,
            MaxConnectAttempts = 8,
        };
        var punch = new EventBasedNatPunchListener();
        punch.NatIntroductionSuccess += OnIntroduced;
        _manager.NatPunchModule.Init(punch);
        _listener.ConnectionRequestEvent += OnRequest;
        _listener.PeerConnectedEvent += OnConnected;
        _listener.PeerDisconnectedEvent += OnDisconnected;
        _listener.NetworkReceiveEvent += OnReceive;
        // On failure _resolving stays null and the link is already closed, so a later Poll returns
        // at once.
        if (!_manager.Start())
        {
            Finish(LinkEnd.Unreachable);
            return;
        }

        // A name is looked up away from the frame: a slow resolver must not freeze the window.
        _resolving = IPAddress.TryParse(server, out var address) ? Task.FromResult(new[] { address }) : Dns.GetHostAddressesAsync(server);
    }

    public LinkState State { get; private set; } = LinkState.Waiting;

    /// <summary>
    /// Has a meaning once State is Closed; before that it is just the enum's default.
    /// </summary>
    public LinkEnd End { get; private set; }

    /// <summary>
    /// Text to show, not an address to connect to: it names the path and the round trip measured
    /// when the link opened.
    /// </summary>
    public string PeerAddress { get; private set; } = "";

    public string RoomCode { get; private set; }

    public static RoomLink Create(string server, int port) => new(server, port, RoomWire.Create, "", null);

    public static RoomLink Join(string server, int port, string code) => new(server, port, RoomWire.Join, code, null);

    public void Poll()
    {
        if (State == LinkState.Closed)
        {
            return;
        }

        if (_resolving != null && !Knock())
        {
            return;
        }

        _manager.PollEvents();
        // The punch module keeps its own event queue. It is pumped second, so an introduction is
        // checked against a pair token that may have arrived in this same poll.
        _manager.NatPunchModule.PollEvents();
        var now = Environment.TickCount64;
        // Checked after the events, so an answer already received beats the clock. At 4501 ms a
        // server that is connected but silent gives BadAnswer, and one not connected gives
        // Unreachable.
        if (State == LinkState.Waiting && !_answered && now - _started > AnswerWithin)
        {
            Finish(_server is { ConnectionState: ConnectionState.Connected } ? LinkEnd.BadAnswer : LinkEnd.Unreachable);
        }
        else if (State == LinkState.Waiting && _pair.Length > 0 && now >= _nextPunch && _serverEnd != null)
        {
            _nextPunch = now + PunchEvery;
            // Repeated until a path is chosen, so a guest whose direct attempt failed can try
            // again at a later introduction.
            _manager.NatPunchModule.SendNatIntroduceRequest(_serverEnd, _ticket);
        }
    }

    /// <summary>
    /// Does not look at State: messages queued before the link closed can still be read afterwards.
    /// </summary>
    public bool TryReceive([NotNullWhen(true)] out byte[]? message) => _inbox.TryDequeue(out message);

    public void Send(byte[] message)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (State != LinkState.Open)
        {
            return;
        }

        if (_relayed)
        {
            // The leading byte tells the server what to do with the rest: 7, 8 goes out as Relay,
            // 7, 8. A direct message travels without it.
            _server?.Send([RoomWire.Relay, .. message], DeliveryMethod.ReliableOrdered);
        }
        else
        {
            _direct?.Send(message, DeliveryMethod.ReliableOrdered);
        }

        // Wakes the library's own thread, so the message need not wait for its next regular
        // update.
        _manager.TriggerUpdate();
    }

    public void Close()
    {
        if (State != LinkState.Closed)
        {
            Finish(LinkEnd.ClosedHere);
        }
    }

    public void Dispose() => Close();

    /// <summary>This machine's global IPv6 address, if it has one: the server introduces two such machines over IPv6.</summary>
    internal static IPAddress? GlobalIPv6()
    {
        try
        {
            return NetworkInterface.GetAllNetworkInterfaces()
                .Where(n => n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                .SelectMany(n => n.GetIPProperties().UnicastAddresses)
                .Select(a => a.Address)
                .FirstOrDefault(IsGlobalIPv6);
        }
        catch (NetworkInformationException)
        {
            return null;
        }
    }

    /// <summary>An address of 2000::/3, the global unicast range.</summary>
    internal static bool IsGlobalIPv6(IPAddress address) =>
        address.AddressFamily == AddressFamily.InterNetworkV6 && !address.IsIPv4MappedToIPv6 && (address.GetAddressBytes()[0] & 0xE0) == 0x20;

    // Once the server's name is known, knocks; false while the look-up still runs.
    private bool Knock()
    {
        if (!_resolving!.IsCompleted)
        {
            if (Environment.TickCount64 - _started > AnswerWithin)
            {
                Finish(LinkEnd.Unreachable);
            }

            return false;
        }

        // A failed look-up counts as no addresses; reading its Result would throw.
        var found = _resolving.IsCompletedSuccessfully ? _resolving.Result : [];
        // Cleared before the outcomes below, so that Poll does not knock a second time.
        _resolving = null;
        // IPv4 is preferred; a server with IPv6 addresses alone is still reached at its first one.
        var address = found.FirstOrDefault(a => a.AddressFamily == AddressFamily.InterNetwork) ?? found.FirstOrDefault();
        if (address == null)
        {
            Finish(LinkEnd.Unreachable);
            return false;
        }

        _serverEnd = new IPEndPoint(address, _serverPort);
        using (_gate.Enter())
        {
            _server = _manager.Connect(_serverEnd, RoomWire.Knock(_op, _code, GlobalIPv6()));
        }

        // Kept outside the gate: Finish stops the manager, which waits for the receive thread, and
        // that thread may be waiting at the gate.
        if (_server == null)
        {
            Finish(LinkEnd.Unreachable);
            return false;
        }

        return true;
    }

    // Only the room's maker takes a direct link, and only from the guest the server paired it with.
    private void OnRequest(ConnectionRequest request)
    {
        if (_op == RoomWire.Create && _pair.Length > 0 && _direct == null && !_relayed && State == LinkState.Waiting)
        {
            using (_gate.Enter())
            {
                // A wrong key is rejected and yields null, so the place stays free for the right
                // guest.
                _direct = request.AcceptIfKey(DirectKey);
            }
        }
        else
        {
            request.Reject();
        }
    }

    private void OnIntroduced(IPEndPoint target, NatAddressType type, string token)
    {
        // The guest alone connects, so the two sides do not open two crossing connections; the
        // maker waits in OnRequest. Later introductions are ignored while an attempt is under way.
        if (_op == RoomWire.Join && token == _pair && _direct == null && !_relayed && State == LinkState.Waiting)
        {
            using (_gate.Enter())
            {
                _direct = _manager.Connect(target, DirectKey);
            }
        }
    }

    private string DirectKey => "gridfire:" + _pair;

    private void OnConnected(NetPeer peer)
    {
        // Reports the direct link but does not open it: State stays Waiting until the server
        // answers with UseDirect, so that both sides take the same path.
        if (peer == _direct && !_relayed && _server != null)
        {
            _server.Send([RoomWire.DirectUp], DeliveryMethod.ReliableOrdered);
        }
    }

    private void OnReceive(NetPeer peer, NetPacketReader reader, byte channel, DeliveryMethod method)
    {
        // The bytes are taken out first, because Recycle gives the reader back to the library for
        // reuse.
        var bytes = reader.GetRemainingBytes();
        reader.Recycle();
        if (peer == _server)
        {
            FromServer(bytes);
        }
        else if (peer == _direct && !_relayed)
        {
            // The other side may hear "direct" from the server first and greet before this side has.
            (State == LinkState.Open ? _inbox : _held).Enqueue(bytes);
        }
    }

    private void FromServer(byte[] bytes)
    {
        // A message that fails its case's length or state test falls through to default and ends
        // the link, as an unknown kind does.
        var kind = bytes.Length > 0 ? bytes[0] : (byte)0;
        switch (kind)
        {
            case RoomWire.Made when bytes.Length == 1 + Codes.Length + 32 && _op == RoomWire.Create && !_answered:
                var code = Encoding.ASCII.GetString(bytes, 1, Codes.Length);
                if (!Codes.TryRead(code, out code))
                {
                    Finish(LinkEnd.BadAnswer);
                    return;
                }

                _answered = true;
                RoomCode = Codes.Show(code);
                _ticket = Encoding.ASCII.GetString(bytes, 1 + Codes.Length, 32);
                return;
            // 65 bytes are the kind, a 32-character ticket and a 32-character pair token. A guest
            // gets this as its first answer; a maker must have had Made before it, and this ticket
            // replaces the earlier one.
            case RoomWire.Paired when bytes.Length == 65 && _pair.Length == 0 && (_answered || _op == RoomWire.Join):
                _answered = true;
                _ticket = Encoding.ASCII.GetString(bytes, 1, 32);
                _pair = Encoding.ASCII.GetString(bytes, 33, 32);
                return;
            case RoomWire.UseDirect when bytes.Length == 1 && _pair.Length > 0 && State == LinkState.Waiting && _direct is { ConnectionState: ConnectionState.Connected } direct:
                PeerAddress = $"direct (NAT punch), round trip {direct.RoundTripTime} ms";
                State = LinkState.Open;
                // Emptied in arrival order before any later message is handled, so the greeting
                // stays ahead of what follows.
                while (_held.TryDequeue(out var held))
                {
                    _inbox.Enqueue(held);
                }

                // The room has done its work: the server forgets it once both have gone.
                var server = _server!;
                // Forgotten before the disconnect, so that OnDisconnected does not recognise the
                // peer and end the link just opened.
                _server = null;
                _manager.DisconnectPeer(server);
                return;
            case RoomWire.UseRelay when bytes.Length == 3 && _pair.Length > 0 && State == LinkState.Waiting:
                _relayed = true;
                if (_direct != null)
                {
                    _manager.DisconnectPeer(_direct);
                    _direct = null;
                }

                _held.Clear();
                // Adds the server's figure, high byte first, to this side's own round trip: bytes
                // 1 and 44 make 300, and with 30 ms here the text says 330.
                var round = _server!.RoundTripTime + ((bytes[1] << 8) | bytes[2]);
                PeerAddress = $"relayed by {_serverName}:{_serverPort}, round trip {round} ms";
                State = LinkState.Open;
                return;
            case RoomWire.Relay when _relayed && State == LinkState.Open:
                _inbox.Enqueue(bytes[1..]);
                return;
            default:
                Finish(LinkEnd.BadAnswer);
                return;
        }
    }

    private void OnDisconnected(NetPeer peer, DisconnectInfo info)
    {
        // Stopping the manager may still bring events; they must not replace the reason already
        // given in End.
        if (State == LinkState.Closed)
        {
            return;
        }

        if (peer == _server)
        {
            _server = null;
            Finish(ServerEnd(info));
        }
        else if (peer == _direct)
        {
            _direct = null;
            // While waiting, a failed direct attempt just frees the place, as the server can still
            // choose the relay.
            if (State == LinkState.Open)
            {
                Finish(info.Reason == DisconnectReason.RemoteConnectionClose ? LinkEnd.ClosedByPeer : LinkEnd.Lost);
            }
        }
    }

    private static LinkEnd ServerEnd(DisconnectInfo info)
    {
        // A byte sent by the server outranks the library's reason: a Full byte gives Full, while
        // no byte and ConnectionFailed give Unreachable. A value without a name gives BadAnswer.
        var said = info.AdditionalData.AvailableBytes > 0 ? (RoomWire.Refusal?)info.AdditionalData.PeekByte() : null;
        return said switch
        {
            RoomWire.Refusal.NoSuchRoom => LinkEnd.NoSuchRoom,
            RoomWire.Refusal.Full => LinkEnd.Full,
            RoomWire.Refusal.Busy or RoomWire.Refusal.Limit => LinkEnd.Busy,
            RoomWire.Refusal.Expired => LinkEnd.Expired,
            RoomWire.Refusal.PeerLeft => LinkEnd.ClosedByPeer,
            RoomWire.Refusal.BadRequest => LinkEnd.Refused,
            not null => LinkEnd.BadAnswer,
            null => info.Reason switch
            {
                DisconnectReason.RemoteConnectionClose => LinkEnd.ClosedByPeer,
                DisconnectReason.ConnectionRejected => LinkEnd.Refused,
                DisconnectReason.ConnectionFailed or DisconnectReason.HostUnreachable or DisconnectReason.NetworkUnreachable
                    or DisconnectReason.InvalidProtocol => LinkEnd.Unreachable,
                _ => LinkEnd.Lost,
            },
        };
    }

    private void Finish(LinkEnd end)
    {
        State = LinkState.Closed;
        End = end;
        // The notice lets the other side see a deliberate close at once instead of waiting out the
        // timeout.
        _manager.Stop(sendDisconnectMessages: true);
    }
}
