/*
 * Checks where the computer's five units end up: on the 8 by 6 board, in the placement's two
 * arrays, on the target tiles and under their markers. IASetUnits.Locate runs as a coroutine;
 * flags A, S, D, F and G are set for units still to be placed and cleared as they are, so tests
 * can wait for all five to clear. The array matrix tells whether a cell is occupied and matrix2
 * which unit number holds it, a number that is also the marker's grade. Covered turns matrix2 back
 * into a unit's cells for the shape and marker checks.
 */
namespace Gridfire.Game.Tests.Opponent;

using System.Numerics;
using Gridfire.Game.Board;
using Gridfire.Game.Opponent;
using Gridfire.Game.Scenes;
using Gridfire.Game.Tests.Frontend;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Object = Gridfire.Platform.Scene.Object;

public sealed class ComputerPlacementTests
{
    /// <summary>
    /// Unit number, as stored in matrix2, to its length in cells; the lengths add up to 11, the
    /// total the other tests expect.
    /// </summary>
    private static readonly Dictionary<int, int> CellsByNumber = new() { [4] = 4, [3] = 3, [2] = 2, [5] = 1, [1] = 1 };

    public static TheoryData<int> Seeds()
    {
        var seeds = new TheoryData<int>();
        for (var seed = 1; seed <= 80; seed++)
        {
            seeds.Add(seed);
        }

        return seeds;
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Units_fit_the_board_and_its_records(int seed)
    {
        var solo = SoloDriver.Open(seed, screen: SoloDriver.TinyScreen);
        solo.UntilPlaced();
        var placement = solo.Placement;

        foreach (var (number, cells) in CellsByNumber)
        {
            var covered = Covered(placement, number);
            // The count is checked first: matrix2 holds one number per cell, so an overlap would
            // leave a unit short, and Min and Max below would throw on an empty list.
            Assert.Equal(cells, covered.Count);
            // Sides of the unit's bounding box. Cells (2,1), (3,1), (4,1) give 3 by 1, matching
            // length 3; (2,1), (3,1), (5,1) would give 4 by 1 and fail.
            var columns = covered.Max(c => c.X) - covered.Min(c => c.X) + 1;
            var rows = covered.Max(c => c.Y) - covered.Min(c => c.Y) + 1;
            // One straight, gap-free line of cells.
            Assert.True((columns == 1 || rows == 1) && columns * rows == cells, $"unit {number} is not a straight line");
        }

        for (var x = 0; x < 8; x++)
        {
            for (var y = 0; y < 6; y++)
            {
                var tile = solo.ComputerTarget(x, y);
                Assert.Equal(placement.matrix[x, y], tile.Tile != null);
                Assert.Equal(placement.matrix[x, y] ? placement.gameObject : null, tile.Tile);
                Assert.Equal(placement.matrix2[x, y], tile.rank);
                Assert.Equal(placement.matrix[x, y], placement.matrix2[x, y] != 0);
            }
        }

        AssertMarkersCoverUnits(placement);
    }

    /// <summary>
    /// Runs the placement alone on a bare board, without markers, and counts how often each cell is
    /// occupied. Eleven of 48 cells is about 23% on average; the floor asked for is 10%, or 1000 of
    /// 10000 runs.
    /// </summary>
    [Fact]
    public void Over_many_placements_every_square_holds_a_unit_often()
    {
        const int placements = 10000;
        IASetUnits placement = null!;
        var host = FixtureScene.Start(_ =>
        {
            placement = new GameObject("computer board").AddComponent<IASetUnits>();
            var rows = new GameObject[6][];
            for (var y = 0; y < 6; y++)
            {
                rows[y] = new GameObject[8];
                for (var x = 0; x < 8; x++)
                {
                    rows[y][x] = new GameObject($"target {x},{y}");
                    rows[y][x].AddComponent<FinalTile>();
                }
            }

            (placement.A1, placement.A2, placement.A3, placement.A4, placement.A5, placement.A6) = (rows[0], rows[1], rows[2], rows[3], rows[4], rows[5]);
        });
        var occupied = new int[8, 6];
        for (var run = 0; run < placements; run++)
        {
            // The flags clear before the target tiles are written, so the last run's coroutine may
            // still be pending; it is stopped before the arrays are replaced.
            placement.StopAllCoroutines();
            placement.A = placement.S = placement.D = placement.F = placement.G = true;
            placement.matrix = new bool[8, 6];
            placement.matrix2 = new int[8, 6];
            placement.StartCoroutine(placement.Locate());
            host.RunUntil(() => !(placement.A || placement.S || placement.D || placement.F || placement.G), 60f);
            var total = 0;
            for (var x = 0; x < 8; x++)
            {
                for (var y = 0; y < 6; y++)
                {
                    occupied[x, y] += placement.matrix[x, y] ? 1 : 0;
                    total += placement.matrix[x, y] ? 1 : 0;
                }
            }

            Assert.Equal(11, total);
        }

        for (var x = 0; x < 8; x++)
        {
            for (var y = 0; y < 6; y++)
            {
                Assert.True(occupied[x, y] >= placements / 10, $"square ({x},{y}) held a unit in {occupied[x, y]} of {placements} placements");
            }
        }
    }

    [Fact]
    public void Target_cells_stand_on_their_grids()
    {
        var solo = SoloDriver.Open(screen: SoloDriver.TinyScreen);
        var ia = solo.IA;
        for (var x = 0; x < 8; x++)
        {
            for (var y = 0; y < 6; y++)
            {
                var aim = ia.posiblesTargetsVector2[x, y];
                // The player's grid starts at (-7, 5.4) with a step of 2.11, rows going down: cell
                // (1,2) is at about (-4.89, 1.18). No tolerance is given, so the sum here must
                // round as the game's does.
                Assert.Equal(new Vector3((x * 2.11f) + -7f, (y * -2.11f) + 5.4f, 29.21887f), aim);
                Assert.Equal(aim, solo.PlayerTarget(x, y).transform.position);
                Assert.Equal(new Vector3(22.17f + (2f * x), 4.93f - (2f * y), 29.21887f), solo.ComputerTarget(x, y).transform.position, new Tolerance(1e-5f));
                Assert.Equal("EspacioFinal", solo.ComputerTarget(x, y).gameObject.tag);
            }
        }
    }

    [Theory]
    [InlineData(2)]
    [InlineData(9)]
    public void One_attempt_a_frame_then_the_cells_are_written_a_frame_after_the_last_unit(int seed)
    {
        var host = new HeadlessHost(new EngineOptions { Seed = seed, LoadStepsPerFrame = 1, RethrowExceptions = true }, screenSize: SoloDriver.TinyScreen);
        GameScenes.Register(host.Engine);
        host.Start(SoloScene.BuildIndex);
        var placement = Object.FindObjectOfType<IASetUnits>()!;
        // The build frame makes one attempt, for the 4-cell unit only.
        Assert.True(placement.F && placement.D && placement.S && placement.A);

        var frames = host.RunUntil(() => !(placement.A || placement.S || placement.D || placement.F || placement.G), 5f);
        // The build frame can place one unit at most, so the other four need at least four more
        // frames.
        Assert.True(frames >= 4, $"five units placed in {frames + 1} frames");
        // A lazy query: each assertion reads the tiles anew, so the same variable is empty before
        // the step and yields 11 after it.
        var anyTile = Object.FindObjectsOfType<FinalTile>().Where(t => t.Tile == placement.gameObject);
        Assert.Empty(anyTile);
        host.Step();
        Assert.Equal(11, anyTile.Count());
    }

    [Fact]
    public void Units_of_flags_left_clear_are_not_placed()
    {
        var solo = SoloDriver.Open(7, screen: SoloDriver.TinyScreen);
        var placement = solo.Placement;
        // Ends the placement the scene began, so that only the units flagged below are placed.
        placement.StopAllCoroutines();
        var markers = Object.FindObjectsOfType<hitDisplay>().Where(m => m.BOT).ToArray();
        var rest = markers.ToDictionary(m => m.grade, m => m.transform.position);
        var players = Object.FindObjectsOfType<hitDisplay>().Where(m => !m.BOT).ToDictionary(m => m, m => m.transform.position);
        // Makes sure the final check means something: the player has markers of the grades placed
        // here, which could be moved by mistake.
        Assert.Contains(players.Keys, m => m.grade is 1 or 2);
        placement.A = true;
        placement.S = false;
        placement.D = true;
        placement.F = false;
        placement.G = false;
        placement.matrix = new bool[8, 6];
        placement.matrix2 = new int[8, 6];
        placement.StartCoroutine(placement.Locate());
        solo.Host.Step(20);

        Assert.Single(Covered(placement, 1));
        Assert.Equal(2, Covered(placement, 2).Count);
        Assert.Empty(Covered(placement, 5));
        Assert.Empty(Covered(placement, 3));
        Assert.Empty(Covered(placement, 4));
        Assert.Equal(rest[5], markers.Single(m => m.grade == 5).transform.position);
        Assert.All(players, p => Assert.Equal(p.Value, p.Key.transform.position));
    }

    private static List<(int X, int Y)> Covered(IASetUnits placement, int number)
    {
        var cells = new List<(int, int)>();
        for (var x = 0; x < 8; x++)
        {
            for (var y = 0; y < 6; y++)
            {
                if (placement.matrix2[x, y] == number)
                {
                    cells.Add((x, y));
                }
            }
        }

        return cells;
    }

    // Each marker's picture, where the placement put it, covers its unit's squares and overhangs them by at most a quarter cell.
    private static void AssertMarkersCoverUnits(IASetUnits placement)
    {
        var markers = Object.FindObjectsOfType<hitDisplay>().Where(m => m.BOT).ToArray();
        Assert.Equal([1, 2, 3, 4, 5], markers.Select(m => m.grade).Order());
        foreach (var marker in markers)
        {
            var cells = Covered(placement, marker.grade);
            var (min, max) = PictureBox(marker);
            // Cells are 2 wide and high, so the box runs 1 beyond the outermost centres: a unit on
            // (0,0) and (1,0) spans X 21.17 to 25.17 and Y 3.93 to 5.93.
            var unitMin = new Vector2(cells.Min(c => 22.17f + (2 * c.X)) - 1, cells.Min(c => 4.93f - (2 * c.Y)) - 1);
            var unitMax = new Vector2(cells.Max(c => 22.17f + (2 * c.X)) + 1, cells.Max(c => 4.93f - (2 * c.Y)) + 1);
            // World units on each side: an eighth of a 2-unit cell, plus a little for rounding.
            const float slack = 0.2501f;
            Assert.True(min.X <= unitMin.X + 1e-3f && min.Y <= unitMin.Y + 1e-3f && max.X >= unitMax.X - 1e-3f && max.Y >= unitMax.Y - 1e-3f,
                $"marker {marker.grade} [{min}..{max}] does not cover [{unitMin}..{unitMax}]");
            Assert.True(unitMin.X - min.X <= slack && unitMin.Y - min.Y <= slack && max.X - unitMax.X <= slack && max.Y - unitMax.Y <= slack,
                $"marker {marker.grade} [{min}..{max}] overhangs [{unitMin}..{unitMax}]");
        }
    }

    /// <summary>
    /// World box of the marker's sprite. The pivot is a fraction of the size, so pivot (0.5, 0.5)
    /// on a 2 by 4 picture puts the low corner at (-1, -2). All four corners are transformed, since
    /// a turned marker can bring any of them to an edge; after a quarter turn the box is 4 by 2.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) PictureBox(hitDisplay marker)
    {
        var sprite = marker.GetComponent<SpriteRenderer>()!.sprite!;
        var size = new Vector2(sprite.width / sprite.pixelsPerUnit, sprite.height / sprite.pixelsPerUnit);
        var low = -sprite.pivot * size;
        var corners = new[] { low, low + new Vector2(size.X, 0), low + size, low + new Vector2(0, size.Y) };
        var world = corners.Select(c => marker.transform.TransformPoint(new Vector3(c, 0f))).ToArray();
        return (new Vector2(world.Min(p => p.X), world.Min(p => p.Y)), new Vector2(world.Max(p => p.X), world.Max(p => p.Y)));
    }
}
