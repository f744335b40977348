namespace Gridfire.Bench;

using Gridfire.Game.Board;
using Gridfire.Game.Settings;

/// <summary>
/// A simulated player who places fleets with one habit: <c>edge</c> hugs the edges, <c>centre</c> keeps to the
/// middle, <c>spread</c> keeps the units far apart, <c>favourite</c> reuses one layout with small changes and
/// <c>uniform</c> places as the sim benchmark's scripted player does. Fleets come as <see cref="FleetRecord"/> writes them.
/// </summary>
internal sealed class HabitPlayer
{
    public const string Edge = "edge";
    public const string Centre = "centre";
    public const string Spread = "spread";
    public const string Favourite = "favourite";
    public const string Uniform = "uniform";

    public static readonly string[] All = [Edge, Centre, Spread, Favourite, Uniform];

    // A unit off its habit now and then: people are not strict.
    private const double Lapse = 0.1;
    private const double FavouriteMoves = 0.25;
    private const int SpreadDraws = 40;

    private readonly string _habit;
    private readonly Random _random;
    private readonly int[] _favourite;

    public HabitPlayer(string habit, Random random)
    {
        _habit = habit;
        _random = random;
        _favourite = Place(_ => true);
    }

    /// <summary>The player's next fleet.</summary>
    public string Next() => Write(_habit switch
    {
        Edge => Place(OnEdge),
        Centre => Place(square => !OnEdge(square)),
        Spread => Enumerable.Range(0, SpreadDraws).Select(_ => Place(_ => true)).MaxBy(Apart)!,
        Favourite => Moved(_favourite),
        _ => Place(_ => true),
    });

    private static bool OnEdge((int X, int Y) square) =>
        square.X == 0 || square.X == BoardGeometry.Columns - 1 || square.Y == 0 || square.Y == BoardGeometry.Rows - 1;

    /// <summary>The unit number on each square (index x * 6 + y) of a fleet placed unit by unit, the longest first.</summary>
    private int[] Place(Func<(int X, int Y), bool> liked)
    {
        var fleet = new int[FleetRecord.Length];
        foreach (var (number, cells) in FleetRecord.Units)
        {
            var strict = _random.NextDouble() >= Lapse;
            while (true)
            {
                var squares = Draw(cells);
                if (squares.All(s => fleet[Bit(s)] == 0) && (!strict || squares.All(liked)))
                {
                    foreach (var square in squares)
                    {
                        fleet[Bit(square)] = number;
                    }

                    break;
                }
            }
        }

        return fleet;
    }

    /// <summary>A unit's squares drawn as the sim benchmark's player draws them: flat runs right from its cell, upright up.</summary>
    private (int X, int Y)[] Draw(int cells)
    {
        var flat = cells == 1 || _random.Next(2) == 0;
        var column = _random.Next(flat ? 9 - cells : 8);
        var row = flat ? _random.Next(6) : cells - 1 + _random.Next(7 - cells);
        return [.. Enumerable.Range(0, cells).Select(k => flat ? (column + k, row) : (column, row - k))];
    }

    /// <summary>The favourite with a few units shifted by one square where they still fit.</summary>
    private int[] Moved(int[] favourite)
    {
        var fleet = (int[])favourite.Clone();
        foreach (var (number, _) in FleetRecord.Units)
        {
            if (_random.NextDouble() >= FavouriteMoves)
            {
                continue;
            }

            var (dx, dy) = _random.Next(4) switch { 0 => (1, 0), 1 => (-1, 0), 2 => (0, 1), _ => (0, -1) };
            var squares = Enumerable.Range(0, fleet.Length).Where(b => fleet[b] == number).Select(b => (X: b / BoardGeometry.Rows, Y: b % BoardGeometry.Rows)).ToArray();
            var moved = squares.Select(s => (X: s.X + dx, Y: s.Y + dy)).ToArray();
            if (moved.All(s => s.X is >= 0 and < BoardGeometry.Columns && s.Y is >= 0 and < BoardGeometry.Rows && (fleet[Bit(s)] == 0 || fleet[Bit(s)] == number)))
            {
                foreach (var square in squares)
                {
                    fleet[Bit(square)] = 0;
                }

                foreach (var square in moved)
                {
                    fleet[Bit(square)] = number;
                }
            }
        }

        return fleet;
    }

    /// <summary>How far apart a fleet's units lie: the nearest two units' distance first, then the sum over all pairs.</summary>
    private static double Apart(int[] fleet)
    {
        var units = FleetRecord.Units.Select(u => Enumerable.Range(0, fleet.Length).Where(b => fleet[b] == u.Number).ToArray()).ToArray();
        var distances = new List<int>();
        for (var a = 0; a < units.Length; a++)
        {
            for (var b = a + 1; b < units.Length; b++)
            {
                distances.Add(units[a].Min(p => units[b].Min(q => Math.Max(Math.Abs((p / BoardGeometry.Rows) - (q / BoardGeometry.Rows)), Math.Abs((p % BoardGeometry.Rows) - (q % BoardGeometry.Rows))))));
            }
        }

        return (distances.Min() * 100) + distances.Sum();
    }

    private static int Bit((int X, int Y) square) => (square.X * BoardGeometry.Rows) + square.Y;

    private static string Write(int[] fleet) => FleetRecord.Write((x, y) => fleet[(x * BoardGeometry.Rows) + y]);
}
