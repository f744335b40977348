namespace Gridfire.Game.Network;

using System.Security.Cryptography;
using Gridfire.Game.Board;

/// <summary>
/// The commitment to a fleet and its check at the end of a match. A fleet is 48 bytes, one per square column by
/// column, each holding the number of the unit on it or 0; the commitment is SHA-256 over those bytes followed by a
/// random 32-byte salt, so it tells nothing of the fleet until both are revealed.
/// </summary>
public static class FleetSeal
{
    /// <summary>Cells of each unit number 1..5.</summary>
    private static readonly int[] CellsOf = [0, 1, 2, 3, 4, 1];

    /// <summary>The fleet that a side's target cells record, square by square.</summary>
    public static byte[] Read(FinalTile[,] cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        var fleet = new byte[MatchProtocol.FleetLength];
        for (var column = 0; column < Square.Columns; column++)
        {
            for (var row = 0; row < Square.Rows; row++)
            {
                var record = cells[column, row];
                fleet[new Square(column, row).Index] = (byte)(record.Tile == null ? 0 : record.rank);
            }
        }

        return fleet;
    }

    public static byte[] NewSalt() => RandomNumberGenerator.GetBytes(MatchProtocol.SaltLength);

    public static byte[] Commitment(byte[] fleet, byte[] salt) => SHA256.HashData([.. fleet, .. salt]);

    /// <summary>Whether a fleet is one a player can place: each unit 1..5 once, its cells in one straight unbroken line.</summary>
    public static bool IsLegal(byte[] fleet)
    {
        ArgumentNullException.ThrowIfNull(fleet);
        if (fleet.Length != MatchProtocol.FleetLength)
        {
            return false;
        }

        for (var unit = 1; unit <= 5; unit++)
        {
            var cells = new List<Square>();
            for (var i = 0; i < fleet.Length; i++)
            {
                if (fleet[i] == unit)
                {
                    cells.Add(new Square(i / Square.Rows, i % Square.Rows));
                }
            }

            if (cells.Count != CellsOf[unit] || !InLine(cells))
            {
                return false;
            }
        }

        return fleet.All(b => b <= 5);
    }

    /// <summary>
    /// Whether a revealed fleet and salt match the commitment, the fleet is legal, and every answer received was the
    /// truth about it: a miss on an empty square, a hit with the right unit number, and "destroyed" exactly on the
    /// square that took the unit's last cell.
    /// </summary>
    public static bool Verify(byte[] commitment, byte[] fleet, byte[] salt, IEnumerable<(Square Square, SquareResult Result)> answers)
    {
        ArgumentNullException.ThrowIfNull(answers);
        if (!IsLegal(fleet) || !CryptographicOperations.FixedTimeEquals(Commitment(fleet, salt), commitment))
        {
            return false;
        }

        var left = new int[6];
        for (var unit = 1; unit <= 5; unit++)
        {
            left[unit] = CellsOf[unit];
        }

        foreach (var (square, result) in answers)
        {
            int unit = fleet[square.Index];
            var truth = unit == 0 ? new SquareResult(Outcome.Miss, 0)
                : new SquareResult(--left[unit] == 0 ? Outcome.Destroyed : Outcome.Hit, unit);
            if (truth != result)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Whether a unit with <paramref name="unit"/> number is destroyed once it has taken <paramref name="hits"/> hits.</summary>
    public static bool SunkBy(int unit, int hits) => unit is >= 1 and <= 5 && hits >= CellsOf[unit];

    private static bool InLine(List<Square> cells)
    {
        var columns = cells.Select(c => c.Column).Distinct().Count();
        var rows = cells.Select(c => c.Row).Distinct().Count();
        if (columns == 1)
        {
            return cells.Max(c => c.Row) - cells.Min(c => c.Row) == cells.Count - 1;
        }

        return rows == 1 && cells.Max(c => c.Column) - cells.Min(c => c.Column) == cells.Count - 1;
    }
}
