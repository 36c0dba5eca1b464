/*
 * Checks that the lifecycle stays consistent when a component's own Awake, OnEnable or OnDestroy
 * changes the object tree. Small private components do the changing, and Probe objects beside them
 * record which calls they receive. The activation tests build the tree under an inactive parent,
 * so that a single SetActive sets off the whole chain. The batch and destroy tests start new work
 * from inside work of the same kind that is still being carried out.
 */
namespace Vantorra.Engine.Tests.Core;

/// <summary>Lifecycle calls that themselves build, activate or search objects.</summary>
public class ReentrancyTests
{
    /// <summary>On enable, looks for a probe among its children, as panels do to find their parts.</summary>
    private sealed class ChildFinder : Component
    {
        public readonly List<bool> FoundOnEnable = new();
        public bool ChildActiveInAwake;
        public bool RoutineOnChildRan;

        /// <summary>
        /// Needs a child at index 0, so the test creates the child before it activates the parent.
        /// </summary>
        protected internal override void Awake()
        {
            var child = Transform.GetChild(0).GameObject;
            ChildActiveInAwake = child.ActiveInHierarchy;
            var probe = child.GetComponent<Probe>();
            if (probe != null) probe.StartCoroutine(Mark());
        }

        protected internal override void OnEnable() => FoundOnEnable.Add(GetComponentInChildren<Probe>() != null);

        /// <summary>
        /// Ends without waiting, so its whole body runs the first time the coroutine is advanced.
        /// </summary>
        private System.Collections.IEnumerator Mark()
        {
            RoutineOnChildRan = true;
            yield break;
        }
    }

    [Fact]
    public void Whole_subtree_is_active_before_the_parent_hears_of_its_activation()
    {
        var host = new HeadlessHost();
        var parent = new GameObject("parent");
        parent.SetActive(false);
        new GameObject("child", parent.Transform).AddComponent<Probe>();
        var finder = parent.AddComponent<ChildFinder>();

        parent.SetActive(true);
        Assert.True(finder.ChildActiveInAwake);
        // No step has run since the activation, so the coroutine must have been advanced inside
        // SetActive, which needs the child to be active already.
        Assert.True(finder.RoutineOnChildRan);
        // Awake does not run again, so this second round tests the search in OnEnable alone.
        parent.SetActive(false);
        parent.SetActive(true);
        host.Step();
        Assert.Equal(new[] { true, true }, finder.FoundOnEnable);
    }

    [Fact]
    public void Enable_call_that_hides_a_child_keeps_the_child_quiet()
    {
        var host = new HeadlessHost();
        var log = new CallLog();
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child", parent.Transform);
        child.AddComponent<Probe>().LogFrames = false;
        var hider = parent.AddComponent<Hider>();
        hider.Target = child;
        // The parent hears first and its Hider switches the child off, so the child has to be
        // checked again before its own Awake; otherwise the log would not stay empty.
        parent.SetActive(true);
        host.Step();
        Assert.False(child.ActiveInHierarchy);
        Assert.Empty(log.Take());
        // Hider changed the child's own state, so the child must be activated itself. The parent
        // stays active, so Hider is not enabled again to hide it.
        child.SetActive(true);
        Assert.Equal(new[] { "child.Awake", "child.OnEnable" }, log.Take());
    }

    private sealed class Hider : Component
    {
        public GameObject? Target;
        protected internal override void OnEnable() => Target?.SetActive(false);
    }

    /// <summary>Builds a child in a batch of its own from Awake, as a component that spawns its parts does.</summary>
    private sealed class Spawner : Component
    {
        public Probe? Spawned;

        protected internal override void Awake()
        {
            // This runs while the outer EndBatch is waking its objects, so a new batch opens and
            // closes in the middle of that work.
            Runtime.Lifecycle.BeginBatch();
            Spawned = new GameObject("spawned", Transform).AddComponent<Probe>();
            Spawned.Setting = "filled";
            Runtime.Lifecycle.EndBatch();
        }
    }

    [Fact]
    public void Awake_may_build_objects_in_a_batch_while_an_outer_batch_is_being_awoken()
    {
        var host = new HeadlessHost();
        var log = new CallLog();
        host.Runtime.Lifecycle.BeginBatch();
        var spawner = new GameObject("a").AddComponent<Spawner>();
        var after = new GameObject("b").AddComponent<Probe>();
        after.LogFrames = false;
        host.Runtime.Lifecycle.EndBatch();
        // The value shows that the nested batch held back the spawned probe's Awake until Setting
        // was assigned.
        Assert.Equal("filled", spawner.Spawned!.SettingSeenInAwake);
        // Only the presence of both calls is checked, so the order between b and the spawned
        // object is left open.
        Assert.Contains("b.Awake", log.Entries);
        Assert.Contains("spawned.Awake", log.Entries);
    }

    /// <summary>Destroys another object from OnDestroy, as owners of spawned parts do.</summary>
    private sealed class Owner : Component
    {
        public GameObject? Part;
        /// <summary>
        /// Called while destroys are being carried out, so the request joins work already under
        /// way.
        /// </summary>
        protected internal override void OnDestroy() => GameObject.Destroy(Part);
    }

    [Fact]
    public void Destroy_requested_while_destroys_are_carried_out_takes_effect_in_the_same_frame()
    {
        var host = new HeadlessHost();
        var part = new GameObject("part");
        var owner = new GameObject("owner").AddComponent<Owner>();
        owner.Part = part;
        GameObject.Destroy(owner.GameObject);
        // One step has to handle both the owner and the part its OnDestroy asks for.
        host.Step();
        Assert.False(owner.Exists());
        Assert.False(part.Exists());
    }
}
