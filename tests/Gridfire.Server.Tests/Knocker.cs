namespace Gridfire.Server.Tests;

using System.Text;
using Gridfire.Platform.Network;
using LiteNetLib;

/// <summary>A bare client that knocks at the server as a game would and records what it is told, nothing more.</summary>
public sealed class Knocker : IDisposable
{
    private readonly EventBasedNetListener _listener = new();
    private readonly NetManager _manager;

    private Knocker()
    {
        _manager = new NetManager(_listener) { DisconnectTimeout = 5000 };
        _listener.NetworkReceiveEvent += (_, reader, _, _) => Received.Add(reader.GetRemainingBytes());
        _listener.PeerDisconnectedEvent += (_, info) =>
        {
            Ended = true;
            Said = info.AdditionalData.AvailableBytes > 0 ? (RoomWire.Refusal)info.AdditionalData.PeekByte() : null;
        };
        _manager.Start();
    }

    public NetPeer Peer { get; private set; } = null!;

    public List<byte[]> Received { get; } = new();

    public bool Ended { get; private set; }

    /// <summary>What the server gave as its reason for refusing or closing; null when it gave none.</summary>
    public RoomWire.Refusal? Said { get; private set; }

    /// <summary>The room's code, once the server sent it.</summary>
    public string Code => Received.FirstOrDefault(m => m[0] == RoomWire.Made) is { } made ? Encoding.ASCII.GetString(made, 1, RoomCode.Length) : "";

    public static Knocker Knock(TestServer server, byte op, string code)
    {
        var knocker = new Knocker();
        knocker.Peer = knocker._manager.Connect(server.EndPoint, RoomWire.Knock(op, code, null))!;
        return knocker;
    }

    public void Send(byte[] message) => Peer.Send(message, DeliveryMethod.ReliableOrdered);

    /// <summary>Pumps the events until the condition holds; fails after five seconds.</summary>
    public void Until(Func<bool> condition)
    {
        var end = Environment.TickCount64 + 5000;
        while (!condition())
        {
            Assert.True(Environment.TickCount64 < end, "nothing came within 5 s");
            _manager.PollEvents();
            Thread.Sleep(1);
        }
    }

    /// <summary>Waits to be in a room (a made or paired answer) or turned away.</summary>
    public Knocker Answered()
    {
        Until(() => Ended || Received.Count > 0);
        return this;
    }

    public void Dispose() => _manager.Stop();
}
