/*
 * Pins down when Awake, OnEnable, Start, the frame calls and OnDisable reach a component, for
 * objects that are active, inactive, disabled, batched or destroyed. The tests drive a
 * HeadlessHost and compare the entries that Probe components write to the current CallLog. Awake
 * and OnEnable come at once when an active object gets a component outside a batch, while Start
 * waits for the next step. Take empties the log, so each comparison covers only the calls since
 * the one before.
 */
namespace Vantorra.Engine.Tests.Core;

public class LifecycleOrderTests
{
    [Fact]
    public void Every_new_component_starts_before_any_of_them_updates()
    {
        var host = new HeadlessHost();
        var log = new CallLog();
        new GameObject("a").AddComponent<Probe>();
        new GameObject("b").AddComponent<Probe>();
        // No step has run yet, so these entries come from within AddComponent itself.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable" }, log.Take());
        host.Step(0.02f);
        // A 0.02 s step holds exactly one FixedUpdate here, and every Start comes before it.
        Assert.Equal(
            new[] { "a.Start", "b.Start", "a.FixedUpdate", "b.FixedUpdate", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" },
            log.Take());
        host.Step(0.02f);
        Assert.DoesNotContain("a.Start", log.Take());
    }

    [Fact]
    public void Component_added_during_update_starts_and_updates_from_the_next_frame()
    {
        var host = new HeadlessHost();
        var log = new CallLog();
        var spawner = new GameObject("spawner").AddComponent<Probe>();
        spawner.LogFrames = false;
        host.Step();
        // The handler removes itself after one call; otherwise each later frame would spawn
        // another "late" object and add its entries.
        spawner.OnUpdate = p =>
        {
            new GameObject("late").AddComponent<Probe>();
            p.OnUpdate = null;
        };
        log.Take();
        host.Step(0.01f);
        // The spawner has LogFrames off, so an Update of the new component in its frame of birth
        // would show up here.
        Assert.Equal(new[] { "late.Awake", "late.OnEnable" }, log.Take());
        host.Step(0.01f);
        // There is no late.FixedUpdate because these short steps do not reach a fixed step; longer
        // ones would change the list.
        Assert.Equal(new[] { "late.Start", "late.Update", "late.LateUpdate" }, log.Take());
    }

    [Fact]
    public void Object_created_inactive_is_awoken_at_its_first_activation_only()
    {
        var host = new HeadlessHost();
        var log = new CallLog();
        var go = new GameObject("x");
        go.SetActive(false);
        var probe = go.AddComponent<Probe>();
        probe.LogFrames = false;
        host.RunFor(0.1f);
        Assert.Empty(log.Take());

        go.SetActive(true);
        Assert.Equal(new[] { "x.Awake", "x.OnEnable" }, log.Take());
        host.Step();
        Assert.Equal(new[] { "x.Start" }, log.Take());

        // The second activation repeats OnEnable only: Awake and Start were already spent on the
        // first one.
        go.SetActive(false);
        go.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "x.OnDisable", "x.OnEnable" }, log.Take());
    }

    [Fact]
    public void Child_added_under_an_inactive_parent_waits_for_the_parent()
    {
        var host = new HeadlessHost();
        var log = new CallLog();
        var parent = new GameObject("parent");
        parent.SetActive(false);
        // The child is not switched off itself; only its parent keeps it inactive, so activating
        // the parent is enough to wake it.
        var child = new GameObject("child", parent.Transform);
        child.AddComponent<Probe>().LogFrames = false;
        host.Step();
        Assert.Empty(log.Take());
        parent.SetActive(true);
        Assert.Equal(new[] { "child.Awake", "child.OnEnable" }, log.Take());
    }

    [Fact]
    public void Disabled_component_is_awoken_but_not_enabled_or_started_until_it_is_enabled()
    {
        var host = new HeadlessHost();
        var log = new CallLog();
        var go = new GameObject("x");
        Probe probe;
        // Outside a batch AddComponent would call OnEnable before Enabled could be set to false,
        // so the batch holds the calls back until EndBatch.
        host.Runtime.Lifecycle.BeginBatch();
        probe = go.AddComponent<Probe>();
        probe.Enabled = false;
        probe.LogFrames = false;
        host.Runtime.Lifecycle.EndBatch();
        host.RunFor(0.1f);
        Assert.Equal(new[] { "x.Awake" }, log.Take());
        probe.Enabled = true;
        host.Step();
        // OnEnable comes from setting Enabled and Start from the step; Awake is not repeated.
        Assert.Equal(new[] { "x.OnEnable", "x.Start" }, log.Take());
    }

    [Fact]
    public void Component_never_awoken_gets_no_destroy_call()
    {
        var host = new HeadlessHost();
        var log = new CallLog();
        var go = new GameObject("x");
        go.SetActive(false);
        go.AddComponent<Probe>();
        GameObject.Destroy(go);
        // The requested destruction is carried out during this step. An awoken probe would write
        // OnDestroy here.
        host.Step();
        Assert.Empty(log.Take());
        Assert.False(go.Exists());
    }

    [Fact]
    public void Batch_defers_awake_until_fields_are_set_and_the_outermost_batch_ends()
    {
        var host = new HeadlessHost();
        var log = new CallLog();
        var lifecycle = host.Runtime.Lifecycle;
        lifecycle.BeginBatch();
        var outer = new GameObject("outer").AddComponent<Probe>();
        lifecycle.BeginBatch();
        var inner = new GameObject("inner").AddComponent<Probe>();
        inner.Setting = "inner set";
        lifecycle.EndBatch();
        // The inner EndBatch only closes its own level, so even the inner object still waits.
        Assert.Empty(log.Take());
        outer.Setting = "outer set";
        lifecycle.EndBatch();
        // The order is that of creation, not of the batches closing: outer came first although its
        // batch ends last.
        Assert.Equal(new[] { "outer.Awake", "outer.OnEnable", "inner.Awake", "inner.OnEnable" }, log.Take());
        Assert.Equal("outer set", outer.SettingSeenInAwake);
        Assert.Equal("inner set", inner.SettingSeenInAwake);
    }

    [Fact]
    public void Object_deactivated_inside_a_batch_is_not_awoken_when_the_batch_ends()
    {
        var host = new HeadlessHost();
        var log = new CallLog();
        var lifecycle = host.Runtime.Lifecycle;
        lifecycle.BeginBatch();
        var go = new GameObject("x");
        go.AddComponent<Probe>().LogFrames = false;
        // The component is already waiting for its Awake at this point, so the end of the batch
        // has to look at the active state again rather than wake whatever was added.
        go.SetActive(false);
        lifecycle.EndBatch();
        host.Step();
        Assert.Empty(log.Take());
        go.SetActive(true);
        Assert.Equal(new[] { "x.Awake", "x.OnEnable" }, log.Take());
    }

    [Fact]
    public void Unbalanced_end_of_batch_is_refused()
    {
        var host = new HeadlessHost();
        // No BeginBatch came before, so there is no level to close and the call throws.
        Assert.Throws<InvalidOperationException>(() => host.Runtime.Lifecycle.EndBatch());
    }

    [Fact]
    public void Failing_update_is_logged_and_the_others_still_run()
    {
        var log = new MemoryLog();
        // The log is handed over through the Runtime, so messages about failing components can be
        // read back by the test.
        var host = new HeadlessHost(new Runtime(log: log));
        var bad = new GameObject("bad").AddComponent<Probe>();
        var good = new GameObject("good").AddComponent<Probe>();
        bad.OnUpdate = _ => throw new InvalidOperationException("boom");
        host.Step();
        // A second frame shows that the exception does not take the failing component out of the
        // Update pass.
        host.Step();
        Assert.Equal(2, good.Updates);
        // Probe raises Updates before it invokes OnUpdate, so calls that throw are counted as
        // well.
        Assert.Equal(2, bad.Updates);
        Assert.True(log.Contains("boom"));
    }
}
