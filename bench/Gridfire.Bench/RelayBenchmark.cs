/*
 * Run starts the server process, opens one PeerPair per room, and has Drive step the pairs until
 * both sides of each are relaying. Play then collects sorted round trips, GoDirect switches the
 * same pairs to a direct link, and a second Drive and Play give the figures subtracted at the end.
 * Within a pass each pair belongs to one worker, so its timing fields need no lock. Network events
 * arrive on LiteNetLib's own threads and reach the workers through the Side properties and the
 * Inbox queue.
 */
namespace Gridfire.Bench;

using System.Diagnostics;
using System.Globalization;
using System.Net;
using Gridfire.Platform.Network;
using LiteNetLib;

/// <summary>
/// ROOMS relayed matches through one gridfire-server process on loopback: two simulated peers per room, each from
/// a loopback address of its own (so the per-address limits hold as for real players), one volley and its reply per
/// second per room. The same peers then link directly and play the same for the floor the relay's added latency is
/// measured against. Each simulated peer is a LiteNetLib manager with its own socket and threads: that, not the server, is where the
/// benchmark ends on one machine.
/// </summary>
internal sealed class RelayBenchmark : IBenchmark
{
    private const int Workers = 4;

    public string Name => "relay";

    public string Description => "relayed rooms through one server: messages per second, added latency, CPU, memory per room";

    public int Run(string[] args)
    {
        var rooms = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1000;
        var seconds = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 20;
        var port = 47900;
        using var server = ChildProcess.Start("gridfire-server.dll", "--port", port.ToString(CultureInfo.InvariantCulture), "--bind", "127.0.0.1",
            "--max-rooms", rooms.ToString(CultureInfo.InvariantCulture));
        server.WaitFor("listening on UDP port");
        // Taken before any peer connects, as the baseline for the memory per room below.
        var idleRss = server.ResidentMegabytes();

        var pairs = Enumerable.Range(0, rooms).Select(i => new PeerPair(i, port)).ToList();
        var opened = Drive(pairs, TimeSpan.FromSeconds(60), p => p.StepSetUp(), p => p.Relaying);
        Console.WriteLine($"relay_rooms={opened}");
        if (opened < rooms)
        {
            Console.WriteLine($"relay_note=only {opened} of {rooms} rooms reached the relay within 60 s");
        }

        // Read after the rooms are set up, so the cost of opening them stays out of the figure.
        // The result is a share of one core and can pass 100.
        var cpuBefore = server.CpuSeconds();
        var clock = Stopwatch.StartNew();
        var relayed = Play(pairs, seconds, direct: false);
        var cpu = (server.CpuSeconds() - cpuBefore) / clock.Elapsed.TotalSeconds * 100.0;
        var rss = server.ResidentMegabytes();
        // Each kept trip stands for two messages, the volley and its reply: 20,000 trips in 20 s
        // print 2000.
        Console.WriteLine($"relay_messages_per_second={relayed.Count * 2.0 / seconds:0}");
        Console.WriteLine($"relay_latency_p50_ms={Percentile(relayed, 0.5):0.00}");
        Console.WriteLine($"relay_latency_p99_ms={Percentile(relayed, 0.99):0.00}");
        Console.WriteLine($"relay_server_cpu_percent={cpu:0.0}");
        Console.WriteLine($"relay_server_rss_mb={rss:0.0}");
        Console.WriteLine($"relay_rss_kb_per_room={(rss - idleRss) * 1024.0 / Math.Max(1, opened):0.0}");
        foreach (var pair in pairs)
        {
            pair.GoDirect();
        }

        // StepSetUp has nothing left to do for a pair whose guest has joined, since its Server
        // stays set; this mostly waits for the direct links.
        Drive(pairs, TimeSpan.FromSeconds(30), p => p.StepSetUp(), p => p.Direct);
        var direct = Play(pairs, seconds, direct: true);
        pairs.ForEach(p => p.Dispose());

        Console.WriteLine($"direct_latency_p50_ms={Percentile(direct, 0.5):0.00}");
        Console.WriteLine($"direct_latency_p99_ms={Percentile(direct, 0.99):0.00}");
        Console.WriteLine($"relay_added_latency_p50_ms={Percentile(relayed, 0.5) - Percentile(direct, 0.5):0.00}");
        Console.WriteLine($"relay_added_latency_p99_ms={Percentile(relayed, 0.99) - Percentile(direct, 0.99):0.00}");
        return 0;
    }

