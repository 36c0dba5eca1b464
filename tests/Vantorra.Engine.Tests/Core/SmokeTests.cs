/*
 * Runs one component through a single HeadlessHost step as a basic check that the engine calls it
 * in the expected order.
 */
using Vantorra.Engine;

namespace Vantorra.Engine.Tests.Core;

public class SmokeTests
{
    private sealed class Counter : Component
    {
        /// <summary>
        /// The component keeps its own list, so the test does not depend on CallLog or Probe.
        /// </summary>
        public List<string> Calls { get; } = new();
        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void Start() => Calls.Add("Start");
        protected internal override void Update() => Calls.Add("Update");
    }

    [Fact]
    public void Lifecycle_runs_awake_enable_start_update_in_order()
    {
        var host = new HeadlessHost();
        var go = new GameObject("a");
        var c = go.AddComponent<Counter>();
        host.Step();
        // The first two entries come from AddComponent and the other two from the one step.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update" }, c.Calls);
    }
}
