namespace Gridfire.Game.Network;

/// <summary>The answer for one square of a volley: the outcome and, for a hit, the unit's number (0 for a miss).</summary>
public readonly record struct SquareResult(Outcome Outcome, int Unit);
