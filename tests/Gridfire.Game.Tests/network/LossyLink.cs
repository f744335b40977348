namespace Gridfire.Game.Tests.Network;

using System.Diagnostics.CodeAnalysis;
using Gridfire.Platform.Network;

/// <summary>
/// A link whose incoming messages can be held back, as a lost packet holds back a reliable channel: on release
/// the resent message and every one queued behind it arrive together, in one poll.
/// </summary>
public sealed class LossyLink(INetworkLink inner) : INetworkLink
{
    private readonly Queue<byte[]> _held = new();
    private readonly Queue<byte[]> _ready = new();

    public bool Holding { get; set; }

    public int Held => _held.Count;

    public LinkState State => inner.State;

    public LinkEnd End => inner.End;

    public string PeerAddress => inner.PeerAddress;

    public void Poll()
    {
        inner.Poll();
        while (inner.TryReceive(out var message))
        {
            _held.Enqueue(message);
        }

        while (!Holding && _held.TryDequeue(out var message))
        {
            _ready.Enqueue(message);
        }
    }

    public bool TryReceive([NotNullWhen(true)] out byte[]? message) => _ready.TryDequeue(out message);

    public void Send(byte[] message) => inner.Send(message);

    public void Close() => inner.Close();

    public void Dispose() => inner.Dispose();
}
