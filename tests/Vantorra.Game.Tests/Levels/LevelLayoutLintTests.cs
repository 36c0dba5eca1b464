/*
 * Checks the catalog's levels as plain data, without building a scene or running a train. The
 * theories fetch a level by index and measure its stations, junctions and structures as distances
 * along the main line. Where geometry matters they create the main spline and sample its points
 * and directions, and branch splines are built from each junction's points. Two helpers at the end
 * walk a range of track and compare its height, one with the fixed base height, the other with the
 * height where the range begins. The tests share constants but no mutable state, so they can run
 * in any order.
 */
using System.Numerics;
using Vantorra.Content.Levels;
using Vantorra.Content.Meshes;
using Vantorra.Engine;
using Vantorra.Game.Flow;

namespace Vantorra.Game.Tests.Levels;

/// <summary>Every level's route checked as data: stations, junctions, branches, structures and pace.</summary>
public class LevelLayoutLintTests
{
    /// <summary>
    /// The indices are written out and not taken from LevelCatalog.Count, so a new level is not
    /// linted until its index is added here. TrafficLayoutLintTests draws on the same list.
    /// </summary>
    public static TheoryData<int> AllLevels() => new() { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 };

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Stations_lie_in_order_on_straight_track_with_their_zones_on_the_platform(int index)
    {
        var level = LevelCatalog.Get(index);
        var main = level.CreateMainSpline();
        var first = level.Intermediate;
        var last = level.Final;
        Assert.True(level.StartDistance > 90f, "the train's cars need track behind the start");
        Assert.True(first.ApproachZoneStart > level.StartDistance + 100f, "the first approach zone starts too close to the start");
        Assert.True(last.ApproachZoneStart > first.PlatformEnd + 100f, "the final station crowds the intermediate one");
        Assert.True(last.PlatformEnd + 20f < main.Length, "the final platform runs off the end of the track");
        foreach (var s in level.Stations)
        {
            // Together with the next check this fixes the order platform start, stop zone start,
            // stop point, platform end. Equal neighbours pass, since InRange includes both bounds.
            Assert.InRange(s.StopZoneStart, s.PlatformStart, s.StopDistance);
            Assert.InRange(s.StopDistance, s.PlatformStart, s.PlatformEnd);
            Assert.True(s.ApproachZoneLength >= 100f && s.StopZoneLength >= 20f, $"{s.Name}: zones too short to react in");
            // Platforms, canopies and trigger boxes are built straight.
            float turn = AngleDegrees(main.GetDirection(s.ApproachZoneStart), main.GetDirection(s.PlatformEnd));
            // The turn is the angle between the headings at the approach zone's start and the
            // platform's end, so the straight stretch must cover the whole approach and not just
            // the platform.
            Assert.True(turn < 1.5f, $"{s.Name} sits on a curve ({turn:F1} degrees)");
            Assert.False(string.IsNullOrWhiteSpace(s.Name));
        }
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Junctions_sit_between_start_and_final_station_clear_of_station_zones(int index)
    {
        var level = LevelCatalog.Get(index);
        foreach (var j in level.Junctions)
        {
            // A junction's footprint opens where its indicator starts, ahead of the switch, and
            // closes at the rejoin point. A dead end has no rejoin, so 60 past the switch stands
            // in for it.
            float from = j.Distance - JunctionSite.IndicatorStart;
            float to = j.DeadEnd ? j.Distance + 60f : j.RejoinDistance;
            Assert.True(from > level.StartDistance, $"junction at {j.Distance}: its indicator starts behind the train");
            Assert.True(to < level.Final.ApproachZoneStart, $"junction at {j.Distance} reaches into the final station");
            foreach (var s in level.Stations)
            {
                // Two ranges overlap when each begins before the other ends. The station's range
                // runs from its approach zone to 40 past its platform: with a platform ending at
                // 1000, a junction whose indicator starts at 1030 fails and one at 1040 passes.
                Assert.False(from < s.PlatformEnd + 40f && to > s.ApproachZoneStart,
                    $"junction at {j.Distance} overlaps the zones of {s.Name}");
            }
            Assert.InRange(j.CorrectTurn, 0, 2);
            // The loop needs one diverge length to swing out and another to swing back, so the
            // rejoin must lie more than two of them past the switch.
            if (!j.DeadEnd) Assert.True(j.RejoinDistance > j.Distance + 2f * BranchShapes.DivergeLength, "a loop too short to swing out and back");
        }
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Branches_leave_at_their_junction_on_their_side_and_loops_run_back_into_the_main_track(int index)
    {
        var level = LevelCatalog.Get(index);
        var main = level.CreateMainSpline();
        foreach (var j in level.Junctions)
        {
            var branch = new Spline(j.BranchPoints);
            Assert.True(Vector3.Distance(branch.GetPoint(0f), main.GetPoint(j.Distance)) < 0.05f, $"branch at {j.Distance} starts off the junction");
            // Both directions are unit vectors, so a dot product above 0.999 allows an angle of
            // about 2.5 degrees between branch and main line.
            Assert.True(Vector3.Dot(branch.GetDirection(0.5f), main.GetDirection(j.Distance)) > 0.999f, "branch leaves at an angle");
            // Well clear of the main track, the branch lies on its side.
            float probe = MathF.Min(150f, branch.Length * 0.5f);
            var onBranch = branch.GetPoint(probe);
            var f = TrackFrame.At(main, main.ClosestDistance(onBranch));
            float lateral = Vector3.Dot(onBranch - f.Position, f.Right);
            // Lateral is positive to the right of the main line. The sign comparison relies on
            // Side having the values -1 and 1: a branch lying at -6 gives -1 and must match the
            // side's number.
            Assert.True(MathF.Sign(lateral) == (int)j.Side && MathF.Abs(lateral) > 4.5f,
                $"branch at {j.Distance} is {lateral:F1} to the side, expected {j.Side}");
            if (j.DeadEnd)
            {
                var end = branch.GetPoint(branch.Length);
                Assert.True(LateralTo(main, end) > 6f, "a dead end finishes too close to the main track for its buffer stop");
            }
            else
            {
                Assert.True(Vector3.Distance(branch.GetPoint(branch.Length), main.GetPoint(j.RejoinDistance)) < 0.05f, "loop misses its rejoin point");
                Assert.True(Vector3.Dot(branch.GetDirection(branch.Length), main.GetDirection(j.RejoinDistance)) > 0.999f, "loop rejoins at an angle");
            }
        }
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Tunnels_bridges_and_crossings_lie_on_the_track_and_keep_off_stations_and_each_other(int index)
    {
        var level = LevelCatalog.Get(index);
        var main = level.CreateMainSpline();
        // Each structure becomes a range padded with the room it needs, so that one pairwise check
        // can cover unlike kinds.
        var spans = new List<(string What, float From, float To)>();
        foreach (var t in level.Tunnels) spans.Add(("tunnel", t.Start - 30f, t.End + 30f));
        foreach (var b in level.Bridges) spans.Add(("bridge", b.Start - 30f, b.End + 30f));
        foreach (var c in level.Crossings) spans.Add(("crossing", c.Distance - 12f, c.Distance + 12f));
        foreach (var s in level.Stations) spans.Add(("station " + s.Name, s.ApproachZoneStart, s.PlatformEnd + 10f));
        // A junction claims just the stretch around its switch, up to one diverge length on, and
        // not the whole loop. A structure further along beside the loop is therefore no overlap
        // here.
        foreach (var j in level.Junctions) spans.Add(("junction", j.Distance - 10f, j.Distance + BranchShapes.DivergeLength));
        foreach (var (what, from, to) in spans) Assert.True(from > 0f && to < main.Length, $"{what} at {from:F0} runs off the track");
        for (int a = 0; a < spans.Count; a++)
        {
            for (int b = a + 1; b < spans.Count; b++)
            {
                // The comparisons are strict, so ranges that merely touch pass. A tunnel ending at
                // 500 is padded to 530 and a bridge starting at 560 is padded back to 530, so
                // these two just fit.
                bool overlap = spans[a].From < spans[b].To && spans[b].From < spans[a].To;
                Assert.False(overlap, $"{spans[a].What} at {spans[a].From:F0} overlaps {spans[b].What} at {spans[b].From:F0}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Every_level_takes_three_to_five_minutes_and_has_a_dead_end_to_avoid(int index)
    {
        var level = LevelCatalog.Get(index);
        float seconds = LevelTiming.IdealSeconds(level);
        Assert.InRange(seconds, 180f, 300f);
        // The limit must be more than double the ideal time: a level that takes 300 seconds needs
        // a limit above 600.
        Assert.True(Timer_Script.LevelTimeLimit > 2f * seconds, "the countdown leaves no room for braking and pulling away");
        Assert.Contains(level.Junctions, j => j.DeadEnd);
        foreach (var j in level.Junctions)
        {
            // The turn that leads into a dead end must differ from the one the level counts as
            // correct, or following the correct turn would end the run.
            if (j.DeadEnd) Assert.NotEqual(j.BranchTurn, j.CorrectTurn);
        }
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Grades_stay_gentle_and_structures_that_need_level_ground_lie_on_it(int index)
    {
        var level = LevelCatalog.Get(index);
        var main = level.CreateMainSpline();
        // The condition keeps both sample points on the spline. A remainder shorter than one step
        // at the end of the line is not measured.
        for (float d = 0f; d + Step <= main.Length; d += Step)
        {
            // Rise over distance along the track: 0.2 up in a step of 10 is a grade of 0.02 and
            // passes, while 0.25 reaches MaxGrade and fails.
            float grade = (main.GetPoint(d + Step).Y - main.GetPoint(d).Y) / Step;
            Assert.True(MathF.Abs(grade) < MaxGrade, $"a grade of {grade * 100f:F1} % at {d:F0}");
        }
        // Platforms, road crossings and river beds are built at the base height; a level stretch of rails
        // elsewhere may sit on an embankment or in a cutting.
        foreach (var s in level.Stations) AssertAtBase(main, s.ApproachZoneStart - 40f, s.PlatformEnd + 40f, "station " + s.Name);
        foreach (var c in level.Crossings) AssertAtBase(main, c.Distance - 30f, c.Distance + 30f, "crossing");
        foreach (var b in level.Bridges) AssertAtBase(main, b.Start - 30f, b.End + 30f, "bridge");
        // Trigger boxes, tubes, switches and side tracks assume the rails keep their height there.
        foreach (var t in level.Tunnels) AssertLevel(main, t.Start - 30f, t.End + 30f, "tunnel");
        foreach (var j in level.Junctions)
        {
            var branch = new Spline(j.BranchPoints);
            // A dead end has no rejoin distance, so the main line's point nearest to the branch's
            // end is used instead. The main line has to stay level beside the whole branch, plus
            // 20.
            float end = j.DeadEnd ? main.ClosestDistance(branch.GetPoint(branch.Length)) + 20f : j.RejoinDistance + 20f;
            AssertLevel(main, j.Distance - JunctionSite.IndicatorStart, end, $"junction at {j.Distance:F0}");
        }
        // Levels without traffic have a null Traffic and skip this check. The stretch is held to
        // the base height, not just to being level.
        if (level.Traffic is { } traffic) AssertAtBase(main, traffic.DrawnFrom, traffic.DrawnTo, "traffic stretch");
    }

    /// <summary>
    /// Compares each pair of levels once. A pair fails when the lengths differ by less than 200 and
    /// the headings agree at every sample, so one clear difference in shape or length is enough.
    /// </summary>
    [Fact]
    public void No_two_levels_share_a_route()
    {
        for (int a = 0; a < LevelCatalog.Count; a++)
        {
            for (int b = a + 1; b < LevelCatalog.Count; b++)
            {
                var la = LevelCatalog.Get(a);
                var lb = LevelCatalog.Get(b);
                var ma = la.CreateMainSpline();
                var mb = lb.CreateMainSpline();
                // Mirror images count as the same route: compare lengths and the unsigned turn at fixed points.
                bool sameLength = MathF.Abs(ma.Length - mb.Length) < 200f;
                int alike = 0, samples = 0;
                // Takes nine samples, from 0.1 to 0.9 of the length. The bound of 0.95 lies midway
                // between steps, so rounding in the repeated float addition can't add or drop one.
                for (float t = 0.1f; t < 0.95f; t += 0.1f, samples++)
                {
                    // The turn is measured against the route's own starting direction and has no
                    // sign, so a left and a right curve of 40 degrees both read 40.
                    float ta = AngleDegrees(ma.GetDirection(0f), ma.GetDirection(ma.Length * t));
                    float tb = AngleDegrees(mb.GetDirection(0f), mb.GetDirection(mb.Length * t));
                    if (MathF.Abs(ta - tb) < 3f) alike++;
                }
                Assert.False(sameLength && alike == samples, $"levels {a + 1} and {b + 1} run the same route");
                Assert.NotEqual(la.Name, lb.Name);
            }
        }
    }

    /// <summary>
    /// Pins each level's settings to a table, so changing a level's speed, light, weather or
    /// ambience means changing its row here as well.
    /// </summary>
    [Theory]
    [InlineData(0, 40f, false, LevelWeather.Rain, LevelAmbience.Forest)]
    [InlineData(1, 40f, true, LevelWeather.None, LevelAmbience.Forest)]
    [InlineData(2, 43.5f, true, LevelWeather.Rain, LevelAmbience.Forest)]
    [InlineData(3, 40f, false, LevelWeather.None, LevelAmbience.None)]
    [InlineData(4, 38f, true, LevelWeather.Rain, LevelAmbience.City)]
    [InlineData(5, 37f, true, LevelWeather.Rain, LevelAmbience.City)]
    [InlineData(6, 35f, false, LevelWeather.Hail, LevelAmbience.City)]
    [InlineData(7, 37f, false, LevelWeather.None, LevelAmbience.Desert)]
    [InlineData(8, 38f, false, LevelWeather.None, LevelAmbience.Desert)]
    [InlineData(9, 37f, false, LevelWeather.SandStorm, LevelAmbience.Desert)]
    public void Each_level_carries_its_settings(int index, float topSpeed, bool night, LevelWeather weather, LevelAmbience ambience)
    {
        var level = LevelCatalog.Get(index);
        Assert.Equal(index, level.Index);
        Assert.Equal(topSpeed, level.TopSpeed);
        Assert.Equal(night, level.Night);
        Assert.Equal(weather, level.Weather);
        Assert.Equal(ambience, level.Ambience);
    }

    /// <summary>
    /// Covers the first index below and the first above the valid range. Get must throw, while
    /// TryGet reports the same refusal by returning false.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(10)]
    public void Indices_outside_the_ten_levels_are_refused(int index)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => LevelCatalog.Get(index));
        Assert.False(LevelCatalog.TryGet(index, out _));
    }

    /// <summary>
    /// The spacing of the height samples, and also the run over which each grade is measured.
    /// </summary>
    private const float Step = 10f;

    // A main line's steepest: the stretch of a climb where its grade eases through the middle.
    private const float MaxGrade = 0.025f;

    // The spline's own ripple where a climb meets level track, well inside the ballast and the trigger boxes.
    private const float Flat = 0.25f;

    /// <summary>
    /// Fails if a sampled point between from and to lies Flat or more above or below the fixed
    /// track height. The range is clamped to the spline, so callers may pass padded distances that
    /// reach past either end.
    /// </summary>
    private static void AssertAtBase(Spline main, float from, float to, string what)
    {
        for (float d = MathF.Max(0f, from); d <= MathF.Min(main.Length, to); d += Step)
        {
            float rise = main.GetPoint(d).Y - LevelLayout.TrackHeight;
            Assert.True(MathF.Abs(rise) < Flat, $"the {what} at {d:F0} lies {rise:F2} off the base height");
        }
    }

    /// <summary>
    /// Compares with the height at the start of the range, not with the base height, so track on an
    /// embankment passes as long as it stays level. Drift adds up: a slope of 0.01 reaches 0.3
    /// after 30 and fails.
    /// </summary>
    private static void AssertLevel(Spline main, float from, float to, string what)
    {
        float start = main.GetPoint(MathF.Max(0f, from)).Y;
        for (float d = MathF.Max(0f, from); d <= MathF.Min(main.Length, to); d += Step)
        {
            float rise = main.GetPoint(d).Y - start;
            Assert.True(MathF.Abs(rise) < Flat, $"the {what} climbs {rise:F2} by {d:F0}");
        }
    }

    /// <summary>
    /// Expects unit vectors and gives an unsigned angle from 0 to 180. Rounding can push the dot
    /// product of equal directions just past 1, where Acos returns NaN, hence the clamp.
    /// </summary>
    private static float AngleDegrees(Vector3 a, Vector3 b) => MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f)) * 180f / MathF.PI;

    /// <summary>
    /// Measures in the ground plane from p to the spline's nearest point. Leaving out Y keeps a
    /// height difference from counting as sideways clearance.
    /// </summary>
    private static float LateralTo(Spline s, Vector3 p)
    {
        var q = s.GetPoint(s.ClosestDistance(p));
        return Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(q.X, q.Z));
    }
}
