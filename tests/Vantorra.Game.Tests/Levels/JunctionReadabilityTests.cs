using System.Numerics;
using System.Text.RegularExpressions;
using Vantorra.Content.Gameplay;
using Vantorra.Content.Levels;
using Vantorra.Content.Meshes;
using Vantorra.Engine;
using Vantorra.Game.Tests.Gameplay;
using Vantorra.Game.World;

namespace Vantorra.Game.Tests.Levels;

/// <summary>
/// Every junction of every built level, driven with a probe through its real volumes: the arrow that lights is
/// the one on the side the branch really leaves, the turn position the README names keeps to the main track, and
/// every dead end is announced by a red signal and a buffer stop that can be seen in time.
/// </summary>
public class JunctionReadabilityTests
{
    /// <summary>A train seen this far ahead is in time to be braked short of it.</summary>
    private const float WarningDistance = 200f;

    public static TheoryData<int> AllLevels() => LevelLayoutLintTests.AllLevels();

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Each_junction_lights_its_branch_side_and_the_named_turn_keeps_the_main_track(int index)
    {
        int keeping = ReadmeTurnThatKeepsTheMainTrack();
        using var rig = new GameplayRig(index);
        var level = rig.Scene.Playing;
        var hud = rig.Scene.Ui.Managers.Hud;
        var main = level.Track.Main;
        var body = Probe(level);
        for (int i = 0; i < level.Track.Junctions.Count; i++)
        {
            var site = level.Track.Junctions[i];
            int side = SideTheBranchLeaves(main, site);
            float at = site.Layout.Distance;

            Touch(rig, body, main, at - JunctionSite.IndicatorStart - 30f);
            Touch(rig, body, main, at - (JunctionSite.IndicatorStart + JunctionSite.IndicatorEnd) * 0.5f);
            var lit = side > 0 ? hud.RightIndicator : hud.LeftIndicator;
            var dark = side > 0 ? hud.LeftIndicator : hud.RightIndicator;
            Assert.True(lit.ActiveSelf && !dark.ActiveSelf, $"junction {i}: the arrow on the branch's side is not the one lit");
            Assert.Equal(side, MathF.Sign(lit.GetComponent<RectTransform>()!.AnchoredPosition.X));
            // Under the lit arrow a note says what the branch is, so the arrow is not read as "turn here".
            var note = side > 0 ? hud.RightNote : hud.LeftNote;
            Assert.True(note.ActiveInHierarchy && !(side > 0 ? hud.LeftNote : hud.RightNote).ActiveSelf);
            Assert.Equal(site.Layout.DeadEnd ? LevelRigBuilder.DeadEndNote : LevelRigBuilder.LoopNote,
                (side > 0 ? hud.RightNoteText : hud.LeftNoteText).Content);
            Touch(rig, body, main, at - JunctionSite.IndicatorStart - 30f);
            Assert.False(lit.ActiveSelf || note.ActiveSelf, $"junction {i}: the arrow or its note stays on after the indicator stretch");

            foreach (int turn in new[] { keeping, side > 0 ? 2 : 0, side > 0 ? 0 : 2 })
            {
                hud.Turn.Value = turn;
                Touch(rig, body, main, at - JunctionSite.IndicatorStart - 30f);
                Touch(rig, body, main, at - (JunctionSite.DecisionStart + JunctionSite.DecisionEnd) * 0.5f);
                bool intoBranch = turn == (side > 0 ? 2 : 0);
                Assert.True(ReferenceEquals(RunThrough(level, main, at), intoBranch ? site.Branch : main),
                    $"junction {i} with the turn control at {turn}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Every_dead_end_shows_a_red_signal_and_its_buffer_stop_in_time(int index)
    {
        using var rig = new GameplayRig(index);
        var level = rig.Scene.Playing;
        var main = level.Track.Main;
        for (int i = 0; i < level.Track.Junctions.Count; i++)
        {
            var site = level.Track.Junctions[i];
            if (!site.Layout.DeadEnd) continue;
            var branch = site.Branch;
            Assert.Contains(level.Track.BufferStops, b => Vector3.Distance(b, branch.GetPoint(branch.Length)) < 2f);
            // The run ends where the crash volume starts, short of the buffers themselves.
            var crash = level.DeadEnds.Single(d => d.GameObject.Name == $"Dead End {i}");
            float end = branch.ClosestDistance(crash.Transform.Position) - crash.GetComponent<BoxCollider>()!.Size.Z * 0.5f;
            Assert.InRange(end, branch.Length - 80f, branch.Length - 2f);

            var red = Assert.Single(level.Track.Signals, s => s.Junction == i && s.Stop);
            Assert.Same(branch, red.Track);
            Assert.True(end - red.Distance >= WarningDistance, $"junction {i}: the red signal stands {end - red.Distance:F0} m before the end");
            // It stands beside the branch, on the far side from the main track, and faces the train coming off the main.
            int side = SideTheBranchLeaves(main, site);
            var f = TrackFrame.At(branch, red.Distance);
            float lateral = Vector3.Dot(red.Position - f.Position, f.Right);
            Assert.True(MathF.Sign(lateral) == side && MathF.Abs(lateral) is > 2.4f and < 4.5f, $"junction {i}: red signal {lateral:F1} m beside the branch");
            Assert.True(Vector3.Dot(red.Root.Transform.Forward, f.Forward) > 0.99f, "the signal's lamps look away from the train");
            Assert.True(red.Root.ActiveInHierarchy);
            Assert.Contains(level.Track.Signals, s => s.Junction == i && !s.Stop && ReferenceEquals(s.Track, main));

            // From the whole indicator stretch on the main track, the signal is ahead within the view, close enough to read.
            for (float before = JunctionSite.IndicatorStart; before >= JunctionSite.DecisionEnd; before -= 20f)
            {
                AssertInView(main, site.Layout.Distance - before, red.Position, 30f, 300f, $"junction {i}, red signal from {before} m before the points");
            }
            // From the signal on, the buffer stop is in line ahead, however the branch runs.
            AssertInView(branch, red.Distance, branch.GetPoint(branch.Length), 15f, 400f, $"junction {i}, buffer stop from the signal");
        }
    }

    private static void AssertInView(Spline track, float distance, Vector3 target, float halfAngle, float range, string what)
    {
        var eye = track.GetPoint(distance);
        var look = track.GetDirection(distance);
        var to = target - eye;
        var flat = Vector3.Normalize(new Vector3(to.X, 0f, to.Z));
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(flat, Vector3.Normalize(new Vector3(look.X, 0f, look.Z))), -1f, 1f)) * 180f / MathF.PI;
        Assert.True(angle < halfAngle && to.Length() < range, $"{what}: {angle:F0} degrees off the track, {to.Length():F0} m away");
    }

    /// <summary>Where, seen along the main track, the built branch really lies once it has swung out.</summary>
    private static int SideTheBranchLeaves(Spline main, JunctionSite site)
    {
        var p = site.Branch.GetPoint(MathF.Min(BranchShapes.DivergeLength, site.Branch.Length * 0.5f));
        var f = TrackFrame.At(main, main.ClosestDistance(p));
        float lateral = Vector3.Dot(p - f.Position, f.Right);
        Assert.True(MathF.Abs(lateral) > 2f, "the branch never parts from the main track");
        return MathF.Sign(lateral);
    }

    private static Spline RunThrough(LevelRig level, Spline main, float junction)
    {
        var follower = new GameObject("Probe Wheels", level.Root.Transform).AddComponent<SplineFollower>();
        follower.SetSpline(main, junction - 15f);
        follower.Move(60f);
        var taken = follower.Spline!;
        GameObject.Destroy(follower.GameObject);
        return taken;
    }

    private static GameObject Probe(LevelRig level)
    {
        var body = new GameObject("Probe Body", level.Root.Transform) { Tag = TriggerDetector.TrainTag };
        body.AddComponent<Rigidbody>();
        body.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 6f);
        return body;
    }

    // One physics step with the probe body on the main track at that distance.
    private static void Touch(GameplayRig rig, GameObject body, Spline main, float distance)
    {
        body.Transform.Position = main.GetPoint(distance) + new Vector3(0f, 1.5f, 0f);
        rig.Host.Step(0.02f);
    }

    /// <summary>The position the README's controls section says keeps to the main track, as a turn control value.</summary>
    private static int ReadmeTurnThatKeepsTheMainTrack()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Vantorra.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        string text = File.ReadAllText(Path.Combine(dir!.FullName, "README.md"));
        var match = Regex.Match(text, @"\b(left|centre|right)\s+keeps to the main track\b");
        Assert.True(match.Success, "the README no longer says which turn position keeps to the main track");
        return match.Groups[1].Value switch { "left" => 0, "centre" => 1, _ => 2 };
    }
}
