/*
 * Checks that Destroy is deferred: the target stays usable until the end of the frame and is gone
 * once the host's step returns. Tests call Destroy, look at the target before the step, run
 * Host.Step, then look again through Exists, the call log or the probe's counters. The log depends
 * on a CallLog being created before the probes are added.
 */
namespace Vantorra.Engine.Tests.Core;

public class DestroyTests
{
    /// <summary>
    /// Picks which handle the test asks about; in all three cases it is the game object that gets
    /// destroyed.
    /// </summary>
    public enum Target { GameObject, Component, Transform }

    [Theory]
    [InlineData(Target.GameObject)]
    [InlineData(Target.Component)]
    [InlineData(Target.Transform)]
    public void Exists_is_false_for_null_true_while_alive_and_false_once_destroyed(Target target)
    {
        var host = new HeadlessHost();
        var go = new GameObject("x");
        var probe = go.AddComponent<Probe>();
        // The lambdas hold on to the same references throughout, so the last check asks a stale
        // handle rather than looking the object up again.
        Func<bool> exists = target switch
        {
            Target.GameObject => () => go.Exists(),
            Target.Component => () => probe.Exists(),
            _ => () => go.Transform.Exists(),
        };
        // Exists has to accept null, and the casts choose which overload is called.
        Assert.False(((GameObject?)null).Exists());
        Assert.False(((Component?)null).Exists());
        Assert.False(((Transform?)null).Exists());
        Assert.True(exists());
        GameObject.Destroy(go);
        // Destroy has been called but no step has run, so the component and transform still exist
        // along with their object.
        Assert.True(exists());
        host.Step();
        Assert.False(exists());
    }

    [Fact]
    public void Destroyed_object_is_present_for_the_rest_of_the_frame_and_absent_after()
    {
        var host = new HeadlessHost();
        var log = new CallLog();
        var victim = new GameObject("victim");
        var child = new GameObject("child", victim.Transform);
        victim.AddComponent<Probe>().LogFrames = false;
        child.AddComponent<Probe>().LogFrames = false;
        var killer = new GameObject("killer").AddComponent<Probe>();
        // Created after the killer so that its update is meant to run later in the same frame and
        // see the victim after Destroy was called.
        var observer = new GameObject("observer").AddComponent<Probe>();
        killer.LogFrames = observer.LogFrames = false;
        host.Step();
        log.Take();

        bool? seenAfterDestroy = null;
        // Clears itself so that Destroy is requested in one frame only.
        killer.OnUpdate = _ => { GameObject.Destroy(victim); killer.OnUpdate = null; };
        observer.OnUpdate = _ => { seenAfterDestroy ??= victim.Exists() && child.Exists(); };
        host.Step();

        Assert.True(seenAfterDestroy);
        // Children go before their parent, the reverse of the order used when deactivating, and
        // for each object OnDisable comes before OnDestroy.
        Assert.Equal(new[] { "child.OnDisable", "child.OnDestroy", "victim.OnDisable", "victim.OnDestroy" }, log.Take());
        Assert.False(victim.Exists());
        Assert.False(child.Exists());
        Assert.DoesNotContain(victim, host.Runtime.Scenes.ActiveScene.RootObjects);
        host.Step();
        Assert.Empty(log.Take());
    }

    [Fact]
    public void Destroying_twice_sends_one_destroy_call()
    {
        var host = new HeadlessHost();
        var log = new CallLog();
        var go = new GameObject("x");
        go.AddComponent<Probe>().LogFrames = false;
        host.Step();
        log.Take();
        // Two requests in one frame, and a third below once the object is gone; the later ones
        // must neither throw nor send further calls.
        GameObject.Destroy(go);
        GameObject.Destroy(go);
        host.Step();
        GameObject.Destroy(go);
        host.Step();
        Assert.Equal(new[] { "x.OnDisable", "x.OnDestroy" }, log.Take());
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object_and_siblings()
    {
        var host = new HeadlessHost();
        var go = new GameObject("x");
        var first = go.AddComponent<Probe>();
        var second = go.AddComponent<Probe>();
        Component.Destroy(first);
        // Until the frame ends the destroyed component is still the first match; after the step
        // the lookup moves on to its sibling.
        Assert.Same(first, go.GetComponent<Probe>());
        host.Step();
        Assert.False(first.Exists());
        Assert.True(go.Exists());
        Assert.Same(second, go.GetComponent<Probe>());
        int updates = first.Updates;
        host.Step();
        Assert.Equal(updates, first.Updates);
        // One Update for each of the two steps: losing its sibling did not cost the second probe a
        // frame.
        Assert.Equal(2, second.Updates);
    }

    [Fact]
    public void Destroyed_object_stops_its_frame_calls()
    {
        var host = new HeadlessHost();
        var probe = new GameObject("x").AddComponent<Probe>();
        host.Step();
        GameObject.Destroy(probe.GameObject);
        host.Step();
        // Counters are read after the step that removes the object, because calls within that last
        // frame are not what is being tested.
        int updates = probe.Updates, fixedUpdates = probe.FixedUpdates;
        host.RunFor(0.2f);
        Assert.Equal(updates, probe.Updates);
        Assert.Equal(fixedUpdates, probe.FixedUpdates);
    }
}
