/*
 * Keeps each sent message in a list and delivers none, while its state and end stay as the test
 * set them until Close.
 */
namespace Gridfire.Game.Tests.Network;

using System.Diagnostics.CodeAnalysis;
using Gridfire.Platform.Network;

/// <summary>A link the test opens and ends by hand, to stand for what a real transport reports.</summary>
public sealed class ScriptedLink : IRoomLink
{
    public string RoomCode { get; set; } = "";

    public LinkState State { get; set; } = LinkState.Waiting;

    public LinkEnd End { get; set; }

    public string PeerAddress => "scripted";

    public List<byte[]> Sent { get; } = new();

    public void Poll()
    {
    }

    public bool TryReceive([NotNullWhen(true)] out byte[]? message)
    {
        message = null;
        return false;
    }

    public void Send(byte[] message) => Sent.Add(message);

    public void Close()
    {
        // A link already closed keeps its End, so disposing it after a test has set another reason
        // does not overwrite that with ClosedHere.
        if (State != LinkState.Closed)
        {
            State = LinkState.Closed;
            End = LinkEnd.ClosedHere;
        }
    }

    public void Dispose() => Close();
}
