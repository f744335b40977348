namespace Gridfire.Game.Core;

/// <summary>Whether a match's result can be trusted: at once on one machine, after the fleets are checked against another.</summary>
public enum MatchVerdict
{
    /// <summary>No winner yet, or the other machine's fleet has not been checked.</summary>
    Pending,

    /// <summary>The result stands: both sides on this machine, or every answer of the other machine was true.</summary>
    Stands,

    /// <summary>The other machine's fleet never came (withheld, the link ended, or the scene was left first).</summary>
    NotVerified,

    /// <summary>The other machine's answers did not match the fleet it committed to.</summary>
    Mismatch,
}