    // Steps every pair on the workers until each is done or the time is up; returns how many got done.
    private static int Drive(List<PeerPair> pairs, TimeSpan limit, Action<PeerPair> step, Func<PeerPair, bool> done)
    {
        var end = Stopwatch.StartNew();
        // The limit is checked only between passes, so a pass under way runs to its end.
        while (end.Elapsed < limit && !pairs.All(done))
        {
            Parallel.ForEach(Partitioned(pairs), new ParallelOptions { MaxDegreeOfParallelism = Workers }, part => part.ForEach(step));
            Thread.Sleep(1);
        }

        return pairs.Count(done);
    }

    // One volley a second per room, spread over the second; the round trip of each is kept.
    private static List<double> Play(List<PeerPair> pairs, int seconds, bool direct)
    {
        var trips = new List<double>();
        var clock = Stopwatch.StartNew();
        var parts = Partitioned(pairs);
        Parallel.ForEach(parts, new ParallelOptions { MaxDegreeOfParallelism = Workers }, part =>
        {
            // Each worker gathers into its own list and takes the lock once at the end, so
            // recording a trip never waits on another worker.
            var mine = new List<double>();
            while (clock.Elapsed.TotalSeconds < seconds)
            {
                var now = clock.Elapsed.TotalSeconds;
                foreach (var pair in part)
                {
                    pair.Step(now, clock, direct, mine);
                }

                Thread.Sleep(1);
            }

            lock (trips)
            {
                trips.AddRange(mine);
            }
        });
        // Percentile indexes by rank and needs ascending order.
        trips.Sort();
        return trips;
    }

    /// <summary>
    /// Deals the pairs out in turn: ten pairs give parts of 3, 3, 2 and 2. With fewer pairs than
    /// workers there are fewer parts, none empty.
    /// </summary>
    private static List<List<PeerPair>> Partitioned(List<PeerPair> pairs) =>
        pairs.Select((p, i) => (p, i)).GroupBy(x => x.i % Workers).Select(g => g.Select(x => x.p).ToList()).ToList();

    /// <summary>
    /// Takes the entry at the truncated rank without interpolating: of 5 trips, 0.5 gives index 2,
    /// the middle one. An empty list gives NaN, which carries into the added latency.
    /// </summary>
    private static double Percentile(List<double> sorted, double q) => sorted.Count == 0 ? double.NaN : sorted[(int)Math.Min(sorted.Count - 1, q * sorted.Count)];

    /// <summary>The two players of one room: a maker and a guest, each a LiteNetLib manager on its own loopback address.</summary>
    private sealed class PeerPair : IDisposable
    {
        private readonly Side _maker;
        private readonly Side _guest;
        private readonly IPEndPoint _server;
        private readonly double _offset;
        /// <summary>
        /// In seconds on the clock of the current Play, which starts from zero each time.
        /// </summary>
        private double _nextVolley;
        private long _sentAt;
        /// <summary>
        /// True from a volley until its reply, so at most one is in flight and _sentAt belongs to
        /// it.
        /// </summary>
        private bool _waiting;

        public PeerPair(int index, int port)
        {
            _server = new IPEndPoint(IPAddress.Loopback, port);
            var address = new IPAddress([127, 1, (byte)(index / 250), (byte)((index % 250) + 1)]);
            _maker = new Side(address);
            _guest = new Side(address);
            _maker.Server = _maker.Manager.Connect(_server, RoomWire.Knock(RoomWire.Create, "", null));
            // Staggers the rooms by a millisecond each: room 250 first fires at 0.25 s, and room
            // 1000 shares the slot of room 0.
            _offset = index % 1000 / 1000.0;
            _nextVolley = _offset;
        }

        public bool Relaying => _maker.Relayed && _guest.Relayed;

        public bool Direct => _maker.DirectPeer?.ConnectionState == ConnectionState.Connected && _guest.DirectPeer?.ConnectionState == ConnectionState.Connected;

        public void StepSetUp()
        {
            // The guest can join only once the server has sent the maker its code; the null check
            // makes it connect once.
            if (_maker.Code.Length > 0 && _guest.Server == null)
            {
                _guest.Server = _guest.Manager.Connect(_server, RoomWire.Knock(RoomWire.Join, _maker.Code, null));
            }
        }

        public void GoDirect()
        {
            _maker.Manager.DisconnectAll();
            _guest.Manager.DisconnectAll();
            // Must be set before the maker connects below, or the guest's handler rejects the
            // request.
            _guest.Listening = true;
            _waiting = false;
            // The next Play starts a new clock; left at its old value, around 20 after a 20 s run,
            // this would hold back volleys for that long. Clearing _waiting likewise frees a pair
            // whose last reply never came.
            _nextVolley = _offset;
            _maker.Inbox.Clear();
            _guest.Inbox.Clear();
            _maker.DirectPeer = _maker.Manager.Connect(new IPEndPoint(_guest.Address, _guest.Manager.LocalPort), "bench");
        }

