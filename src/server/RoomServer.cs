/*
 * Takes each room from Waiting through Punching to Direct or Relayed. A knock creates or joins a
 * room; the join starts the punch, the players' punch requests lead to introductions, and the room
 * turns Direct once both report a link, or Relayed when Tick finds the deadline passed. The
 * callbacks, Tick and Dispose take _gate before they touch rooms, seats, tickets or address
 * records, and the private helpers rely on their caller holding it. Rooms end through Close or
 * Leave, which finish in Remove once all their seats are marked Gone.
 */
namespace Gridfire.Server;

using System.Net;
using System.Net.Sockets;
using System.Text;
using Gridfire.Platform.Network;
using LiteNetLib;

/// <summary>
/// The rendezvous server: it makes rooms, seats two players in one, introduces them to each other through
/// LiteNetLib's NAT punch, and relays their messages, unread, when no direct link comes up. It knows rooms, peers and
/// bytes, never a board. LiteNetLib calls it on its own threads; one lock keeps the rooms whole.
/// </summary>
public sealed class RoomServer : IDisposable
{
    private const long Minute = 60_000;

    private readonly ServerOptions _options;
    private readonly ServerLimits _limits;
    private readonly ServerLog _log;
    /// <summary>
    /// Milliseconds from a clock that only has to move forward; deadlines and rate windows are
    /// differences of its values, so a caller can pass its own.
    /// </summary>
    private readonly Func<long> _now;
    private readonly NetManager _manager;
    private readonly Dictionary<string, Room> _rooms = new(StringComparer.Ordinal);
    /// <summary>
    /// Finds the seat behind a punch request, which arrives with a token and endpoints but no peer
    /// to read a Tag from.
    /// </summary>
    private readonly Dictionary<string, Seat> _tickets = new(StringComparer.Ordinal);
    private readonly Dictionary<IPAddress, AddressRecord> _addresses = new();
    private readonly Lock _gate = new();
    private long _nextPrune;
    private long _relayedMessages;

    public RoomServer(ServerOptions options, ServerLog log, Func<long>? now = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        _options = options;
        _limits = options.Limits;
        _log = log;
        _now = now ?? (() => Environment.TickCount64);
        var listener = new EventBasedNetListener();
        listener.ConnectionRequestEvent += OnKnock;
        listener.PeerDisconnectedEvent += OnDisconnected;
        listener.NetworkReceiveEvent += OnReceive;
        var punch = new EventBasedNatPunchListener();
        punch.NatIntroductionRequest += OnPunchRequest;
        // With UnsyncedEvents the callbacks run without anyone calling PollEvents. AutoRecycle
        // takes the reader back when OnReceive returns, so its data must be used or sent before
        // then.
        _manager = new NetManager(listener)
        {
            UnsyncedEvents = true,
            AutoRecycle = true,
            NatPunchEnabled = true,
            DisconnectTimeout = 5000,

            // The transport sends what is queued once a round: every millisecond, so the relay adds about that.
            UpdateTime = 1,
            IPv6Enabled = options.Bind == null || options.Bind.AddressFamily == AddressFamily.InterNetworkV6,
        };
        // The punch module has its own switch; without it, punch requests would wait for a poll
        // that this class does not make.
        _manager.NatPunchModule.UnsyncedEvents = true;
        _manager.NatPunchModule.Init(punch);
    }

    /// <summary>
    /// The port really bound, which differs from the option when that is 0 and the system picks
    /// one.
    /// </summary>
    public int Port => _manager.LocalPort;

    public int Rooms
    {
        get
        {
            lock (_gate)
            {
                return _rooms.Count;
            }
        }
    }

    /// <summary>Match messages carried from one player to the other since the start.</summary>
    public long RelayedMessages => Interlocked.Read(ref _relayedMessages);

