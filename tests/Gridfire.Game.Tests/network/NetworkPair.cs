namespace Gridfire.Game.Tests.Network;

using Gridfire.Game.Network;
using Gridfire.Game.Scenes;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Network;
using Game = Gridfire.Game.Core.Game;
using Object = Gridfire.Platform.Scene.Object;

/// <summary>
/// Two headless engines in one process, each running the two-player scene against the other over a link: the
/// host and the guest. Every step runs a frame on both, so what one sends the other takes in.
/// </summary>
public sealed class NetworkPair
{
    private NetworkPair(Side host, Side guest)
    {
        Host = host;
        Guest = guest;
    }

    public Side Host { get; }

    public Side Guest { get; }

    /// <summary>Optional pause between frames, for links that need real time to carry packets (UDP on loopback).</summary>
    public int PauseMilliseconds { get; init; }

    public static NetworkPair Open(INetworkLink hostLink, INetworkLink guestLink, int pauseMilliseconds = 0)
    {
        var host = Side.Start(hostLink, hosting: true);
        var guest = Side.Start(guestLink, hosting: false);
        return new NetworkPair(host, guest) { PauseMilliseconds = pauseMilliseconds };
    }

    /// <summary>Pairs two machines already started.</summary>
    public static NetworkPair Join(Side host, Side guest, int pauseMilliseconds = 0) => new(host, guest) { PauseMilliseconds = pauseMilliseconds };

    public static NetworkPair InMemory()
    {
        var (host, guest) = MemoryLink.Pair();
        return Open(host, guest);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Driver.Host.Step();
            Guest.Driver.Host.Step();
            if (PauseMilliseconds > 0)
            {
                Thread.Sleep(PauseMilliseconds);
            }
        }
    }

    /// <summary>Steps both until the condition holds; fails after <paramref name="frames"/> frames, saying <paramref name="why"/>.</summary>
    public void RunUntil(Func<bool> condition, int frames = 1200, Func<string>? why = null)
    {
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return;
            }

            Step();
        }

        Assert.Fail($"Condition not met within {frames} frames of both engines. {why?.Invoke()}");
    }

    /// <summary>Both place the same upright fleet and end placement; returns once both are in the firing phase, cameras still.</summary>
    public void PlaceBoth()
    {
        foreach (var side in new[] { Host, Guest })
        {
            side.Use(d => d.PlaceFleet(player1: true));
            side.Use(d => d.TapNext(player1: true));
        }

        RunUntil(() => Host.Game._IsInGame && Guest.Game._IsInGame);
        Settle();
    }

    /// <summary>Lets both cameras finish their glides.</summary>
    public void Settle()
    {
        Step(3);
        Host.Use(d => d.Settle());
        Guest.Use(d => d.Settle());
    }

    /// <summary>The side whose turn it is fires by taps; returns once the answer is on its board and both views are still.</summary>
    public void Fire(Side shooter, int type, int column, int row, int corner = 0, int edge = 0)
    {
        Assert.False(shooter.Read(_ => shooter.Remote.HoldsTurn), "the shooter's machine does not have the turn");
        shooter.Use(d => d.Fire(type, column, row, corner, edge));
        Assert.True(shooter.Remote.AwaitingAnswer);
        RunUntil(() => !shooter.Remote.AwaitingAnswer);
        Step(2);
        Settle();
    }

    /// <summary>
    /// A whole match the guest wins: the guest misses, the host strikes <paramref name="hostHits"/> and misses, then the
    /// guest sinks the upright fleet; returns once both machines show their verdict.
    /// </summary>
    public void PlayToVerdicts(params (int Column, int Row)[] hostHits)
    {
        Fire(Guest, 0, 7, 5);
        foreach (var (column, row) in hostHits)
        {
            Fire(Host, 0, column, row);
        }

        Fire(Host, 0, 7, 5);
        foreach (var (column, row) in MatchDriver.UprightCells)
        {
            Fire(Guest, 0, column, row);
        }

        RunUntil(() => Host.Verdict != null && Guest.Verdict != null);
    }

    /// <summary>One machine of the pair: its engine's driver, its match state and its remote side.</summary>
    public sealed class Side
    {
        private Side(MatchDriver driver, Game game, RemoteSide remote)
        {
            Driver = driver;
            Game = game;
            Remote = remote;
        }

        public MatchDriver Driver { get; }

        public Game Game { get; }

        public RemoteSide Remote { get; }

        public static Side Start(INetworkLink link, bool hosting)
        {
            var host = new HeadlessHost(screenSize: MatchDriver.ScreenSize);
            GameScenes.Register(host.Engine);
            MatchSession.Current = new MatchSession(link, hosting, hosting ? "WAITING FOR A PLAYER" : "JOINING");
            host.Start(TwoPlayerScene.BuildIndex);
            var driver = new MatchDriver(host);
            driver.Settle();
            return new Side(driver, Game.game!, Object.FindObjectOfType<RemoteSide>()!);
        }

        /// <summary>Runs an action with this machine's engine current.</summary>
        public void Use(Action<MatchDriver> action)
        {
            Driver.Host.Engine.MakeCurrent();
            action(Driver);
        }

        public T Read<T>(Func<MatchDriver, T> read)
        {
            Driver.Host.Engine.MakeCurrent();
            return read(Driver);
        }

        /// <summary>The verdict this machine shows, or null while none is up.</summary>
        public string? Verdict =>
            Read(_ => Object.FindObjectOfType<NetworkNotices>() is { verdictPanel.activeSelf: true } notices ? notices.verdict.text : null);
    }
}
