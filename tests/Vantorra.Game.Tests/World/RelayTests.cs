/*
 * Checks how the relay component turns lifecycle, delay and trigger callbacks into event lists,
 * and how the simpler Trigger does the same for contact. Each test builds its objects through the
 * rig, steps the headless host, then compares the names gathered in _fired with the expected
 * order. The stay list gets no named listener, because its own test counts the calls. xUnit makes
 * a new instance for each test and theory row, so the rig and the record start fresh.
 */
using System.Numerics;
using Vantorra.Engine;
using Vantorra.Game.Flow;
using Vantorra.Game.World;

namespace Vantorra.Game.Tests.World;

public sealed class RelayTests : IDisposable
{
    private readonly WorldRig _rig = new();
    private readonly List<string> _fired = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Listeners are attached after AddComponent, yet "awake" is still recorded, so call this
    /// inside _rig.Build, where the awake callbacks come after the wiring. Passing an object puts
    /// the relay beside that object's collider.
    /// </summary>
    private DelayTriggerEvent Relay(GameObject? at = null)
    {
        var relay = (at ?? new GameObject("relay")).AddComponent<DelayTriggerEvent>();
        Wire(relay.AwakeEvent, "awake");
        Wire(relay.StartEvent, "start");
        Wire(relay.EnableEvent, "enable");
        Wire(relay.DisbaleEvent, "disable");
        Wire(relay.DelayedEvent, "delayed");
        Wire(relay.TriggerEnterEvent, "enter");
        Wire(relay.TriggerExitEvent, "exit");
        Wire(relay.TrainTriggerEnter, "train enter");
        Wire(relay.TrainTriggerExit, "train exit");
        Wire(relay.AITriggerEnter, "ai enter");
        return relay;
    }

    private void Wire(SceneEvent e, string name) => e.AddListener(() => _fired.Add(name));

