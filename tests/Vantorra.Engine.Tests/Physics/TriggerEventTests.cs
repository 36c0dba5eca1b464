/*
 * Checks the order, the receivers and the number of Enter, Stay and Exit callbacks as volumes
 * move, pause, vanish and change parent. Each test builds its scene on a new HeadlessHost with the
 * Zone and Body helpers, runs the host for some time and then reads the recorders. A body has two
 * recorders, one on the root that carries the Rigidbody and one on the child that carries the
 * collider, and both are expected to hear the same events. Because the recorders keep their calls
 * until cleared, the tests either compare whole histories or clear them between phases.
 */
using System.Numerics;
using static Vantorra.Engine.Tests.Physics.TriggerFixture;

namespace Vantorra.Engine.Tests.Physics;

public class TriggerEventTests
{
    [Fact]
    public void Train_passing_a_zone_gets_enter_stay_exit_on_both_sides_with_the_other_collider()
    {
        var host = new HeadlessHost();
        var zone = Zone("Station", new Vector3(10, 0, 0), new Vector3(2, 2, 2));
        var (train, hull) = Body("Train", Vector3.Zero, Vector3.One);
        train.AddComponent<StepMover>().PerStep = Vector3.UnitX;

        host.RunFor(0.5f);

        // After step k the train sits at x = k; |x - 10| <= 1.5 holds for steps 9 to 11.
        Assert.True(host.Runtime.Triggers.StepCount >= 14);
        Assert.Equal(new[] { "Enter Train 9", "Stay Train 10", "Stay Train 11", "Exit Train 12" }, zone.Recorder().Lines);
        var trainSide = new[] { "Enter Station 9", "Stay Station 10", "Stay Station 11", "Exit Station 12" };
        Assert.Equal(trainSide, hull.Recorder().Lines);
        // The root has no collider of its own, yet it must get the same lines as the hull, since
        // the callbacks also go to the object that holds the Rigidbody.
        Assert.Equal(trainSide, train.Recorder().Lines);
        // The zone is handed the hull's collider, not something from the root, and the train side
        // is handed the zone's collider.
        Assert.All(zone.Recorder().Calls, c => Assert.Same(hull, c.Other));
        Assert.All(train.Recorder().Calls, c => Assert.Same(zone, c.Other));
        Assert.Same(train.GetComponent<Rigidbody>(), hull.AttachedRigidbody);
        Assert.Null(zone.AttachedRigidbody);
        Assert.Equal(0, host.Runtime.Triggers.ActivePairCount);
    }

    [Fact]
    public void Nothing_is_sent_while_time_is_stopped_and_the_overlap_resumes_without_a_new_enter()
    {
        var host = new HeadlessHost();
        var time = host.Runtime.Time;
        var zone = Zone("Station", Vector3.Zero, new Vector3(4, 4, 4));
        Body("Train", Vector3.Zero, Vector3.One);
        // Time stops before the first step, so the two volumes already overlap but no trigger step
        // has seen them yet.
        time.TimeScale = 0f;

        host.RunFor(1f);
        Assert.Empty(zone.Recorder().Calls);
        Assert.Equal(0, host.Runtime.Triggers.StepCount);

        time.TimeScale = 1f;
        host.RunFor(0.05f);
        // Taken while time runs, so that the count after the second pause can show that nothing
        // was added.
        int before = zone.Recorder().Calls.Count;
        Assert.Equal("Enter", zone.Recorder().Calls[0].Kind);

        time.TimeScale = 0f;
        host.RunFor(1f);
        Assert.Equal(before, zone.Recorder().Calls.Count);

        time.TimeScale = 1f;
        host.RunFor(0.1f);
        // The pair has to outlive the pause: if it were dropped while time stood still, the
        // overlap would be reported as a second Enter instead of a Stay.
        Assert.Single(zone.Recorder().Calls, c => c.Kind == "Enter");
        Assert.Equal("Stay", zone.Recorder().Calls[^1].Kind);
    }

    public static TheoryData<string> DropCases => new()
    {
        "zone collider disabled", "zone deactivated", "train collider disabled", "train deactivated", "train destroyed",
    };

