/*
 * Checks which frame calls a step makes on components that override different sets of them, and in
 * what order. Each test makes a HeadlessHost, then a CallLog, then its objects, because a
 * component picks up CallLog.Current while it is constructed and would log nowhere if built
 * earlier. Take returns the entries and empties the log, so a Take just before a step leaves only
 * what that step does.
 */
namespace Vantorra.Engine.Tests.Core;

/// <summary>
/// The frame loop only visits components for the calls their type overrides, and the start queue is not
/// walked while nothing was enabled; neither may change who is called, or in which order.
/// </summary>
public class FrameCallTests
{
    private class LateOnly : Component
    {
        private readonly CallLog? _log = CallLog.Current;

        protected internal override void LateUpdate() => _log?.Add(Name + ".LateUpdate");
    }

    private class UpdatesInBase : Component
    {
        protected readonly CallLog? Log = CallLog.Current;

        protected internal override void Update() => Log?.Add(Name + ".Update");
    }

    /// <summary>Inherits its Update and adds a FixedUpdate.</summary>
    private sealed class Derived : UpdatesInBase
    {
        protected internal override void FixedUpdate() => Log?.Add(Name + ".FixedUpdate");
    }

    [Fact]
    public void Inherited_and_single_overrides_are_called_in_enabling_order_with_the_rest()
    {
        var host = new HeadlessHost();
        var log = new CallLog();
        new GameObject("late").AddComponent<LateOnly>();
        new GameObject("probe").AddComponent<Probe>();
        new GameObject("derived").AddComponent<Derived>();
        // Drops the Awake and OnEnable entries of the probe, so only the stepped frame is
        // compared.
        log.Take();
        host.Step(0.02f);
        // Calls are grouped by kind, and within a kind they follow enabling order: late was
        // enabled first, so it leads the LateUpdate group although it is absent from the earlier
        // ones.
        Assert.Equal(
            new[]
            {
                "probe.Start", "probe.FixedUpdate", "derived.FixedUpdate", "probe.Update", "derived.Update",
                "late.LateUpdate", "probe.LateUpdate",
            },
            log.Take());
    }

    [Fact]
    public void Component_switched_off_before_its_start_starts_in_its_old_place_when_it_comes_back()
    {
        var host = new HeadlessHost();
        var log = new CallLog();
        var early = new GameObject("early");
        early.AddComponent<Probe>().LogFrames = false;
        early.SetActive(false);
        // These frames pass while early is inactive, so its Start is still owed when later is
        // created.
        host.RunFor(0.5f);
        var later = new GameObject("later");
        later.AddComponent<Probe>().LogFrames = false;
        early.SetActive(true);
        log.Take();
        host.Step();
        Assert.Equal(new[] { "early.Start", "later.Start" }, log.Take());
    }

    [Fact]
    public void Component_disabled_and_enabled_again_in_one_update_is_updated_again_only_next_frame()
    {
        var host = new HeadlessHost();
        var log = new CallLog();
        var first = new GameObject("first").AddComponent<Probe>();
        var second = new GameObject("second").AddComponent<Probe>();
        host.Step(0.01f);
        first.OnUpdate = p =>
        {
            second.Enabled = false;
            second.Enabled = true;
            // Clears itself so the toggle happens in one frame only; the next step then shows the
            // normal order.
            p.OnUpdate = null;
        };
        log.Take();
        host.Step(0.01f);
        // second.Update is missing because the toggle takes second out of the running Update pass,
        // yet it is back in time for LateUpdate.
        Assert.Equal(new[] { "first.Update", "second.OnDisable", "second.OnEnable", "first.LateUpdate", "second.LateUpdate" }, FrameCalls(log));
        host.Step(0.01f);
        Assert.Equal(new[] { "first.Update", "second.Update", "first.LateUpdate", "second.LateUpdate" }, FrameCalls(log));
    }

    /// <summary>
    /// A 0.01 s step need not reach a fixed step, so those entries are dropped to keep the expected
    /// lists independent of fixed timing.
    /// </summary>
    private static string[] FrameCalls(CallLog log) => Array.FindAll(log.Take(), e => !e.EndsWith(".FixedUpdate", StringComparison.Ordinal));
}
