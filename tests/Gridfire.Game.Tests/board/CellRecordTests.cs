/*
 * Checks how trigger colliders record which unit cell lies on a target and how a one-shot trigger
 * hides a hint. Fixture builds a detector at the origin that reports to a FinalTile, a separate
 * one-shot trigger at x = -5, and two unit cells parked out of reach. The tests move cells by
 * setting their positions, then step the host so that enter and leave events are delivered before
 * the record is read.
 */
namespace Gridfire.Game.Tests.Board;

using System.Numerics;
using Gridfire.Game.Board;
using Gridfire.Game.Tests.Frontend;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Physics;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;

public sealed class CellRecordTests
{
    /// <summary>
    /// Far enough from both triggers, at x = 0 and x = -5, that a parked cell touches neither.
    /// </summary>
    private static readonly Vector3 Away = new(20f, 0f, 0f);

    private static GameObject UnitCell(string name, int grade)
    {
        // The tag marks the object as a unit cell for the triggers, and the rigidbody makes its
        // moves produce trigger events.
        var cell = new GameObject(name) { tag = "Pieza" };
        cell.AddComponent<Rigidbody>();
        Trigger(cell, new Vector3(0.4f, 0.4f, 1f));
        var number = cell.AddComponent<Number>();
        number.grade = grade;
        number.posIni = cell;
        cell.transform.position = Away;
        return cell;
    }

    private static void Trigger(GameObject host, Vector3 size)
    {
        var box = host.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
    }

    private static Box Fixture()
    {
        var box = new Box();
        box.Host = FixtureScene.Start(_ =>
        {
            var target = new GameObject("target");
            box.Record = target.AddComponent<FinalTile>();
            var detector = new GameObject("detector");
            Trigger(detector, Vector3.One);
            detector.AddComponent<GetTile>().finalTile = box.Record;
            var hint = new GameObject("hint");
            box.Hint = hint.AddComponent<SpriteRenderer>();
            box.Once = new GameObject("once");
            // Kept 5 units from the detector, so a cell visiting one trigger does not disturb the
            // other.
            box.Once.transform.position = new Vector3(-5f, 0f, 0f);
            Trigger(box.Once, Vector3.One);
            box.Once.AddComponent<DetectTile>().dad = hint;
            box.First = UnitCell("first", 3);
            box.Second = UnitCell("second", 4);
        });
        return box;
    }

    [Fact]
    public void A_target_keeps_the_last_unit_cell_that_entered_and_only_that_cell_leaving_clears_it()
    {
        var box = Fixture();
        // The cell is 0.4 wide and the detector reaches from -0.5 to 0.5, so at -0.3 it covers
        // -0.5 to -0.1. The second cell at 0.3 covers 0.1 to 0.5: both lie inside the detector
        // without touching each other.
        box.First.transform.position = new Vector3(-0.3f, 0f, 0f);
        box.Host.Step(3);
        Assert.Equal((box.First, 3), (box.Record.Tile, box.Record.rank));

        box.Second.transform.position = new Vector3(0.3f, 0f, 0f);
        box.Host.Step(3);
        Assert.Equal((box.Second, 4), (box.Record.Tile, box.Record.rank));

        // The first cell leaves while the second holds the record. Clearing on any exit would lose
        // the second cell here, so the leaving cell has to be compared with the recorded one.
        box.First.transform.position = Away;
        box.Host.Step(3);
        Assert.Equal((box.Second, 4), (box.Record.Tile, box.Record.rank));

        box.Second.transform.position = Away;
        box.Host.Step(3);
        Assert.Equal((null, 0), (box.Record.Tile, box.Record.rank));
    }

    [Fact]
    public void A_one_shot_trigger_hides_its_picture_on_the_first_unit_cell_only()
    {
        var box = Fixture();
        box.Hint.enabled = true;
        box.First.transform.position = box.Once.transform.position;
        box.Host.Step(3);
        Assert.False(box.Hint.enabled);
        Assert.False(box.Once.activeSelf);
        // The picture is switched back on by hand, so a trigger that was still working would hide
        // it again on the second visit. The cell is moved away first to make that visit a new
        // entry.
        box.Hint.enabled = true;
        box.First.transform.position = Away;
        box.Host.Step(3);
        box.First.transform.position = box.Once.transform.position;
        box.Host.Step(3);
        Assert.True(box.Hint.enabled);
    }

    /// <summary>
    /// Its fields are filled while Fixture runs, with Host assigned last, so they are ready once
    /// that method returns.
    /// </summary>
    private sealed class Box
    {
        public HeadlessHost Host = null!;
        public FinalTile Record = null!;
        public SpriteRenderer Hint = null!;
        public GameObject Once = null!;
        public GameObject First = null!;
        public GameObject Second = null!;
    }
}