    [Theory]
    [MemberData(nameof(DropCases))]
    public void A_side_going_away_mid_overlap_sends_one_exit_to_the_side_that_stays(string action)
    {
        var host = new HeadlessHost();
        var zone = Zone("Station", Vector3.Zero, new Vector3(4, 4, 4));
        var (train, hull) = Body("Train", Vector3.Zero, Vector3.One);
        host.RunFor(0.1f);
        Assert.Equal(1, zone.Recorder().Inside);

        bool zoneGoes = action.StartsWith("zone", StringComparison.Ordinal);
        // The recorders are fetched before the action, so those of a destroyed train can still be
        // read afterwards. The train side has two of them and the zone side one.
        var stays = zoneGoes ? new[] { train.Recorder(), hull.Recorder() } : new[] { zone.Recorder() };
        var goes = zoneGoes ? new[] { zone.Recorder() } : new[] { train.Recorder(), hull.Recorder() };
        Action? restore = null;
        // Each case also stores the step that undoes it. Destroying the train cannot be undone, so
        // restore stays null there and the test ends before the last phase.
        switch (action)
        {
            case "zone collider disabled": zone.Enabled = false; restore = () => zone.Enabled = true; break;
            case "zone deactivated": zone.GameObject.SetActive(false); restore = () => zone.GameObject.SetActive(true); break;
            case "train collider disabled": hull.Enabled = false; restore = () => hull.Enabled = true; break;
            case "train deactivated": train.SetActive(false); restore = () => train.SetActive(true); break;
            case "train destroyed": GameObject.Destroy(train); break;
        }
        host.Step();
        foreach (var r in goes)
        {
            // The side that goes away gets no Exit, so its count stays at 1 although the overlap
            // is over.
            Assert.Equal(1, r.Inside);
            r.Calls.Clear();
        }
        foreach (var r in stays)
        {
            Assert.Equal(0, r.Inside);
            Assert.Equal("Exit", r.Calls[^1].Kind);
            r.Calls.Clear();
        }
        host.RunFor(0.2f);
        Assert.All(stays.Concat(goes), r => Assert.Empty(r.Calls));
        Assert.Equal(0, host.Runtime.Triggers.ActivePairCount);

        if (restore == null) return;
        restore();
        host.RunFor(0.1f);
        Assert.All(stays.Concat(goes), r => Assert.Equal("Enter", r.Calls[0].Kind));
        // Only the staying side is checked for 1. The other side missed its Exit, so the new Enter
        // raises its count from 1 to 2.
        Assert.All(stays, r => Assert.Equal(1, r.Inside));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_volume_moved_after_creation_is_found_where_it_now_is(bool moveParent)
    {
        var host = new HeadlessHost();
        var rail = new GameObject("rail");
        var zone = Zone("Crossing", Vector3.Zero, new Vector3(2, 2, 2));
        zone.Transform.SetParent(rail.Transform, worldPositionStays: false);
        // The zone sits at local zero under the rail, so moving either one puts it in the same
        // place. Moving the parent changes no local value of the zone, which tests that such a
        // move is noticed too.
        var mover = moveParent ? rail.Transform : zone.Transform;
        mover.Position = new Vector3(500, 0, 300);
        var (_, hull) = Body("Train", Vector3.Zero, Vector3.One);
        host.RunFor(0.1f);
        Assert.Empty(zone.Recorder().Calls);

        mover.Position = new Vector3(0.5f, 0, 0);
        host.RunFor(0.1f);
        Assert.Equal("Enter Train", $"{zone.Recorder().Calls[0].Kind} {zone.Recorder().Calls[0].Other.Tag}");
        Assert.Equal(1, hull.Recorder().Inside);

        mover.Position = new Vector3(-800, 0, 0);
        host.RunFor(0.1f);
        Assert.Equal(0, zone.Recorder().Inside);
        Assert.Equal(0, hull.Recorder().Inside);
        Assert.Equal("Exit", zone.Recorder().Calls[^1].Kind);
    }

    [Fact]
    public void A_volume_hung_under_a_train_joins_it_leaves_its_colliders_and_meets_other_trains()
    {
        var host = new HeadlessHost();
        var (train, hull) = Body("Train", Vector3.Zero, new Vector3(1, 1, 4));
        var traffic = Zone("Traffic", new Vector3(0, 0, -2), new Vector3(3, 3, 1));
        host.RunFor(0.1f);
        Assert.Equal(1, traffic.Recorder().Inside);

        // The volume keeps its place in the world, z from -2.5 to -1.5, and still cuts into the
        // hull, which spans -2 to 2. The Exit therefore comes from both now belonging to the same
        // Rigidbody, not from any movement.
        traffic.Transform.SetParent(train.Transform, worldPositionStays: true);
        host.RunFor(0.1f);
        Assert.Same(train.GetComponent<Rigidbody>(), traffic.AttachedRigidbody);
        Assert.Equal(0, traffic.Recorder().Inside);
        Assert.Equal(0, hull.Recorder().Inside);
        Assert.Equal("Exit Train", $"{traffic.Recorder().Calls[^1].Kind} {traffic.Recorder().Calls[^1].Other.Tag}");

        // An AI train closing in from behind reaches the volume at the tail first, then the train.
        var (ai, _) = Body("AI", new Vector3(0.8f, 0, -20), new Vector3(1, 1, 4));
        ai.AddComponent<StepMover>().PerStep = new Vector3(0, 0, 0.5f);
        host.RunFor(1f);
        var trafficEnters = traffic.Recorder().Calls.Where(c => c.Kind == "Enter").Select(c => c.Other.Tag).ToArray();
        Assert.Equal(new[] { "Train", "AI" }, trafficEnters);
        var aiEnters = ai.Recorder().Calls.Where(c => c.Kind == "Enter").Select(c => c.Other.Tag).ToArray();
        Assert.Equal(new[] { "Traffic", "Train" }, aiEnters);
    }
}
