/*
 * Builds a level's railway in a headless scene and checks that the built objects do what the
 * layout promises. Build loads a fixture scene and hands back the track, and Follower puts a probe
 * on the main line in place of a train. The tests then move probes across the switches, ask the
 * trigger zones whether they contain points on the track, and validate the meshes and buffer
 * stops. Switch settings are state on the built track, so the switch test clears each one before
 * going on to the next.
 */
using System.Numerics;
using Vantorra.Content.Levels;
using Vantorra.Engine;
using Vantorra.Game.Tests.Meshes;

namespace Vantorra.Game.Tests.Levels;

public class LevelTrackBuilderTests
{
    /// <summary>
    /// The track is assigned inside the scene's build callback and is null until that has run, so
    /// the scene must be loaded and stepped before the value is returned.
    /// </summary>
    private static (HeadlessHost Host, LevelTrack Track) Build(int index)
    {
        var host = new HeadlessHost(new Runtime(log: new MemoryLog()));
        LevelTrack? track = null;
        host.Runtime.Scenes.Catalog.Register(70, "Track Fixture", scene => track = LevelTrackBuilder.Build(scene, LevelCatalog.Get(index)));
        host.Runtime.Scenes.LoadScene("Track Fixture");
        host.Step();
        return (host, track!);
    }

    private static SplineFollower Follower(LevelTrack track, float position)
    {
        var f = new GameObject("Probe", track.Root.Transform).AddComponent<SplineFollower>();
        f.SetSpline(track.Main, position);
        return f;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_set_switch_sends_the_train_into_the_branch_and_a_clear_one_keeps_it_on_the_line(int index)
    {
        var (host, track) = Build(index);
        foreach (var j in track.Junctions)
        {
            foreach (bool take in new[] { true, false })
            {
                j.Switch.TakeBranch = take;
                // The probe starts 30 short of the switch and moves 80, so a single move crosses
                // it and ends about 50 beyond. The switch has to be set before the move.
                var probe = Follower(track, j.Layout.Distance - 30f);
                probe.Move(80f);
                Assert.Same(take ? j.Branch : track.Main, probe.Spline);
                Assert.True(Vector3.Distance(probe.Transform.Position, (take ? j.Branch : track.Main).GetPoint(probe.Position)) < 0.01f);
                if (take && j.Layout.DeadEnd)
                {
                    // Run on to the end: the train stops at the buffer stop.
                    probe.Move(j.Branch.Length + 50f);
                    // The move is longer than the whole branch, so this also shows that the
                    // follower stops at the end and does not run past it.
                    Assert.True(probe.IsAtEnd);
                    Assert.Contains(track.BufferStops, b => Vector3.Distance(b, probe.Transform.Position) < 3f);
                }
                else if (take)
                {
                    probe.Move(j.Branch.Length);
                    Assert.Same(track.Main, probe.Spline);
                    // The probe was about 50 along the branch, so moving by the branch's full
                    // length carries it about 50 past the rejoin point. The window of 60 leaves
                    // some slack, and the lower bound shows that the position now counts along the
                    // main line.
                    Assert.InRange(probe.Position, j.Layout.RejoinDistance, j.Layout.RejoinDistance + 60f);
                }
                GameObject.Destroy(probe.GameObject);
            }
            j.Switch.TakeBranch = false;
        }
        host.Step();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(7)]
    public void Trigger_boxes_cover_the_track_where_the_logic_needs_them(int index)
    {
        var (_, track) = Build(index);
        var main = track.Main;
        // Gives a point 1.5 above the rails at distance d, to be tested against the boxes.
        Vector3 On(float d) => main.GetPoint(d) + new Vector3(0f, 1.5f, 0f);
        foreach (var s in track.Stations)
        {
            var l = s.Layout;
            Assert.True(s.StopZone.Contains(On(l.StopDistance - 5f)));
            // With the check before it, this pins the zone's far edge to within 5 of the stop
            // point.
            Assert.False(s.StopZone.Contains(On(l.StopDistance + 5f)), "the stop zone runs past the stop point");
            Assert.True(s.ApproachZone.Contains(On((l.ApproachZoneStart + l.StopZoneStart) * 0.5f)));
            Assert.False(s.ApproachZone.Contains(On(l.StopDistance - 5f)), "approach and stop zones overlap");
            Assert.True(s.CameraZone.Contains(On(l.StopDistance)));
            // Passengers stand on the platform, beside the track on its side.
            var wait = s.PointOnPlatform(l.StopDistance - 20f, 3f);
            var f = Vantorra.Content.Meshes.TrackFrame.At(main, l.StopDistance - 20f);
            // The dot product with the track's right vector is positive on the right, so its sign
            // must equal the platform side's number.
            Assert.Equal((int)l.PlatformSide, MathF.Sign(Vector3.Dot(wait - f.Position, f.Right)));
            Assert.InRange(wait.Y - f.Position.Y, 0.5f, 1.5f);
        }
        foreach (var j in track.Junctions)
        {
            float d = j.Layout.Distance;
            // The four checks fix the order on the approach: the indicator zone covers 150 before
            // the switch and has ended by 30 before it, where the junction zone holds. That zone
            // in turn ends before 1 past the switch.
            Assert.True(j.IndicatorZone.Contains(On(d - 150f)));
            Assert.True(j.JunctionZone.Contains(On(d - 30f)));
            Assert.False(j.JunctionZone.Contains(On(d + 1f)), "the decision must be taken before the switch");
            Assert.False(j.IndicatorZone.Contains(On(d - 30f)));
        }
        foreach (var t in track.Tunnels) Assert.True(t.Zone.Contains(On((t.Span.Start + t.Span.End) * 0.5f)));
    }

    [Fact]
    public void The_whole_railway_of_a_level_is_a_bounded_set_of_valid_meshes()
    {
        var (host, track) = Build(0);
        var renderers = new List<MeshRenderer>();
        track.Root.GetComponentsInChildren(renderers);
        // Short stretches and tunnel sections, so the view's edges and far forms leave most of it out; still not thousands.
        Assert.InRange(renderers.Count, 20, 600);
        foreach (var r in renderers)
        {
            MeshAssert.Valid(r.Mesh!);
            if (r.FarMesh != null) MeshAssert.Valid(r.FarMesh);
        }
        // One buffer stop for each dead end and one for the terminus, so a level with two dead
        // ends has three.
        Assert.Equal(track.Layout.Junctions.Count(j => j.DeadEnd) + 1, track.BufferStops.Count);
        // The terminus must come first in the list, ahead of the stops at the dead ends.
        Assert.True(Vector3.Distance(track.BufferStops[0], track.Main.GetPoint(track.Main.Length)) < 1f, "the terminus has no buffer stop");
        Assert.True(Vector3.Distance(track.StartPosition, track.Main.GetPoint(track.Layout.StartDistance)) < 0.01f);
        _ = host;
    }
}
