/*
 * Checks when trigger contacts begin and end, who is told about them, and that the pair search
 * agrees with a brute-force comparison. Tests place boxes, attach probes that write into one
 * shared journal, step the host and compare the Enter and Exit entries. Contacts are worked out
 * during a step, so moving or switching a box shows no effect in the journal until the next one. A
 * probe hears only about contacts of its own object, which is why the number of entries depends on
 * which boxes are watched.
 */
namespace Gridfire.PlatformTests;

using System.Numerics;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Physics;
using Gridfire.Platform.Scene;

public sealed class TriggerTests
{
    /// <summary>
    /// Switches the other collider off from inside the callback, while the same pair's callback to
    /// the other side is still to come.
    /// </summary>
    private sealed class DisableOther : MonoBehaviour
    {
        public List<string> Journal { get; } = new();

        protected override void OnTriggerEnter(Collider other)
        {
            Journal.Add($"{name} enter {other.gameObject.name}");
            other.enabled = false;
        }
    }

    private static (HeadlessHost host, List<string> journal) Host()
    {
        var host = new HeadlessHost(deltaTime: 0.02f);
        return (host, new List<string>());
    }

    /// <summary>
    /// The label is the object's name, so entries read like "mover:Enter cell" and tell which side
    /// was called.
    /// </summary>
    private static Probe Watch(Collider c, List<string> journal)
    {
        var p = c.gameObject.AddComponent<Probe>();
        (p.Journal, p.Label) = (journal, c.gameObject.name);
        return p;
    }

    /// <summary>
    /// Probes also log their update callbacks, so only Enter and Exit entries are kept, in the
    /// order they were delivered. An object whose name contained either word would slip through.
    /// </summary>
    private static List<string> Contacts(List<string> journal) =>
        journal.Where(s => s.Contains("Enter", StringComparison.Ordinal) || s.Contains("Exit", StringComparison.Ordinal)).ToList();

    [Fact]
    public void A_body_passing_through_a_cell_begins_and_ends_one_contact_each_delivered_to_both()
    {
        var (host, journal) = Host();
        var mover = World.Box("mover", new Vector3(-3f, 0f, 0f), body: true);
        var cell = World.Box("cell", Vector3.Zero);
        Watch(mover, journal);
        Watch(cell, journal);
        // Steps of 0.25 are exact in binary, so the loop does reach 3. The boxes are one unit wide
        // and overlap from x = -0.75 to x = 0.75; at -1 and 1 they merely touch. Enter thus falls
        // at -0.75 and Exit at 1.
        for (float x = -3f; x <= 3f; x += 0.25f)
        {
            mover.transform.position = new Vector3(x, 0f, 0f);
            host.Step();
        }

        Assert.Equal(["mover:Enter cell", "cell:Enter mover", "mover:Exit cell", "cell:Exit mover"], Contacts(journal));
    }

    /// <summary>
    /// Overlap must be strict: centres 1.0 apart share only a face, while 0.999 leaves a sliver in
    /// common. The offsets in Y and Z are small enough that X alone decides.
    /// </summary>
    [Theory]
    [InlineData(1.0f, false)]
    [InlineData(0.999f, true)]
    [InlineData(1.5f, false)]
    public void Boxes_that_only_touch_make_no_contact(float distance, bool contact)
    {
        var (host, journal) = Host();
        Watch(World.Box("a", Vector3.Zero, body: true), journal);
        World.Box("b", new Vector3(distance, 0.3f, 0.2f));
        host.Step();

        Assert.Equal(contact ? ["a:Enter b"] : [], Contacts(journal));
    }

    [Theory]
    [InlineData("static pair", false)]
    [InlineData("same body", true)]
    [InlineData("two bodies", true)]
    [InlineData("no trigger", false)]
    public void Contacts_need_a_body_and_a_trigger_and_two_colliders_of_one_body_meet(string arrangement, bool contact)
    {
        var (host, journal) = Host();
        var root = new GameObject("root");
        // Boxes from World.Box are triggers unless told otherwise, which is why only the last case
        // touches isTrigger. Just one side is watched, so a contact yields a single entry.
        switch (arrangement)
        {
            case "static pair":
                Watch(World.Box("a", Vector3.Zero), journal);
                World.Box("b", new Vector3(0.5f, 0f, 0f));
                break;
            case "same body":
                root.AddComponent<Rigidbody>();
                Watch(World.Box("a", Vector3.Zero, parent: root.transform), journal);
                World.Box("b", new Vector3(0.5f, 0f, 0f), parent: root.transform);
                break;
            case "two bodies":
                Watch(World.Box("a", Vector3.Zero, body: true), journal);
                World.Box("b", new Vector3(0.5f, 0f, 0f), body: true);
                break;
            case "no trigger":
                var a = World.Box("a", Vector3.Zero, body: true);
                var b = World.Box("b", new Vector3(0.5f, 0f, 0f));
                a.isTrigger = b.isTrigger = false;
                Watch(a, journal);
                break;
        }

        host.Step();
        Assert.Equal(contact ? 1 : 0, Contacts(journal).Count);
    }

