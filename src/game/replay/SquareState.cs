namespace Gridfire.Game.Replays;

/// <summary>A square of a board in a replay: struck or not, a hit or a miss, and the unit hit (0 when not known).</summary>
public readonly record struct SquareState(bool Struck, bool Hit, int Unit);
