namespace Gridfire.Testing;

/// <summary>Where a unit's cell A goes and whether the unit lies flat (runs right from A) or stands upright (runs up).</summary>
public readonly record struct UnitPlace(int Column, int Row, bool Flat);
