/*
 * Checks when scripts receive their lifecycle hooks, how destruction is carried out and in which
 * order lookups return objects. Most tests give Probe components a shared journal and compare the
 * entries with the expected sequence. Objects made inside a World.Start builder get their Awake
 * only after the builder returns, so fields and journals can be set there first. Objects made
 * directly under a HeadlessHost wake as soon as the component is added to an active object.
 */
namespace Gridfire.PlatformTests;

using Gridfire.Platform.Hosting;
using Gridfire.Platform.Scene;

public sealed class LifecycleTests
{
    private sealed class Configured : MonoBehaviour
    {
        public int value;
        /// <summary>
        /// Starts at -1 so that an Awake that never ran differs from one that ran too early, which
        /// would copy the default 0.
        /// </summary>
        public int seenInAwake = -1;

        protected override void Awake() => seenInAwake = value;
    }

    private sealed class Killer : MonoBehaviour
    {
        public GameObject? target;
        public bool foundBeforeRemoval;

        protected override void Update()
        {
            if (target is null)
            {
                return;
            }

            // The target must still be findable and not yet marked destroyed right after this
            // call; that is how the test sees that removal is deferred. Clearing the field
            // afterwards limits the request to one frame.
            Destroy(target);
            foundBeforeRemoval = FindObjectOfType<Probe>() is not null && !target.destroyed;
            target = null;
        }
    }

    [Fact]
    public void A_scene_builder_sets_fields_before_Awake_and_hooks_then_run_in_hierarchy_order()
    {
        var journal = new List<string>();
        Configured? configured = null;
        World.Start(() =>
        {
            configured = new GameObject("c").AddComponent<Configured>();
            configured.value = 7;
            var parent = new GameObject("parent").AddComponent<Probe>();
            var child = new GameObject("child").AddComponent<Probe>();
            var sibling = new GameObject("sibling").AddComponent<Probe>();
            child.transform.SetParent(parent.transform);
            (parent.Journal, parent.Label) = (journal, "parent");
            (child.Journal, child.Label) = (journal, "child");
            (sibling.Journal, sibling.Label) = (journal, "sibling");
            // Still empty although three probes exist, which shows that adding a component in a
            // builder runs no hook.
            Assert.Empty(journal);
        });

        Assert.Equal(7, configured!.seenInAwake);
        // World.Start goes on to run a frame, so later hooks follow in the journal; only the first
        // six entries belong to waking up.
        Assert.Equal(
            ["parent:Awake", "parent:OnEnable", "child:Awake", "child:OnEnable", "sibling:Awake", "sibling:OnEnable"],
            journal.Take(6));
    }

    [Fact]
    public void Awake_waits_for_first_activation_and_enable_switches_run_OnEnable_and_OnDisable()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var go = new GameObject("x");
        // Switched off before the component is added, so Awake is held back and the journal can be
        // swapped in without losing an entry.
        go.SetActive(false);
        var probe = go.AddComponent<Probe>();
        probe.Journal = journal;
        host.Step();
        Assert.Empty(journal);

        // Gives Awake and the first OnEnable. The four switches below add OnDisable and OnEnable
        // twice over, whether made on the component or on the object, and Awake does not come
        // again.
        go.SetActive(true);
        probe.enabled = false;
        probe.enabled = true;
        go.SetActive(false);
        go.SetActive(true);
        host.Step();

