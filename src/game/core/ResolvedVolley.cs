namespace Gridfire.Game.Core;

/// <summary>A volley whose every square is known: fired by this screen (or by the other side), its attack type and its squares in firing order.</summary>
public sealed record ResolvedVolley(bool ByThisScreen, int AttackType, IReadOnlyList<StruckSquare> Squares);
