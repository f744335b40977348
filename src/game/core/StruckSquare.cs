namespace Gridfire.Game.Core;

/// <summary>A square a volley struck: (column, row) on the fired-at board, the unit number it held (0 for none), and whether that unit sank there.</summary>
public readonly record struct StruckSquare(int Column, int Row, int Unit, bool Sank);
