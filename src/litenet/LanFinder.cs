/*
 * Asks for hosts from a socket of its own, opened in the constructor. Each Ask sends one
 * broadcast, and answers join the list only while Poll runs, since LiteNetLib holds events until
 * they are polled. A LiteNetLink host answers only while it waits for a player, so a listed game
 * may have filled since.
 */
namespace Gridfire.LiteNet;

using System.Net;
using Gridfire.Platform.Network;
using LiteNetLib;

/// <summary>Lists the games hosted on the local network: it broadcasts a question on the game's port and gathers who answers.</summary>
public sealed class LanFinder : ILanSearch
{
    internal static readonly byte[] Question = "GRIDFIRE?"u8.ToArray();
    internal static readonly byte[] Answer = "GRIDFIRE!"u8.ToArray();

    private readonly EventBasedNetListener _listener = new();
    private readonly NetManager _manager;
    private readonly int _port;
    private readonly List<string> _found = new();

    public LanFinder(int port)
    {
        _port = port;
        _manager = new NetManager(_listener) { UnconnectedMessagesEnabled = true };
        _listener.NetworkReceiveUnconnectedEvent += OnAnswer;
        _manager.Start();
    }

    public IReadOnlyList<string> Found => _found;

    public void Ask() => _manager.SendBroadcast(Question, _port);

    public void Poll() => _manager.PollEvents();

    public void Dispose() => _manager.Stop();

    private void OnAnswer(IPEndPoint from, NetPacketReader reader, UnconnectedMessageType type)
    {
        // Comparing the length first (nine bytes) drops packets of another size without copying
        // them out.
        var answered = reader.AvailableBytes == Answer.Length && reader.GetRemainingBytes().AsSpan().SequenceEqual(Answer);
        var address = from.ToString();
        // A host answers each Ask, so repeats are skipped.
        if (answered && !_found.Contains(address))
        {
            _found.Add(address);
        }

        reader.Recycle();
    }
}
