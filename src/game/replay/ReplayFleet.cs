namespace Gridfire.Game.Replays;

using Gridfire.Game.Network;

/// <summary>
/// A fleet as a replay writes it (six rows of eight characters, '.' or a unit number) and as the game checks it:
/// the 48 bytes of a network fleet, one per square column by column.
/// </summary>
public static class ReplayFleet
{
    public const char Empty = '.';

    /// <summary>The rows of <paramref name="fleet"/>, top row first.</summary>
    public static string[] ToRows(byte[] fleet)
    {
        ArgumentNullException.ThrowIfNull(fleet);
        var rows = new string[Square.Rows];
        for (var row = 0; row < Square.Rows; row++)
        {
            var line = new char[Square.Columns];
            for (var column = 0; column < Square.Columns; column++)
            {
                var unit = fleet[new Square(column, row).Index];
                line[column] = unit == 0 ? Empty : (char)('0' + unit);
            }

            rows[row] = new string(line);
        }

        return rows;
    }

    /// <summary>The fleet the rows describe, when they are six rows of eight squares each holding '.' or 1 to 5.</summary>
    public static bool TryParse(string[]? rows, out byte[] fleet)
    {
        fleet = new byte[MatchProtocol.FleetLength];
        if (rows is not { Length: Square.Rows })
        {
            return false;
        }

        for (var row = 0; row < Square.Rows; row++)
        {
            if (rows[row] is not { Length: Square.Columns } line)
            {
                return false;
            }

            for (var column = 0; column < Square.Columns; column++)
            {
                var c = line[column];
                if (c != Empty && c is not (>= '1' and <= '5'))
                {
                    return false;
                }

                fleet[new Square(column, row).Index] = c == Empty ? (byte)0 : (byte)(c - '0');
            }
        }

        return true;
    }
}
