namespace Gridfire.Game.Network;

/// <summary>The first byte of every message of the match protocol.</summary>
public enum MessageKind : byte
{
    Hello = 1,
    Commit = 2,
    Volley = 3,
    Reply = 4,
    Reveal = 5,
}