    /// <summary>A trigger volume at the origin and a tagged moving body 10 units away.</summary>
    private GameObject Volume()
    {
        var volume = new GameObject("volume");
        volume.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 4f);
        return volume;
    }

    /// <summary>
    /// The volume reaches 2 units from its centre and the body 0.5, so at z = 10 a gap of 7.5 keeps
    /// them apart until a test moves the body.
    /// </summary>
    private GameObject Body(string tag)
    {
        var body = new GameObject("loco") { Tag = tag };
        body.Transform.Position = new Vector3(0f, 0f, 10f);
        body.AddComponent<Rigidbody>();
        body.AddComponent<BoxCollider>().Size = Vector3.One;
        return body;
    }

    [Fact]
    public void Creation_start_enable_and_disable_each_fire_their_list()
    {
        var relay = _rig.Build(() => Relay());
        Assert.Equal(["awake", "enable"], _fired);

        _rig.Host.Step();
        Assert.Equal(["awake", "enable", "start"], _fired);

        // Reactivation adds "disable" and "enable" but no second "start".
        relay.GameObject.SetActive(false);
        relay.GameObject.SetActive(true);
        Assert.Equal(["awake", "enable", "start", "disable", "enable"], _fired);
    }

    [Fact]
    public void Two_delays_a_second_apart_fire_three_and_four_seconds_after_the_first()
    {
        var relay = _rig.Build(() => Relay());
        _rig.Host.Step();
        var times = new List<double>();
        relay.DelayedEvent.AddListener(() => times.Add(_rig.Runtime.Time.TimeSinceStart));
        double t0 = _rig.Runtime.Time.TimeSinceStart;

        // Requests made at 0 s and 1 s, each for 3 s, fall due at 3 s and 4 s, so the second must
        // neither replace nor restart the first. The run ends at 5 s, after both.
        relay.DelayEvent(3f);
        _rig.Host.RunFor(1f);
        relay.DelayEvent(3f);
        _rig.Host.RunFor(4f);

        Assert.Equal(2, times.Count);
        Assert.Equal(3.0, times[0] - t0, 0.05);
        Assert.Equal(4.0, times[1] - t0, 0.05);
    }

    [Fact]
    public void A_paused_game_holds_a_pending_delay()
    {
        var relay = _rig.Build(() => Relay());
        _rig.Host.Step();
        relay.DelayEvent(1f);
        _rig.Host.RunFor(0.5f);

        // Half of the 1 s delay is used up here. The 5 s under pause must not count: 0.4 s more
        // makes 0.9 s, still silent, and a further 0.2 s passes the mark at 1.1 s.
        GameManager.isGamePaused = true;
        _rig.Host.RunFor(5f);
        Assert.DoesNotContain("delayed", _fired);

        GameManager.isGamePaused = false;
        _rig.Host.RunFor(0.4f);
        Assert.DoesNotContain("delayed", _fired);
        _rig.Host.RunFor(0.2f);
        Assert.Single(_fired, "delayed");
    }

    [Fact]
    public void Deactivating_the_relay_drops_its_pending_delays()
    {
        var relay = _rig.Build(() => Relay());
        _rig.Host.Step();
        relay.DelayEvent(1f);

        relay.GameObject.SetActive(false);
        relay.GameObject.SetActive(true);
        // Two seconds is well past the 1 s delay, so silence shows that reactivation does not
        // revive it.
        _rig.Host.RunFor(2f);

        Assert.DoesNotContain("delayed", _fired);
    }

    [Theory]
    [InlineData("Train", new[] { "enter", "train enter" }, new[] { "exit", "train exit" })]
    [InlineData("AI", new[] { "enter", "ai enter" }, new[] { "exit" })] // no list for an AI train leaving
    [InlineData("Untagged", new[] { "enter" }, new[] { "exit" })]
    [InlineData("train", new[] { "enter" }, new[] { "exit" })] // the tag test is case-sensitive
    public void Contact_fires_the_lists_of_the_tag_that_came_by(string tag, string[] onEnter, string[] onExit)
    {
        var (_, body) = _rig.Build(() => (Relay(Volume()), Body(tag)));
        _rig.Host.RunFor(0.1f);
        // Drops the awake, enable and start entries so that only contact is compared.
        _fired.Clear();

        body.Transform.Position = Vector3.Zero;
        _rig.Host.RunFor(0.1f);
        // The comparison is ordered: the general list must fire before the tagged one.
        Assert.Equal(onEnter, _fired);

        _fired.Clear();
        body.Transform.Position = new Vector3(0f, 0f, 10f);
        _rig.Host.RunFor(0.1f);
        Assert.Equal(onExit, _fired);
    }

    [Fact]
    public void Stay_fires_on_every_physics_step_while_inside_and_not_while_paused()
    {
        int stays = 0;
        var (relay, body) = _rig.Build(() => (Relay(Volume()), Body("Train")));
        relay.TriggerStayEvent.AddListener(() => stays++);
        body.Transform.Position = Vector3.Zero;
        _rig.Host.Step(0.02f); // enter

        // 0.2 s at 0.02 s per physics step gives about 10 calls; the range allows one either way.
        _rig.Host.RunFor(0.2f);
        int afterRun = stays;
        Assert.InRange(afterRun, 9, 11);

        GameManager.isGamePaused = true;
        _rig.Host.RunFor(1f);
        Assert.Equal(afterRun, stays);
    }

    [Fact]
    public void Trigger_logs_the_visitor_and_invokes_its_enter_and_exit_lists()
    {
        var (trigger, body) = _rig.Build(() => (Volume().AddComponent<Trigger>(), Body("AI")));
        trigger.attachedEvent.AddListener(() => _fired.Add("attached"));
        trigger.triggerExitEvent.AddListener(() => _fired.Add("left"));

        body.Transform.Position = Vector3.Zero;
        _rig.Host.RunFor(0.1f);
        body.Transform.Position = new Vector3(0f, 0f, 10f);
        _rig.Host.RunFor(0.1f);

        Assert.Equal(["attached", "left"], _fired);
        // The log line carries the visitor's object name, "loco" from Body, not its tag.
        Assert.Contains("trigger Detected: loco", _rig.Log.Lines);
        Assert.Contains("trigger exit: loco", _rig.Log.Lines);
    }

    [Fact]
    public void PrintString_writes_to_the_log()
    {
        var relay = _rig.Build(() => Relay());

        relay.PrintString("bridge ahead");

        Assert.Contains("bridge ahead", _rig.Log.Lines);
    }
}
