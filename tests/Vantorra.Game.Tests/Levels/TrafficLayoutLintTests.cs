/*
 * Checks the traffic settings of the catalog's levels without running a train. The geometry tests
 * create the side tracks from the main line and compare them with the expected offsets and with
 * the ranges taken up by structures. The volume test works out from train lengths, speeds and the
 * controller's constants where an AI train will be and how far the player gets meanwhile. Traffic
 * is optional, so the tests that run per level return early where there is none.
 */
using System.Numerics;
using Vantorra.Content.Levels;
using Vantorra.Content.Meshes;
using Vantorra.Content.Rigs;
using Vantorra.Engine;
using Vantorra.Game.World;

namespace Vantorra.Game.Tests.Levels;

/// <summary>Every level's traffic checked as data: its three tracks, where they are drawn, and its volumes.</summary>
public class TrafficLayoutLintTests
{
    // The player's train and the longest AI train, over the buffers.
    private static readonly float PlayerTrainLength = LocomotiveBuilder.Length + 2f * CoachBuilder.Length;
    private static readonly float AITrainLength = LocomotiveBuilder.Length + AITrainBuilder.Cars * CoachBuilder.Length;

    public static TheoryData<int> AllLevels() => LevelLayoutLintTests.AllLevels();

    [Fact]
    public void Several_levels_have_traffic_and_each_AI_model_is_used()
    {
        var models = new HashSet<int>();
        int levels = 0;
        for (int i = 0; i < LevelCatalog.Count; i++)
        {
            var traffic = LevelCatalog.Get(i).Traffic;
            if (traffic == null) continue;
            levels++;
            Assert.NotEmpty(traffic.Volumes);
            foreach (var v in traffic.Volumes) models.Add(v.Model);
        }
        Assert.True(levels >= 3, $"only {levels} levels have traffic");
        // The set holds distinct model numbers. The volume test keeps each number between 0 and
        // Count - 1, so equal counts mean that every model appears somewhere.
        Assert.Equal(AITrainModels.Count, models.Count);
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void The_three_tracks_run_side_by_side_with_distances_that_match_the_main_line(int index)
    {
        var level = LevelCatalog.Get(index);
        if (level.Traffic is not { } traffic) return;
        var main = level.CreateMainSpline();
        var tracks = TrafficTracks.Create(main, traffic);
        Assert.Equal(3, tracks.Length);
        // The main line must be the very same spline object and not a copy.
        Assert.Same(main, tracks[TrafficLayout.MainTrackIndex]);
        Assert.True(traffic.From < traffic.To - 400f, "too short a stretch for a train to pass on");
        for (int i = 0; i < tracks.Length; i++)
        {
            if (i == TrafficLayout.MainTrackIndex) continue;
            float offset = TrafficLayout.Offsets[i];
            // Covers the full drawn stretch, which may reach beyond From and To. The expected
            // place comes from Lateral at each distance, not from the fixed offset.
            for (float d = traffic.DrawnFrom; d <= traffic.DrawnTo; d += 25f)
            {
                var f = TrackFrame.At(main, d);
                var expected = f.Offset(TrafficTracks.Lateral(traffic, offset, d), 0f);
                // The same distance along either track is the same place beside the line: AI trains start by it.
                Assert.True(Vector3.Distance(tracks[i].GetPoint(d), expected) < 3f, $"track {i} at {d:F0} drifts from its place");
                // The full offset is required just between From and To. Outside them the track is
                // held to the place that Lateral gives and nothing more.
                if (d < traffic.From || d > traffic.To) continue;
                // Uses the side track's point nearest to the main line's, not the one at the same
                // distance, so a small shift along the track does not distort the sideways
                // reading.
                float lateral = Vector3.Dot(tracks[i].GetPoint(tracks[i].ClosestDistance(f.Position)) - f.Position, f.Right);
                Assert.InRange(lateral, offset - 0.15f, offset + 0.15f);
            }
        }
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void The_side_tracks_keep_off_platforms_structures_crossings_and_branches(int index)
    {
        var level = LevelCatalog.Get(index);
        if (level.Traffic is not { } traffic) return;
        var main = level.CreateMainSpline();
        Assert.True(traffic.DrawnTo < main.Length - 100f, "the side tracks run off the end of the line");
        var spans = new List<(string What, float From, float To)>();
        // Just the platform counts here, with 20 to spare at each end. Side tracks may run
        // alongside a station's approach zone.
        foreach (var s in level.Stations) spans.Add(("platform " + s.Name, s.PlatformStart - 20f, s.PlatformEnd + 20f));
        foreach (var t in level.Tunnels) spans.Add(("tunnel", t.Start - 30f, t.End + 30f));
        foreach (var b in level.Bridges) spans.Add(("bridge", b.Start - 30f, b.End + 30f));
        foreach (var c in level.Crossings) spans.Add(("crossing", c.Distance - 15f, c.Distance + 15f));
        foreach (var j in level.Junctions)
        {
            var branch = new Spline(j.BranchPoints);
            // The side tracks must stay clear of the whole branch: up to the main line's point
            // nearest a dead end's tip, or to a loop's rejoin point, with a margin added.
            float end = j.DeadEnd ? main.ClosestDistance(branch.GetPoint(branch.Length)) + 20f : j.RejoinDistance + 10f;
            spans.Add(("junction", j.Distance - 10f, end));
        }
        foreach (var (what, from, to) in spans)
        {
            Assert.False(from < traffic.DrawnTo && to > traffic.DrawnFrom,
                $"the side tracks ({traffic.DrawnFrom:F0} to {traffic.DrawnTo:F0}) run into the {what} at {from:F0}");
        }
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Each_volume_s_AI_train_lives_on_the_side_tracks_and_never_while_a_junction_needs_the_turn_control(int index)
    {
        var level = LevelCatalog.Get(index);
        if (level.Traffic is not { } traffic) return;
        foreach (var v in traffic.Volumes)
        {
            Assert.InRange(v.Model, 0, AITrainModels.Count - 1);
            Assert.InRange(v.Speed, 15f, 40f);
            Assert.True(v.TowardsPlayer, "a train running away from the player might never reach the tail");
            Assert.True(v.Distance > level.StartDistance + 60f, "the volume sits under the train at the start");
            Assert.True(v.Distance < level.Final.ApproachZoneStart, "the volume lies past the final station's approach");

            // From its start 500 ahead (cars behind it), to where its last car is 2.5 s past a standing train's tail.
            float first = v.Distance - PlayerTrainLength - AITrainLength - TrafficController.RemovalDelay * v.Speed;
            // Where the AI train's rear stands when it starts, which is the far end of its run. It
            // travels towards lower distances, so first is where the run finishes.
            float last = v.Distance + TrafficController.SpawnAhead + AITrainLength;
            Assert.True(first >= traffic.DrawnFrom && last <= traffic.DrawnTo,
                $"the AI train of the volume at {v.Distance:F0} runs from {last:F0} to {first:F0}, off the side tracks");

            // How far the player gets at top speed while the turn control is hidden.
            float meet = (TrafficController.SpawnAhead + PlayerTrainLength + AITrainLength) / (level.TopSpeed + v.Speed);
            // The trains close at the sum of their speeds: at 40 and 20, a combined 600 takes 10
            // seconds, in which the player covers 400. The removal delay at top speed and a margin
            // of 50 come on top.
            float reach = v.Distance + level.TopSpeed * (meet + TrafficController.RemovalDelay) + 50f;
            foreach (var j in level.Junctions)
            {
                float from = j.Distance - JunctionSite.IndicatorStart;
                // A volume beyond a junction can't affect it, as the player has already passed.
                // For one before it, the hidden stretch must end no later than the junction's
                // indicator begins.
                Assert.False(v.Distance < j.Distance && reach > from,
                    $"the turn control is hidden from {v.Distance:F0} to {reach:F0}, over the junction at {j.Distance:F0}");
            }
        }
    }
}
