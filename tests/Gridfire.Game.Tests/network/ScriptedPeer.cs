namespace Gridfire.Game.Tests.Network;

using Gridfire.Game.Network;
using Gridfire.Platform.Network;

/// <summary>
/// The other machine, played by the test message by message against one real scene: it keeps its link alive by
/// polling whenever the scene runs a frame, and reads every message the scene sends.
/// </summary>
public sealed class ScriptedPeer(NetworkPair.Side scene, INetworkLink link, int pauseMilliseconds = 0) : IDisposable
{
    public INetworkLink Link => link;

    public List<MatchMessage> Received { get; } = new();

    public static byte[] Volley(int type, params (int Column, int Row)[] squares) =>
        MatchProtocol.Volley(type, squares.Select(s => new Square(s.Column, s.Row)).ToArray());

    public static byte[] Miss => MatchProtocol.Reply([new SquareResult(Outcome.Miss, 0)]);

    public int Count(MessageKind kind) => Received.Count(m => m.Kind == kind);

    public void Send(params byte[][] messages)
    {
        foreach (var message in messages)
        {
            link.Send(message);
        }
    }

    /// <summary>Runs frames of the scene, the peer taking in what it sends, until the condition holds; fails after <paramref name="seconds"/> of game time.</summary>
    public void RunUntil(Func<bool> condition, float seconds = 20f)
    {
        var host = scene.Driver.Host;
        for (var frames = 0; !condition(); frames++)
        {
            Assert.True(frames * host.Backend.DeltaTime < seconds, $"Condition not met within {seconds} s of game time.");
            Step();
        }
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            scene.Driver.Host.Step();
            if (pauseMilliseconds > 0)
            {
                Thread.Sleep(pauseMilliseconds);
            }

            Pump();
        }
    }

    /// <summary>Greets and commits to a fleet nobody will see, after the scene's own greeting; the scene must have placed.</summary>
    public void Open()
    {
        RunUntil(() => Count(MessageKind.Hello) == 1);
        Send(MatchProtocol.Hello(), MatchProtocol.Commit(new byte[MatchProtocol.CommitmentLength]));
        RunUntil(() => scene.Game._IsInGame && Count(MessageKind.Commit) == 1);
    }

    public void Dispose() => link.Dispose();

    private void Pump()
    {
        link.Poll();
        while (link.TryReceive(out var bytes))
        {
            Assert.True(MatchProtocol.TryRead(bytes, out var message, out var problem), problem);
            Received.Add(message);
        }
    }
}