    /// <summary>Opens the port; false when it cannot be had.</summary>
    public bool Start()
    {
        var bind = _options.Bind;
        return bind switch
        {
            null => _manager.Start(_options.Port),
            // LiteNetLib always opens an IPv4 socket; on the broadcast address it takes nothing a player sends.
            { AddressFamily: AddressFamily.InterNetworkV6 } => _manager.Start(IPAddress.None, bind, _options.Port),
            _ => _manager.Start(bind, IPAddress.IPv6None, _options.Port),
        };
    }

    /// <summary>The server's clock work, a few times a second: rooms expire, punches give way to the relay.</summary>
    public void Tick()
    {
        lock (_gate)
        {
            var now = _now();
            // Works on a copy, because Close takes rooms out of _rooms inside the loop.
            foreach (var room in _rooms.Values.ToList())
            {
                if (room.Path == RoomPath.Waiting && now - room.Made >= (long)_limits.RoomLife.TotalMilliseconds)
                {
                    _log.Info($"room {room.Shown} expired: nobody joined");
                    Close(room, RoomWire.Refusal.Expired);
                }
                else if (room.Path == RoomPath.Punching && now >= room.Deadline)
                {
                    Relay(room, now);
                }
                else if (room.Path == RoomPath.Direct && now >= room.Deadline)
                {
                    // Both players were told to use their own link and had ten seconds to leave;
                    // whoever is still connected is put out here.
                    Close(room, RoomWire.Refusal.PeerLeft);
                }
            }

            if (now >= _nextPrune)
            {
                _nextPrune = now + 10_000;
                // A record with open rooms must stay, or Remove would later lower the count on an
                // object the table no longer holds. After a minute unseen its one-minute windows
                // have run out too, so forgetting it loses no count.
                foreach (var stale in _addresses.Values.Where(a => a.OpenRooms == 0 && now - a.LastSeen > Minute).ToList())
                {
                    _addresses.Remove(stale.Key);
                }
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            foreach (var room in _rooms.Values.ToList())
            {
                Close(room, RoomWire.Refusal.PeerLeft);
            }
        }

        // Called outside the lock: if the stop waits for the library's threads while one of their
        // callbacks waits for _gate, holding it here would hang both.
        _manager.Stop(sendDisconnectMessages: true);
    }

    private void OnKnock(ConnectionRequest request)
    {
        lock (_gate)
        {
            var now = _now();
            var from = request.RemoteEndPoint.Address;
            var record = Record(from, now);
            if (record == null)
            {
                Refuse(request, RoomWire.Refusal.Busy, "addresses remembered", $"{_addresses.Count} in the last minute");
            }
            else if (record.LastRefusal is var (refusedPort, at, why) && refusedPort == request.RemoteEndPoint.Port && now - at < 5000)
            {
                request.Reject([(byte)why]);
            }
            else if (!record.Knocks.Take(now, Minute, _limits.KnocksPerMinute))
            {
                Refuse(request, RoomWire.Refusal.Busy, "knocks per address", $"{record.Key} knocked over {_limits.KnocksPerMinute} times in a minute");
            }
            else if (!RoomWire.TryReadKnock(request.Data.RawData.AsSpan(request.Data.Position, request.Data.AvailableBytes), out var op, out var code, out var v6))
            {
                Refuse(request, RoomWire.Refusal.BadRequest, "malformed knocks", $"from {record.Key}");
            }
            else if (op == RoomWire.Create)
            {
                Create(request, record, v6, now);
            }
            else
            {
                Join(request, record, code, v6, now);
            }
        }
    }

    private void Create(ConnectionRequest request, AddressRecord record, IPAddress? v6, long now)
    {
        if (_rooms.Count >= _limits.MaxRooms)
        {
            Refuse(request, RoomWire.Refusal.Busy, "rooms", $"{_limits.MaxRooms} open");
            return;
        }

        if (record.OpenRooms >= _limits.RoomsPerAddress)
        {
            Refuse(request, RoomWire.Refusal.Busy, "rooms per address", $"{record.Key} holds {record.OpenRooms}");
            return;
        }

        string code;
        // Draws again until the code is not in use, since a code must name one open room.
        do
        {
            code = RoomCode.New(_options.Node, _options.Nodes);
        }
        while (_rooms.ContainsKey(code));

        var room = new Room(code, now);
        var peer = request.Accept();
        var seat = new Seat(peer, room, record, v6);
        room.Creator = seat;
        // The tag leads later events back to the seat. Callbacks on other threads wait for _gate,
        // so they cannot see this peer before the seat is complete and registered.
        peer.Tag = seat;
        _rooms.Add(code, room);
        _tickets.Add(seat.Ticket, seat);
        // Only the maker's address is charged for a room; Remove gives the count back through
        // room.Creator.
        record.OpenRooms++;
        // One kind byte, then code and ticket as ASCII with no separator. The path needs no
        // setting, since a new Room starts at Waiting, the enum's zero value.
        Send(seat, [RoomWire.Made, .. Encoding.ASCII.GetBytes(room.Code), .. Encoding.ASCII.GetBytes(seat.Ticket)]);
        _log.Info($"room {room.Shown} made by {Address(peer)}");
    }

    private void Join(ConnectionRequest request, AddressRecord record, string code, IPAddress? v6, long now)
    {
        // Full only looks, and only a miss below counts, so good codes cost nothing. With a limit
        // of 5, the fifth miss still gets NoSuchRoom, and a further join in that window gets Busy
        // even if its code is open.
        if (record.WrongCodes.Full(now, Minute, _limits.WrongCodesPerMinute))
        {
            Refuse(request, RoomWire.Refusal.Busy, "wrong codes per address", $"{record.Key} tried over {_limits.WrongCodesPerMinute} codes that are not open in a minute");
            return;
        }

        if (!_rooms.TryGetValue(code, out var room))
        {
            record.WrongCodes.Take(now, Minute, _limits.WrongCodesPerMinute);
            // This overload skips the limit log: a mistyped code or a full room is an ordinary
            // answer, but it is still remembered for repeats.
            Refuse(request, record, RoomWire.Refusal.NoSuchRoom, now);
            return;
        }

        if (room.Guest != null || room.Creator.Gone)
        {
            Refuse(request, record, RoomWire.Refusal.Full, now);
            return;
        }

        var peer = request.Accept();
        var seat = new Seat(peer, room, record, v6);
        room.Guest = seat;
        peer.Tag = seat;
        _tickets.Add(seat.Ticket, seat);
        room.Path = RoomPath.Punching;
        // Joined at 10,000 ms with a window of 3,000, the room goes to the relay at the first Tick
        // at or after 13,000, unless both players report a link before that.
        room.Deadline = now + (long)_limits.PunchWindow.TotalMilliseconds;
        foreach (var each in room.Seats)
        {
            // Each player gets its own ticket, to identify its punch requests, and the pair token
            // that both share.
            Send(each, [RoomWire.Paired, .. Encoding.ASCII.GetBytes(each.Ticket), .. Encoding.ASCII.GetBytes(room.PairToken)]);
        }

        _log.Info($"room {room.Shown} joined by {Address(peer)}");
    }

    private void OnDisconnected(NetPeer peer, DisconnectInfo info)
    {
        lock (_gate)
        {
            // Seats that Put has already marked Gone are skipped, so a disconnect made by the
            // server does not run Leave as well.
            if (peer.Tag is Seat { Gone: false } seat)
            {
                Leave(seat, info.Reason == DisconnectReason.RemoteConnectionClose ? "left" : "lost");
            }
        }
    }

    private void OnReceive(NetPeer peer, NetPacketReader reader, byte channel, DeliveryMethod method)
    {
        lock (_gate)
        {
            // Messages can still arrive from a player who has just been put out; they are ignored.
            if (peer.Tag is not Seat { Gone: false } seat)
            {
                return;
            }

            var room = seat.Room;
            var length = reader.AvailableBytes;
            // Each message counts, whatever its kind or size, and going over closes the room for
            // both players, not just the sender.
            if (!seat.Messages.Take(_now(), 1000, _limits.MessagesPerSecond))
            {
                Drop(seat, "messages per second", $"{Address(peer)} sent over {_limits.MessagesPerSecond} in a second");
            }
            else if (length > RoomWire.MaxMessage + 1)
            {
                Drop(seat, "message size", $"{Address(peer)} sent {length} bytes");
            }
            else if (length > 0 && reader.PeekByte() == RoomWire.Relay && room.Path == RoomPath.Relayed && room.Other(seat) is { Gone: false } other)
            {
                // Both directions add to one total, kind bytes included. The message that passes
                // the limit is not forwarded: at 990 of 1,000, one of 20 bytes closes the room.
                room.RelayedBytes += length;
                if (room.RelayedBytes > _limits.RelayedBytesPerRoom)
                {
                    _log.Limit("relayed bytes per room", $"room {room.Shown} passed {_limits.RelayedBytesPerRoom}");
                    _log.Info($"room {room.Shown} closed: relayed too much");
                    Close(room, RoomWire.Refusal.Limit);
                    return;
                }

                // Forwarded as it came, kind byte and all: the server never reads a match message.
                other.Peer.Send(reader.RawData, reader.Position, length, DeliveryMethod.ReliableOrdered);
                // Atomic because RelayedMessages reads the counter without taking the lock.
                Interlocked.Increment(ref _relayedMessages);
            }
            else if (length == 1 && reader.PeekByte() == RoomWire.DirectUp && room.Path is RoomPath.Punching or RoomPath.Relayed)
            {
                seat.DirectUp = true;
                if (room.Path == RoomPath.Punching && room.Other(seat) is { DirectUp: true })
                {
                    room.Path = RoomPath.Direct;
                    // Leaves ten seconds for the players to disconnect by themselves before Tick
                    // closes the room.
                    room.Deadline = _now() + 10_000;
                    foreach (var each in room.Seats)
                    {
                        Send(each, [RoomWire.UseDirect]);
                    }

                    _log.Info($"room {room.Shown} linked direct");
                }
            }
            else
            {
                // Empty messages end here too, as do relay messages sent before the room is
                // Relayed or after it went Direct.
                Drop(seat, "bad messages", $"{Address(peer)} sent a message the server does not take now");
            }
        }
    }

    private void OnPunchRequest(IPEndPoint inside, IPEndPoint outside, string token)
    {
        lock (_gate)
        {
            if (!_tickets.TryGetValue(token, out var seat) || seat.Gone || seat.Room.Path != RoomPath.Punching)
            {
                _log.Limit("unknown punch requests", $"from {outside.Address}");
                return;
            }

            // The ticket came over the player's own connection; its punch must come from the same place.
            if (!AddressRecord.KeyOf(outside.Address).Equals(seat.Address.Key))
            {
                _log.Limit("punch requests from elsewhere", $"{outside.Address} named a ticket of {seat.Address.Key}");
                return;
            }

            // Overwritten by each request, so an introduction uses the newest endpoints of both
            // players.
            seat.Inside = inside;
            seat.Outside = outside;
            var room = seat.Room;
            // The first player's request only stores its endpoints. The second's makes
            // introduction 1, and each later request from either makes another, up to 6, which
            // covers lost packets without letting requests go on producing them.
            if (room.Other(seat) is not { Outside: not null } || room.Introductions >= 6)
            {
                return;
            }

            room.Introductions++;
            var creator = room.Creator;
            var guest = room.Guest!;

            // Where both have a global IPv6 address, that is the inside address they punch first: no router between.
            var v6 = creator.V6 != null && guest.V6 != null;
            // The global address takes the port of the reported inside endpoint. Inside is set
            // whenever Outside is, and both Outsides are known by now.
            var creatorInside = v6 ? new IPEndPoint(creator.V6!, creator.Inside!.Port) : creator.Inside!;
            var guestInside = v6 ? new IPEndPoint(guest.V6!, guest.Inside!.Port) : guest.Inside!;
            _manager.NatPunchModule.NatIntroduce(creatorInside, creator.Outside!, guestInside, guest.Outside!, room.PairToken);
        }
    }

    private void Relay(Room room, long now)
    {
        room.Path = RoomPath.Relayed;
        // Tick has no case for Relayed, so from here the room lasts until a player leaves or
        // breaks a limit.
        room.Deadline = now;
        foreach (var seat in room.Seats)
        {
            // The other player's round trip to the server, high byte first: 300 is sent as 1, 44.
            // Clamping keeps a large value from wrapping in the cast.
            var rtt = (ushort)Math.Clamp(room.Other(seat)?.Peer.RoundTripTime ?? 0, 0, ushort.MaxValue);
            Send(seat, [RoomWire.UseRelay, (byte)(rtt >> 8), (byte)rtt]);
        }

        _log.Info($"room {room.Shown} relayed: no direct link within {_limits.PunchWindow.TotalSeconds:0.#} s");
    }

    private AddressRecord? Record(IPAddress from, long now)
    {
        var key = AddressRecord.KeyOf(from);
        if (!_addresses.TryGetValue(key, out var record))
        {
            // A full table turns away only new addresses; those already in it are still served.
            // Null tells the caller that nothing can be counted or remembered.
            if (_addresses.Count >= _limits.Addresses)
            {
                return null;
            }

            record = new AddressRecord(key);
            _addresses.Add(key, record);
        }

        record.LastSeen = now;
        return record;
    }

    private void Refuse(ConnectionRequest request, RoomWire.Refusal why, string kind, string detail)
    {
        _log.Limit(kind, detail);
        // The lookup fails again when the table is full, and then the knock is rejected without
        // being remembered.
        if (Record(request.RemoteEndPoint.Address, _now()) is { } record)
        {
            Refuse(request, record, why, _now());
        }
        else
        {
            request.Reject([(byte)why]);
        }
    }

    private static void Refuse(ConnectionRequest request, AddressRecord record, RoomWire.Refusal why, long now)
    {
        record.LastRefusal = (request.RemoteEndPoint.Port, now, why);
        request.Reject([(byte)why]);
    }

    private void Drop(Seat seat, string kind, string detail)
    {
        _log.Limit(kind, detail);
        var room = seat.Room;
        _log.Info($"room {room.Shown} closed: a player broke a limit ({kind})");
        Close(room, RoomWire.Refusal.Limit);
    }

    // A player left: in a relayed or unsettled room the other is told and put out too; a direct pair needs the server no more.
    private void Leave(Seat seat, string how)
    {
        seat.Gone = true;
        var room = seat.Room;
        // Putting the other out marks it Gone, so the check below removes the room in the same
        // call. A Direct room stays until the second player leaves or its deadline passes.
        if (room.Path != RoomPath.Direct && room.Other(seat) is { Gone: false } other)
        {
            Put(other, RoomWire.Refusal.PeerLeft);
        }

        if (room.Seats.All(s => s.Gone))
        {
            Remove(room, $"{(seat == room.Creator ? "its maker" : "its guest")} {how}");
        }
    }

    private void Close(Room room, RoomWire.Refusal why)
    {
        foreach (var seat in room.Seats.Where(s => !s.Gone))
        {
            Put(seat, why);
        }

        // No reason is passed, so Remove adds no line to what the caller has logged.
        Remove(room, null);
    }

    private void Put(Seat seat, RoomWire.Refusal why)
    {
        // Set before the disconnect, so the event it raises finds the seat Gone and is ignored.
        seat.Gone = true;
        _manager.DisconnectPeer(seat.Peer, [(byte)why]);
    }

    private void Remove(Room room, string? why)
    {
        // A room already removed stops here, which keeps OpenRooms from being lowered twice.
        if (!_rooms.Remove(room.Code))
        {
            return;
        }

        room.Creator.Address.OpenRooms--;
        foreach (var seat in room.Seats)
        {
            _tickets.Remove(seat.Ticket);
        }

        if (why != null)
        {
            _log.Info($"room {room.Shown} closed: {why}");
        }
    }

    private static void Send(Seat seat, byte[] message) => seat.Peer.Send(message, DeliveryMethod.ReliableOrdered);

    private static string Address(NetPeer peer) => peer.ToString() ?? "";
}
