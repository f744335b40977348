/*
 * Checks how units of two, three and four cells lay out their cells around an anchor. Unit builds
 * the cells and attaches SecondGrade, ThirdGrade or FourthGrade; the tests then set parent, the
 * anchor's number counted from 1, and rot, which is true for upright. Positions are mostly read
 * after a host step, because the shape places its cells during frames. Spacing, scale and turn
 * differ by unit size and direction, so the expected numbers are specific to each case.
 */
namespace Gridfire.Game.Tests.Board;

using System.Numerics;
using Gridfire.Game.Board;
using Gridfire.Game.Tests.Frontend;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Scene;

public sealed class UnitShapeTests
{
    private static readonly Vector3 Spawn = new(10f, -4f, 0f);

    /// <summary>A bare unit of <paramref name="n"/> cells with its shape; cells start scattered at z = 2.</summary>
    private static (HeadlessHost Host, GameObject[] Cells, MonoBehaviour Shape) Unit(int n)
    {
        GameObject[] cells = [];
        MonoBehaviour? shape = null;
        var host = FixtureScene.Start(_ =>
        {
            var root = new GameObject("unit");
            var spawn = new GameObject("spawn");
            spawn.transform.position = Spawn;
            cells = Enumerable.Range(0, n).Select(i =>
            {
                var cell = new GameObject(((char)('A' + i)).ToString());
                cell.transform.SetParent(root.transform, false);
                // Cells start 7 apart with a z of 2 and a scale of 1.5, values that match no
                // layout, so a cell the shape failed to touch stands out.
                cell.transform.position = new Vector3(i * 7f, 3f, 2f);
                cell.transform.localScale = new Vector3(1.5f, 1.5f, 1f);
                return cell;
            }).ToArray();
            switch (n)
            {
                case 2:
                    var second = root.AddComponent<SecondGrade>();
                    (second.A, second.B, second.spawn) = (cells[0], cells[1], spawn);
                    shape = second;
                    break;
                case 3:
                    var third = root.AddComponent<ThirdGrade>();
                    (third.A, third.B, third.C, third.spawn) = (cells[0], cells[1], cells[2], spawn);
                    shape = third;
                    break;
                default:
                    var fourth = root.AddComponent<FourthGrade>();
                    (fourth.A, fourth.B, fourth.C, fourth.D, fourth.spawn) = (cells[0], cells[1], cells[2], cells[3], spawn);
                    shape = fourth;
                    break;
            }
        });
        return (host, cells, shape!);
    }

    /// <summary>
    /// Allows for float rounding in sums such as 2.1 * 3, which exact equality would reject.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Brings the angle into 0 to 360, since the conversion may give a negative one: -90 becomes
    /// 270, and 450 becomes 90.
    /// </summary>
    private static float ZDegrees(GameObject cell) => ((Euler.FromQuaternion(cell.transform.localRotation).Z % 360f) + 360f) % 360f;

    [Fact]
    public void A_new_4_cell_unit_stands_upright_from_its_spawn_squeezed_and_turned_at_z_0()
    {
        var (host, cells, _) = Unit(4);
        host.Step();
        for (var i = 0; i < 4; i++)
        {
            // Cells stack upward 2.1 apart from the spawn: with the spawn at y = -4, cell D, index
            // 3, lands at 2.3. The z of 0 replaces the 2 they were created with.
            AssertNear(Spawn + new Vector3(0f, 2.1f * i, 0f), cells[i].transform.position);
            Assert.Equal(new Vector3(0.2142857f, 0.2142857f, 1f), cells[i].transform.localScale);
            Assert.Equal(180f, ZDegrees(cells[i]), 3);
        }
    }

