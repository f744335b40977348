namespace Gridfire.Platform.Network;

using System.Diagnostics.CodeAnalysis;

/// <summary>
/// A connection to the one other machine of a match: whole messages, delivered reliably and in the order they were
/// sent. Everything happens on the thread that calls <see cref="Poll"/> (the engine's main thread, once per frame):
/// messages received and the link's state change only inside <see cref="Poll"/>.
/// </summary>
public interface INetworkLink : IDisposable
{
    LinkState State { get; }

    /// <summary>Why the link is <see cref="LinkState.Closed"/>; <see cref="LinkEnd.None"/> before that.</summary>
    LinkEnd End { get; }

    /// <summary>The other machine's address and port ("127.0.0.1:47615"), empty until the link opens.</summary>
    string PeerAddress { get; }

    /// <summary>Takes in what the transport received since the last call and updates <see cref="State"/>.</summary>
    void Poll();

    /// <summary>The oldest received message not yet taken. Messages that arrived before the link closed stay readable.</summary>
    bool TryReceive([NotNullWhen(true)] out byte[]? message);

    /// <summary>Sends a whole message; ignored unless the link is open.</summary>
    void Send(byte[] message);

    /// <summary>Ends the link from this side: the other machine sees <see cref="LinkEnd.ClosedByPeer"/>.</summary>
    void Close();
}