    /// <summary>
    /// The expected journal holds two Enters and nothing else, so it proves both that no Exit is
    /// sent and that the pair was really forgotten in between.
    /// </summary>
    [Theory]
    [InlineData("disable collider")]
    [InlineData("deactivate object")]
    [InlineData("deactivate parent")]
    [InlineData("destroy object")]
    public void A_pair_ended_by_switching_off_or_removal_gets_no_exit_and_a_fresh_enter_when_back(string action)
    {
        var (host, journal) = Host();
        var parent = new GameObject("parent");
        var mover = World.Box("mover", Vector3.Zero, body: true);
        var cell = World.Box("cell", new Vector3(0.5f, 0f, 0f), parent: parent.transform);
        Watch(mover, journal);
        host.Step();
        switch (action)
        {
            case "disable collider":
                cell.enabled = false;
                host.Step();
                cell.enabled = true;
                break;
            case "deactivate object":
                cell.gameObject.SetActive(false);
                host.Step();
                cell.gameObject.SetActive(true);
                break;
            case "deactivate parent":
                parent.SetActive(false);
                host.Step();
                parent.SetActive(true);
                break;
            case "destroy object":
                // No step runs between removal and replacement, so the shared step below has to
                // drop the old pair and report the new box together.
                Object.Destroy(cell.gameObject);
                World.Box("cell", new Vector3(0.5f, 0f, 0f));
                break;
        }

        host.Step();
        Assert.Equal(["mover:Enter cell", "mover:Enter cell"], Contacts(journal));
    }

    [Fact]
    public void A_callback_that_switches_off_a_collider_suppresses_that_pairs_later_callbacks()
    {
        var (host, journal) = Host();
        // Box a overlaps b and c by half a unit on either side. Those two only touch each other
        // and have no body, so they form no pair of their own.
        var a = World.Box("a", Vector3.Zero, body: true);
        var b = World.Box("b", new Vector3(0.5f, 0f, 0f));
        var c = World.Box("c", new Vector3(-0.5f, 0f, 0f));
        var disabler = a.gameObject.AddComponent<DisableOther>();
        Watch(b, journal);
        Watch(c, journal);
        host.Step();

        Assert.Equal(["a enter b", "a enter c"], disabler.Journal);
        // Box a is called first in each pair and disables the partner, so the partner's own Enter
        // is dropped.
        Assert.Empty(Contacts(journal));
        Assert.False(b.enabled);
        Assert.False(c.enabled);
    }

    /// <summary>
    /// Scale applies before rotation: the bar grows from 2 to 3 units along its own X, and the
    /// quarter turn then puts that length on Y and the 0.2 thickness on X. The other order would
    /// give 0.3 by 2.
    /// </summary>
    [Fact]
    public void A_turned_box_has_the_bounds_of_its_turned_corners()
    {
        _ = new HeadlessHost();
        var box = World.Box("bar", new Vector3(1f, 2f, 0f), new Vector3(2f, 0.2f, 1f));
        box.transform.localEulerAngles = new Vector3(0f, 0f, 90f);
        box.transform.localScale = new Vector3(1.5f, 1f, 1f);

        var b = box.bounds;
        Assert.Equal(0.2f, b.size.X, 4);
        Assert.Equal(3f, b.size.Y, 4);
        Assert.Equal(new Vector3(1f, 2f, 0f), b.center);
    }

    [Fact]
    public void The_sweep_finds_exactly_the_overlapping_pairs_a_full_comparison_finds()
    {
        var (host, _) = Host();
        // The fixed seed gives the same boxes on each run of the same runtime. Every fifth box has
        // a body, so pairs without one also occur and must be skipped.
        var random = new System.Random(4);
        var boxes = new List<BoxCollider>();
        for (int i = 0; i < 300; i++)
        {
            var p = new Vector3(random.NextSingle() * 20f, random.NextSingle() * 10f, random.NextSingle() * 2f);
            var size = new Vector3(0.3f + random.NextSingle(), 0.3f + random.NextSingle(), 0.5f + random.NextSingle());
            boxes.Add(World.Box($"b{i}", p, size, body: i % 5 == 0));
        }

        host.Step();

        int expected = 0;
        for (int i = 0; i < boxes.Count; i++)
        {
            for (int j = i + 1; j < boxes.Count; j++)
            {
                var (bi, bj) = (boxes[i], boxes[j]);
                if ((bi.attachedRigidbody is not null || bj.attachedRigidbody is not null) && bi.bounds.Intersects(bj.bounds))
                {
                    expected++;
                }
            }
        }

        // Guards against an empty comparison, where zero found would equal zero expected.
        Assert.True(expected > 10);
        Assert.Equal(expected, host.Engine.PhysicsWorld.ContactCount);
    }
}