    [Fact]
    public void Rotating_about_cell_C_keeps_C_and_swings_the_others_flat_around_it()
    {
        var (host, cells, shape) = Unit(4);
        var four = (FourthGrade)shape;
        host.Step();
        // Read after the first step, when the upright layout is in place. Cell C then stands at
        // (10, 0.2, 0).
        var pivot = cells[2].transform.position;
        // Anchors count from 1, so 3 means cell C at index 2.
        four.parent = 3;
        four.Rotate();
        host.Step();
        AssertNear(pivot, cells[2].transform.position);
        // Lying flat, neighbours are 1.9 apart instead of 2.1. Around C at x = 10, B goes to 8.1,
        // A to 6.2 and D to 11.9.
        AssertNear(pivot - new Vector3(1.9f, 0f, 0f), cells[1].transform.position);
        AssertNear(pivot - new Vector3(3.8f, 0f, 0f), cells[0].transform.position);
        AssertNear(pivot + new Vector3(1.9f, 0f, 0f), cells[3].transform.position);
        Assert.All(cells, c => Assert.Equal(new Vector3(0.25f, 0.17f, 1f), c.transform.localScale));
        Assert.All(cells, c => Assert.Equal(90f, ZDegrees(c), 3));
    }

    [Fact]
    public void Moving_the_anchor_of_a_flat_3_cell_unit_moves_the_whole_unit_keeping_the_anchors_z_and_the_scales()
    {
        var (host, cells, shape) = Unit(3);
        var three = (ThirdGrade)shape;
        three.rot = false;
        three.parent = 2;
        // Cell B is the anchor. Its z of 0.5 differs from both the spawn's 0 and the cells'
        // initial 2, so the other cells can have got it from nowhere but the anchor.
        cells[1].transform.position = new Vector3(0f, 0f, 0.5f);
        host.Step();
        cells[1].transform.position += new Vector3(2f, 0f, 0f);
        host.Step();
        // B ends at x = 2 and a flat three-cell unit has a spacing of 2, so A stands at 0 and C at
        // 4. The scales stay at 1.5 because they are not changed by following a moved anchor.
        AssertNear(new Vector3(0f, 0f, 0.5f), cells[0].transform.position);
        AssertNear(new Vector3(4f, 0f, 0.5f), cells[2].transform.position);
        Assert.All(cells, c => Assert.Equal(new Vector3(1.5f, 1.5f, 1f), c.transform.localScale));
        Assert.All(cells, c => Assert.Equal(180f, ZDegrees(c), 3));
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void restart_puts_cell_A_at_the_spawn_as_anchor_and_makes_3_and_4_cell_units_upright(int n, bool upright)
    {
        var (host, cells, shape) = Unit(n);
        // The three shape classes are reached here through MonoBehaviour, so dynamic lets one test
        // body use the rot, parent and restart that they have in common by name.
        dynamic unit = shape;
        unit.rot = false;
        // Anchors the last cell and moves A away from the spawn, so restart has to change both to
        // pass.
        unit.parent = n;
        cells[0].transform.position = Vector3.Zero;
        unit.restart();
        Assert.Equal(1, (int)unit.parent);
        // A two-cell unit is expected to stay flat in both of its rows; the upright argument
        // counts for three and four cells.
        Assert.Equal(n == 2 ? false : upright, (bool)unit.rot);
        AssertNear(Spawn, cells[0].transform.position);
        host.Step();
        // Cell A is in place directly after restart, but B follows on the next step. From the
        // spawn at (10, -4), B goes to (12.11, -4) for two cells, (10, -2) for three and (10,
        // -1.9) for four.
        AssertNear(Spawn + (n == 2 ? new Vector3(2.11f, 0f, 0f) : new Vector3(0f, n == 3 ? 2f : 2.1f, 0f)), cells[1].transform.position);
    }

    [Fact]
    public void Without_an_anchor_the_cells_turn_every_frame_but_never_move()
    {
        var (host, cells, shape) = Unit(2);
        var two = (SecondGrade)shape;
        // ToArray takes the positions now. A lazy query would read them again after the steps and
        // compare the cells with themselves.
        var before = cells.Select(c => c.transform.position).ToArray();
        two.rot = true;
        // The anchor is left unset, so there is nothing to place the cells around; over three
        // frames they take the upright angle of 270 degrees where they stand.
        host.Step(3);
        Assert.Equal(before, cells.Select(c => c.transform.position));
        Assert.All(cells, c => Assert.Equal(270f, ZDegrees(c), 3));
    }
}
