/*
 * Checks the trigger volume that sends an AI train past the player and cleans up afterwards.
 * TrafficFixture stands the player's head at 1200 on the middle track, so a volume placed there is
 * entered on the first Settle: it draws a track, builds a train from the template and moves itself
 * under the tail of the last coach. When that train's last car reaches the volume, a delayed
 * removal destroys both and restores the turn indicator. Tests therefore call Settle before
 * reading any spawn result, and use simulated time for the bell, the passing and the removal.
 */
using System.Numerics;
using Vantorra.Engine;
using Vantorra.Game.World;

namespace Vantorra.Game.Tests.World;

public class TrafficControllerTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void Only_tiers_four_and_five_get_an_AI_train(int tier, bool expected)
    {
        using var f = new TrafficFixture(tier);
        var volume = f.Volume(1200f);

        f.Settle();

        Assert.Equal(expected, f.Built.Count == 1);
        Assert.Equal(expected, volume.AITrainInitialized.Exists());
        // Below tier 4 nothing at all changes: the indicator stays and the volume stays on the track.
        Assert.Equal(!expected, f.TurnIndicator.ActiveSelf);
        Assert.Equal(expected, ReferenceEquals(volume.Transform.Parent, f.Tail));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_AI_train_goes_on_another_of_the_three_tracks(int playerTrack)
    {
        using var f = new TrafficFixture();
        var drawn = new HashSet<int>();
        // Each round uses a fresh volume, since one volume spawns only once. With two tracks open
        // to the draw, 24 rounds make it very unlikely that one of them never turns up.
        for (int i = 0; i < 24; i++)
        {
            f.PlaceHead(f.Tracks[playerTrack], 300f + i * 100f);
            var volume = f.Volume(300f + i * 100f);
            volume.Transform.Position = f.Tracks[playerTrack].GetPoint(300f + i * 100f);
            f.Settle();
            Assert.True(volume.HasSpawned);
            // The drawn index must name the same spline object that the volume keeps and the
            // train's layout runs on.
            Assert.Same(f.Tracks[volume.DrawnTrackIndex], volume.AISpline);
            Assert.Same(volume.AISpline, TrafficFixture.LayoutOf(volume.AITrainInitialized!).Spline);
            drawn.Add(volume.DrawnTrackIndex);
        }
        Assert.DoesNotContain(playerTrack, drawn);
        Assert.Equal(2, drawn.Count); // both other tracks turn up
    }

    [Fact]
    public void A_player_off_the_listed_tracks_is_taken_to_be_on_the_first()
    {
        using var f = new TrafficFixture();
        var elsewhere = new Spline([new(40f, 0f, 0f), new(40f, 0f, 3000f)]);
        // The fallback rules out index 0, as if the player were there. If track 0 were still in an
        // even three-way draw, twelve rounds would miss it with a chance of (2/3)^12, under 1%.
        for (int i = 0; i < 12; i++)
        {
            f.PlaceHead(elsewhere, 300f + i * 100f);
            var volume = f.Volume(300f + i * 100f);
            volume.Transform.Position = elsewhere.GetPoint(300f + i * 100f);
            f.Settle();
            Assert.NotEqual(0, volume.DrawnTrackIndex);
        }
    }

    [Theory]
    [InlineData(true, SplineDirection.Backward)]
    [InlineData(false, SplineDirection.Forward)]
    public void The_AI_train_starts_500_ahead_of_the_head_and_runs_the_chosen_way(bool reverse, SplineDirection expected)
    {
        using var f = new TrafficFixture();
        var volume = f.Volume(1200f, speed: 30f, reverse: reverse);

        f.Settle();

        var layout = TrafficFixture.LayoutOf(volume.AITrainInitialized!);
        Assert.Equal(1700f, volume.SpawnPosition);
        // The frame that saw the entry has already moved it one step (0.02 s at 30).
        Assert.Equal(reverse ? 1699.4f : 1700.6f, layout.Position, 2);
        // The template builds its layout disabled, so the spawn has to switch it on for the train
        // to move.
        Assert.True(layout.Enabled);
        Assert.Equal(30f, layout.Speed);
        Assert.Equal(reverse, volume.isReverse);
        Assert.All(volume.AIBoggies, b => Assert.Equal(expected, b.Direction));
        // The wagon trails the locomotive, on the far side from where the train is going.
        float wagon = layout.GetCarDistance(0, out _);
        Assert.Equal(layout.Position + (reverse ? 20f : -20f), wagon, 1);

        // One more second at 30 units a second moves the train 30 units: 1699.4 to 1669.4 in
        // reverse, 1700.6 to 1730.6 forward.
        f.Host.RunFor(1f);
        Assert.Equal(reverse ? 1669.4f : 1730.6f, layout.Position, 1);
    }

    [Fact]
    public void The_created_train_shows_the_volume_s_model_and_knows_its_volume()
    {
        using var f = new TrafficFixture();
        var volume = f.Volume(1200f, model: 1);

        f.Settle();

        var ai = volume.AITrainInitialized!.GetComponent<AITrain>()!;
        Assert.Same(volume, ai.tc);
        Assert.Same(ai, AITrain._instance);
        // Both models' parts start inactive under the same locomotive and wagon. The chosen ones
        // must be visible through their parents as well, while the others only need their own flag
        // off.
        Assert.All(ai.allAITrains[1].train, part => Assert.True(part.ActiveInHierarchy));
        Assert.All(ai.allAITrains[0].train, part => Assert.False(part.ActiveSelf));
    }

    [Fact]
    public void The_volume_rides_at_the_tail_from_the_moment_of_entry()
    {
        using var f = new TrafficFixture();
        var volume = f.Volume(1200f);

        f.Settle();
        Assert.Same(f.Tail, volume.Transform.Parent);
        Assert.Equal(Vector3.Zero, volume.Transform.LocalPosition);

        // No step runs after the coach moves, so the volume can only follow through its parent
        // transform.
        f.Coach.Transform.Position += new Vector3(0f, 0f, 250f);
        Assert.Equal(f.Tail.Position, volume.Transform.Position);
    }

    [Fact]
    public void Turn_indicator_and_arrows_are_hidden_while_the_AI_train_is_out_and_the_indicator_returns_after()
    {
        using var f = new TrafficFixture();
        var volume = f.Volume(1200f);

        f.Settle();
        Assert.False(f.TurnIndicator.ActiveSelf);
        Assert.False(f.Train.leftIndicator!.ActiveSelf);
        Assert.False(f.Train.rightIndicator!.ActiveSelf);

        // Lighting an arrow here shows that the removal hides both arrows again and does not
        // merely leave them as the spawn did.
        f.Train.rightIndicator.SetActive(true); // a junction volume lit an arrow meanwhile
        // The passing takes about 11 s and the removal 2.5 s more, so 30 s leaves a wide margin.
        Assert.True(f.Host.RunUntil(() => !volume.Exists(), 30f));
        Assert.True(f.TurnIndicator.ActiveSelf);
        Assert.False(f.Train.rightIndicator.ActiveSelf);
        Assert.False(f.Train.leftIndicator.ActiveSelf);
    }

    [Fact]
    public void The_crossing_bell_rings_one_and_a_half_scaled_seconds_after_the_spawn()
    {
        using var f = new TrafficFixture();
        f.Volume(1200f);
        f.Settle();

        // The bell is due at 1.5 s: it must be silent after 1.4 s and playing after 1.55 s.
        f.Host.RunFor(1.4f);
        Assert.False(f.Bell.IsPlaying);
        f.Host.RunFor(0.15f);
        Assert.True(f.Bell.IsPlaying);
    }

    [Fact]
    public void Passing_the_tail_logs_at_once_and_removes_train_and_volume_two_and_a_half_scaled_seconds_later_held_by_a_pause()
    {
        using var f = new TrafficFixture();
        var volume = f.Volume(1200f);
        f.Settle();
        var ai = volume.AITrainInitialized!;

        // From 1720 (the wagon) to the tail's volume at 1160: about 11 s at 50 units a second.
        Assert.True(f.Host.RunUntil(() => f.Log.Contains("AI triggered"), 20f));
        // The wagon's half length of 9 and the volume's half depth of 3 make them meet with
        // centres about 12 apart, near 1172.
        float wagonAtTouch = TrafficFixture.LastCar(ai).Position.Z;
        Assert.InRange(wagonAtTouch, 1160f, 1180f);

        // Five seconds with scaled time stopped must not use up any of the 2.5 s wait. After it
        // resumes, 2.4 s is still too early and 2.55 s is enough.
        f.Runtime.Time.TimeScale = 0f;
        f.Host.RunFor(5f);
        Assert.True(ai.Exists() && volume.Exists());
        Assert.False(f.TurnIndicator.ActiveSelf);

        f.Runtime.Time.TimeScale = 1f;
        f.Host.RunFor(2.4f);
        Assert.True(ai.Exists() && volume.Exists());
        f.Host.RunFor(0.15f);
        Assert.False(ai.Exists());
        Assert.False(volume.Exists());
        Assert.True(f.TurnIndicator.ActiveSelf);
        Assert.Single(f.Log.Lines, l => l == "AI triggered");
    }

    [Fact]
    public void The_tail_coming_back_into_the_volume_sends_no_second_train()
    {
        using var f = new TrafficFixture();
        var volume = f.Volume(1200f);
        f.Settle();
        var first = volume.AITrainInitialized;

        // A "Train"-tagged body at the tail, as a collider on the last coach would be.
        var tailBody = new GameObject("tail collider") { Tag = "Train" };
        tailBody.AddComponent<Rigidbody>();
        tailBody.AddComponent<BoxCollider>().Size = new Vector3(3f, 4f, 4f);
        tailBody.Transform.Position = f.Tail.Position;
        f.Settle();
        // Moving 400 away ends the contact, so the return counts as a new entry by a "Train" body
        // and not as a continued stay.
        tailBody.Transform.Position += new Vector3(0f, 0f, 400f);
        f.Settle();
        tailBody.Transform.Position = f.Tail.Position;
        f.Settle();

        Assert.Single(f.Built);
        Assert.Same(first, volume.AITrainInitialized);
    }

    [Fact]
    public void Another_volume_s_AI_train_passing_does_not_start_this_volume_s_removal()
    {
        using var f = new TrafficFixture();
        var volume = f.Volume(1200f);
        f.Settle();
        var own = volume.AITrainInitialized!;

        // Built straight from the template, this train belongs to no volume, and its layout stays
        // disabled, so its wagon remains where it is put.
        var stranger = f.Template.Instantiate(f.Runtime.Scenes.ActiveScene);
        var strangerWagon = TrafficFixture.LastCar(stranger);
        // One track to the side is still inside the volume, which reaches 7 units each way, so
        // contact does happen and only the train's identity can rule out a removal.
        strangerWagon.Position = f.Tail.Position + new Vector3(TrafficFixture.TrackSpacing, 0f, 0f);
        f.Settle();
        // Three seconds outlasts the 2.5 s wait, while the volume's own train covers just 150
        // units and is still far from the tail.
        f.Host.RunFor(3f);

        Assert.False(f.Log.Contains("AI triggered"));
        Assert.True(volume.Exists() && own.Exists() && stranger.Exists());
        Assert.False(f.TurnIndicator.ActiveSelf);
    }

    [Fact]
    public void Removal_destroys_the_volume_itself_and_leaves_the_tail_s_own_children()
    {
        using var f = new TrafficFixture();
        var volume = f.Volume(1200f);
        f.Settle();
        // The tail light came first under the tail; the volume sits after it.
        Assert.Same(f.TailLight.Transform, f.Tail.Children[0]);

        // Placing the train's own last car inside the volume replaces the 11 s run; a single step
        // of contact is enough to start the removal.
        TrafficFixture.LastCar(volume.AITrainInitialized!).Position = f.Tail.Position + new Vector3(-TrafficFixture.TrackSpacing, 0f, 0f);
        f.Settle();
        f.Host.RunFor(2.6f);

        // The volume must be destroyed as itself, not as the tail's first child, which is the tail
        // light.
        Assert.False(volume.Exists());
        Assert.True(f.TailLight.Exists());
        Assert.Same(f.TailLight.Transform, f.Tail.Children[0]);
    }
}
