namespace Gridfire.Game.Network;

/// <summary>What the other machine must send next, each within its own limit (<see cref="PeerDeadline"/>).</summary>
public enum PeerDue
{
    Nothing,
    Greeting,
    Fleet,
    Volley,
    Reveal,
}
