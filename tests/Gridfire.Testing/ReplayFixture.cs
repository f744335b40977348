namespace Gridfire.Testing;

using System.Text.Json;
using Gridfire.Game.Replays;

/// <summary>A small legal replay to damage: a solo match in which each side misses once and the computer then sinks player 1's fleet.</summary>
public static class ReplayFixture
{
    /// <summary>The units of both fleets: the drivers' upright layout.</summary>
    public static readonly string[] Fleet = ["4...2...", "4...2..1", "4.......", "4.3.....", "..3...5.", "..3....."];

    public static readonly (int Column, int Row, int Unit)[] FleetCells =
        [(0, 0, 4), (0, 1, 4), (0, 2, 4), (0, 3, 4), (2, 3, 3), (2, 4, 3), (2, 5, 3), (4, 0, 2), (4, 1, 2), (6, 4, 5), (7, 1, 1)];

    public static Replay Solo()
    {
        var volleys = new List<ReplayVolley>
        {
            Volley(1, 1, 1f, Miss(1, 0), Miss(2, 0)),
            Volley(0, 3, 2f, Miss(1, 4), Miss(1, 5), Miss(0, 4), Miss(0, 5)),
        };
        var time = 3f;
        foreach (var (column, row, unit) in FleetCells)
        {
            volleys.Add(Volley(1, 0, time++, new ReplayShot { Column = column, Row = row, Result = ReplayShot.Hit, Unit = unit }));
        }

        return new Replay
        {
            Format = Replay.CurrentFormat,
            Game = "1.0.0",
            Played = new DateTime(2027, 1, 3, 18, 0, 0, DateTimeKind.Utc),
            Mode = Replay.Solo,
            Level = "hard",
            Commanders = ["SOL", "ORION"],
            Seed = 7,
            Fleets = [Fleet, Fleet],
            Volleys = volleys,
            Winner = 1,
            Verdict = Replay.Local,
        };
    }

    public static ReplayVolley Volley(int side, int kind, float time, params ReplayShot[] squares) =>
        new() { Side = side, Kind = kind, Time = time, Squares = [.. squares] };

    public static ReplayShot Miss(int column, int row) => new() { Column = column, Row = row, Result = ReplayShot.Miss };

    public static byte[] Bytes(Replay replay) => JsonSerializer.SerializeToUtf8Bytes(replay, ReplayJson.Default.Replay);

    /// <summary>A deep copy, so a test can damage it freely.</summary>
    public static Replay Copy(Replay replay) => JsonSerializer.Deserialize(Bytes(replay), ReplayJson.Default.Replay)!;
}
