namespace Gridfire.Game.Network;

/// <summary>A square of a board: column 0..7 from the left, row 0..5 from the top.</summary>
public readonly record struct Square(int Column, int Row)
{
    public const int Columns = 8;
    public const int Rows = 6;

    public bool OnBoard => Column is >= 0 and < Columns && Row is >= 0 and < Rows;

    /// <summary>Place of the square in a fleet's 48 bytes, column by column.</summary>
    public int Index => (Column * Rows) + Row;
}