        public void Step(double now, Stopwatch clock, bool direct, List<double> trips)
        {
            var to = direct ? _maker.DirectPeer : _maker.Server;
            var back = direct ? _guest.DirectPeer : _guest.Server;
            if (to == null || back == null)
            {
                return;
            }

            // The guest answers each volley at once, as the fired-at game does.
            while (_guest.Inbox.TryDequeue(out var volley))
            {
                // On the relayed path a leading type byte goes out and the receiving Side strips
                // it, so both inboxes hold the bare volley in either mode.
                back.Send(direct ? volley : [RoomWire.Relay, .. volley], DeliveryMethod.ReliableOrdered);
                // Wakes the manager to send now; otherwise the message could wait out the 100 ms
                // UpdateTime and swamp the latency.
                _guest.Manager.TriggerUpdate();
            }

            while (_maker.Inbox.TryDequeue(out _))
            {
                // Stopwatch ticks to milliseconds. The trip includes the wait for the worker's
                // next pass, on the relayed and the direct path alike.
                trips.Add((clock.ElapsedTicks - _sentAt) * 1000.0 / Stopwatch.Frequency);
                _waiting = false;
            }

            if (!_waiting && now >= _nextVolley)
            {
                // Advancing from the due time rather than from now keeps the room in its slot;
                // after a late reply the overdue volleys follow until it has caught up.
                _nextVolley += 1.0;
                _waiting = true;
                _sentAt = clock.ElapsedTicks;
                byte[] volley = [3, 0, 1, 4, 2];
                to.Send(direct ? volley : [RoomWire.Relay, .. volley], DeliveryMethod.ReliableOrdered);
                _maker.Manager.TriggerUpdate();
            }
        }

        public void Dispose()
        {
            _maker.Manager.Stop();
            _guest.Manager.Stop();
        }
    }

    /// <summary>One simulated player: a manager and what it has heard.</summary>
    private sealed class Side
    {
        private readonly EventBasedNetListener _listener = new();

        public Side(IPAddress address)
        {
            Address = address;
            // UnsyncedEvents raises the handlers on the manager's threads without polling, and
            // AutoRecycle takes the reader back after the handler, so the bytes are copied out
            // first.
            Manager = new NetManager(_listener) { UnsyncedEvents = true, AutoRecycle = true, DisconnectTimeout = 20_000, IPv6Enabled = false, UpdateTime = 100 };
            _listener.NetworkReceiveEvent += (peer, reader, _, _) =>
            {
                var bytes = reader.GetRemainingBytes();
                // The sender decides the format: server messages start with a type byte, direct
                // ones are the bare volley.
                if (peer == Server && bytes.Length > 0)
                {
                    switch (bytes[0])
                    {
                        case RoomWire.Made:
                            Code = System.Text.Encoding.ASCII.GetString(bytes, 1, RoomCode.Length);
                            break;
                        case RoomWire.UseRelay:
                            Relayed = true;
                            break;
                        case RoomWire.Relay:
                            Inbox.Enqueue(bytes[1..]);
                            break;
                    }
                }
                else if (peer == DirectPeer)
                {
                    Inbox.Enqueue(bytes);
                }
            };
            _listener.ConnectionRequestEvent += request =>
            {
                if (Listening && DirectPeer == null)
                {
                    // AcceptIfKey returns null on a wrong key, which leaves the slot open for a
                    // later request.
                    DirectPeer = request.AcceptIfKey("bench");
                }
                else
                {
                    request.Reject();
                }
            };
            // Port 0 lets the system pick a free one, which GoDirect reads back from LocalPort.
            // The handlers are attached before the socket opens.
            Manager.Start(address, IPAddress.IPv6None, 0);
        }

        public IPAddress Address { get; }

        public NetManager Manager { get; }

        public NetPeer? Server { get; set; }

        public NetPeer? DirectPeer { get; set; }

        public bool Listening { get; set; }

        public string Code { get; private set; } = "";

        public bool Relayed { get; private set; }

        /// <summary>
        /// Filled on the manager's threads and drained by the worker stepping the pair, hence a
        /// concurrent queue.
        /// </summary>
        public System.Collections.Concurrent.ConcurrentQueue<byte[]> Inbox { get; } = new();


    }
}
