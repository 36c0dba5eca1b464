/*
 * Pins down when objects and components count as active, and which OnEnable, OnDisable and frame
 * calls result. Tests start from a Family whose start-up calls are already cleared from the log,
 * change a flag or a parent, and compare what the probes wrote or counted. The rule behind them is
 * that a component is live only while it is enabled and its object and the parent above it are
 * active, and that callbacks mark changes of that combined state, not of single flags.
 */
namespace Vantorra.Engine.Tests.Core;

public class ActivationTests
{
    /// <summary>A parent P with a child C, both awake, enabled and started, with an empty log.</summary>
    private sealed class Family
    {
        /// <summary>
        /// Host and Log are field initialisers, so they exist before the constructor body creates
        /// objects and probes. The log must come before AddComponent, because new probes write to
        /// the current log as they are added.
        /// </summary>
        public readonly HeadlessHost Host = new();
        public readonly CallLog Log = new();
        public readonly GameObject P;
        public readonly GameObject C;
        public readonly Probe PProbe;
        public readonly Probe CProbe;

        public Family()
        {
            P = new GameObject("P");
            C = new GameObject("C", P.Transform);
            PProbe = P.AddComponent<Probe>();
            CProbe = C.AddComponent<Probe>();
            // Keeps per-frame entries out of the log, so that the scenarios compare only lifecycle
            // calls.
            PProbe.LogFrames = CProbe.LogFrames = false;
            // The step gets both probes started, and Take then drops what start-up wrote.
            Host.Step();
            Log.Take();
        }
    }

    /// <summary>
    /// The child's own flag survives whatever the parent does; only the combined state is the AND
    /// of both. P has no parent, so its two flags agree.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, false)]
    public void Child_is_active_in_hierarchy_only_when_it_and_its_parent_are_active(bool parentSelf, bool childSelf, bool childInHierarchy)
    {
        var f = new Family();
        f.P.SetActive(parentSelf);
        f.C.SetActive(childSelf);
        Assert.Equal(parentSelf, f.P.ActiveSelf);
        Assert.Equal(childSelf, f.C.ActiveSelf);
        Assert.Equal(parentSelf, f.P.ActiveInHierarchy);
        Assert.Equal(childInHierarchy, f.C.ActiveInHierarchy);
        Assert.Equal(childInHierarchy, f.CProbe.IsActiveAndEnabled);
    }

    /// <summary>
    /// The expected text is the log joined with commas, so it checks order as well as content: the
    /// parent is told before the child. An empty string means no call at all.
    /// </summary>
    [Theory]
    [InlineData("deactivate parent", "P.OnDisable,C.OnDisable")]
    [InlineData("deactivate parent twice", "P.OnDisable,C.OnDisable")]
    [InlineData("activate active object", "")]
    [InlineData("deactivate child of inactive parent", "")]
    [InlineData("reactivate parent of inactive child", "P.OnEnable")]
    [InlineData("toggle child under inactive parent then activate parent", "P.OnEnable,C.OnEnable")]
    [InlineData("disable component then deactivate its object", "C.OnDisable")]
    [InlineData("enable component on inactive object", "")]
    [InlineData("enable component on inactive object then activate", "C.OnEnable")]
    [InlineData("move child under inactive parent", "C.OnDisable")]
    [InlineData("move child out of inactive parent", "C.OnEnable")]
    public void Enable_and_disable_are_sent_only_when_the_effective_state_changes(string scenario, string expected)
    {
        var f = new Family();
        var other = new GameObject("other");
        switch (scenario)
        {
            case "deactivate parent":
                f.P.SetActive(false);
                break;
            // The second call changes nothing, so the log matches the single deactivation.
            case "deactivate parent twice":
                f.P.SetActive(false);
                f.P.SetActive(false);
                break;
            case "activate active object":
                f.P.SetActive(true);
                f.C.SetActive(true);
                break;
            // C was already disabled through P. Take removes those entries, and turning off its
            // own flag then sends nothing more.
            case "deactivate child of inactive parent":
                f.P.SetActive(false);
                f.Log.Take();
                f.C.SetActive(false);
                break;
            // C turned itself off first, so bringing P back wakes P alone.
            case "reactivate parent of inactive child":
                f.C.SetActive(false);
                f.P.SetActive(false);
                f.Log.Take();
                f.P.SetActive(true);
                break;
            // Toggling C under an inactive parent writes nothing; its one OnEnable comes when P is
            // activated.
            case "toggle child under inactive parent then activate parent":
                f.P.SetActive(false);
                f.Log.Take();
                f.C.SetActive(false);
                f.C.SetActive(true);
                f.P.SetActive(true);
                break;
            // OnDisable comes from the component flag, and deactivating the object afterwards must
            // not send a second one.
            case "disable component then deactivate its object":
                f.CProbe.Enabled = false;
                f.C.SetActive(false);
                break;
            // Enabling only records the wish here: the object is inactive, so OnEnable has to
            // wait.
            case "enable component on inactive object":
                f.CProbe.Enabled = false;
                f.C.SetActive(false);
                f.Log.Take();
                f.CProbe.Enabled = true;
                break;
            // Take runs after the component is enabled, so the OnEnable seen is the one held back
            // until SetActive.
            case "enable component on inactive object then activate":
                f.CProbe.Enabled = false;
                f.C.SetActive(false);
                f.CProbe.Enabled = true;
                f.Log.Take();
                f.C.SetActive(true);
                break;
            // "other" has no probe, so deactivating it writes nothing and the OnDisable comes from
            // the move itself.
            case "move child under inactive parent":
                other.SetActive(false);
                f.C.Transform.SetParent(other.Transform);
                break;
            case "move child out of inactive parent":
                f.P.SetActive(false);
                f.Log.Take();
                // C's own flag is still on, so leaving the inactive parent for an active one is
                // enough to enable it.
                f.C.Transform.SetParent(other.Transform);
                break;
            default:
                // Makes a scenario name without a case fail instead of passing with an empty log.
                throw new ArgumentException(scenario);
        }
        Assert.Equal(expected, string.Join(",", f.Log.Take()));
    }

    [Fact]
    public void Disabled_component_gets_no_frame_calls_and_its_siblings_carry_on()
    {
        var f = new Family();
        var sibling = f.C.AddComponent<Probe>();
        f.CProbe.Enabled = false;
        // Counters are read after disabling, so any later increase would be a call to a disabled
        // component.
        int before = f.CProbe.Updates, fixedBefore = f.CProbe.FixedUpdates;
        f.Host.RunFor(0.1f);
        Assert.Equal(before, f.CProbe.Updates);
        Assert.Equal(fixedBefore, f.CProbe.FixedUpdates);
        Assert.True(sibling.Updates > 0);
        f.CProbe.Enabled = true;
        f.Host.Step();
        // Exactly one more Update: frames missed while disabled are not made up for.
        Assert.Equal(before + 1, f.CProbe.Updates);
    }

    [Fact]
    public void Inactive_parent_stops_frame_calls_of_its_children()
    {
        var f = new Family();
        // The child's component and object keep their own flags on; only the parent stops the
        // calls.
        f.P.SetActive(false);
        int updates = f.CProbe.Updates, fixedUpdates = f.CProbe.FixedUpdates;
        f.Host.RunFor(0.2f);
        Assert.Equal(updates, f.CProbe.Updates);
        Assert.Equal(fixedUpdates, f.CProbe.FixedUpdates);
    }
}