        Assert.Equal(
            ["p:Awake", "p:OnEnable", "p:OnDisable", "p:OnEnable", "p:OnDisable", "p:OnEnable", "p:Start", "p:FixedUpdate", "p:Update", "p:LateUpdate"],
            journal);
    }

    [Fact]
    public void A_disabled_behaviour_starts_only_once_enabled_and_never_twice()
    {
        var journal = new List<string>();
        Probe? probe = null;
        var host = World.Start(() =>
        {
            probe = new GameObject("x").AddComponent<Probe>();
            probe.Journal = journal;
            probe.enabled = false;
        });
        host.Step(2);
        Assert.DoesNotContain("p:Start", journal);

        probe!.enabled = true;
        host.Step(3);
        // Switching off and on after Start has run must not bring a second Start.
        probe.enabled = false;
        probe.enabled = true;
        host.Step();

        Assert.Single(journal, "p:Start");
        // IndexOf gives -1 for a missing entry, so the comparison also fails if Update never ran.
        Assert.True(journal.IndexOf("p:Start") < journal.IndexOf("p:Update"));
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_phase_and_takes_the_children()
    {
        var journal = new List<string>();
        Killer? killer = null;
        GameObject? target = null;
        var host = World.Start(() =>
        {
            target = new GameObject("target");
            var own = target.AddComponent<Probe>();
            (own.Journal, own.Label) = (journal, "target");
            var child = new GameObject("child").AddComponent<Probe>();
            (child.Journal, child.Label) = (journal, "child");
            child.transform.SetParent(target.transform);
            killer = new GameObject("killer").AddComponent<Killer>();
        });
        // Drops the entries of the frame run by World.Start, in which the killer had no target and
        // did nothing.
        journal.Clear();
        killer!.target = target;
        host.Step();

        Assert.True(killer.foundBeforeRemoval);
        Assert.True(target!.destroyed);
        Assert.Null(Object.FindObjectOfType<Probe>());
        Assert.Null(target.GetComponent<Probe>());
        // The killer comes after the target in the hierarchy, so both probes have had their Update
        // by then. Removal follows at the end of that phase, before LateUpdate, and disables
        // parent and child before destroying either.
        Assert.Equal(
            ["target:FixedUpdate", "child:FixedUpdate", "target:Update", "child:Update",
             "target:OnDisable", "child:OnDisable", "target:OnDestroy", "child:OnDestroy"],
            journal);
    }

    private sealed class SelfRemoving : Probe
    {
        protected override void Awake()
        {
            base.Awake();
            // Asks for removal while the object is still waking up. The base call comes first so
            // that "p:Awake" is logged.
            Destroy(gameObject);
        }
    }

    [Fact]
    public void An_object_removed_in_its_Awake_never_starts()
    {
        var journal = new List<string>();
        World.Start(() =>
        {
            var copy = new GameObject("copy").AddComponent<SelfRemoving>();
            var child = new GameObject("child").AddComponent<Probe>();
            child.transform.SetParent(copy.transform);
            (copy.Journal, child.Journal, child.Label) = (journal, journal, "child");
        });

        // The object and its child still finish Awake and OnEnable, and removal comes before any
        // Start.
        Assert.Equal(["p:Awake", "p:OnEnable", "child:Awake", "child:OnEnable", "p:OnDisable", "child:OnDisable", "p:OnDestroy", "child:OnDestroy"], journal);
    }

    [Fact]
    public void Destroying_a_component_removes_only_it()
    {
        var host = new HeadlessHost();
        var go = new GameObject("x");
        var probe = go.AddComponent<Probe>();
        // The probe woke when it was added, so its own list already holds Awake and OnEnable;
        // keeping a reference lets the test read it after removal.
        var journal = probe.Journal;
        Object.Destroy(probe);
        host.Step();

        Assert.True(probe.destroyed);
        Assert.False(go.destroyed);
        Assert.Null(go.GetComponent<Probe>());
        Assert.Equal(["p:Awake", "p:OnEnable", "p:OnDisable", "p:OnDestroy"], journal);
    }

    [Fact]
    public void Lookups_follow_hierarchy_order_with_persistent_objects_first_and_skip_inactive_objects()
    {
        var host = new HeadlessHost();
        var a = new GameObject("a") { tag = "T" };
        var a1 = new GameObject("a1") { tag = "T" };
        a1.transform.SetParent(a.transform);
        var b = new GameObject("b") { tag = "T" };
        var hidden = new GameObject("hidden") { tag = "T" };
        hidden.SetActive(false);
        var keeper = new GameObject("keeper") { tag = "T" };
        // Created last but listed first below, because persistent objects come ahead of the
        // scene's own.
        Object.DontDestroyOnLoad(keeper);
        foreach (var go in new[] { a, a1, b, hidden, keeper })
        {
            go.AddComponent<Probe>().Label = go.name;
        }

        host.Step();

        // "a1" follows "a" as its child, and "hidden" has the same tag and component but is left
        // out for being inactive.
        Assert.Equal(["keeper", "a", "a1", "b"], GameObject.FindGameObjectsWithTag("T").Select(g => g.name));
        Assert.Equal(["keeper", "a", "a1", "b"], Object.FindObjectsOfType<Probe>().Select(p => p.Label));
        Assert.Equal("keeper", Object.FindObjectOfType<Probe>()!.Label);
        Assert.Equal(["a", "a1"], a.GetComponentsInChildren<Probe>().Select(p => p.Label));
        Assert.Null(GameObject.Find("hidden"));
    }

    [Fact]
    public void GetComponentInParent_takes_the_object_itself_before_its_nearest_ancestor()
    {
        _ = new HeadlessHost();
        var root = new GameObject("root");
        root.AddComponent<Probe>().Label = "root";
        var mid = new GameObject("mid");
        mid.transform.SetParent(root.transform);
        mid.AddComponent<Probe>().Label = "mid";
        var leaf = new GameObject("leaf");
        leaf.transform.SetParent(mid.transform);

        Assert.Equal("mid", leaf.GetComponentInParent<Probe>()!.Label);
        // "mid" has a parent with a Probe too, so getting "mid" back shows that the search begins
        // at the object itself.
        Assert.Equal("mid", mid.GetComponentInParent<Probe>()!.Label);
        Assert.Null(leaf.GetComponent<Probe>());
    }
}
