/*
 * Checks one frame of driving and the follower list it acts on. Drive sets handle and fill, and a
 * host step then eases the fill towards the handle, turns the fill into a speed, writes that speed
 * to the followers and sets the engine volume. Other tests cover pausing, reversing and how
 * followers are collected or skipped once destroyed. Frame lengths are passed explicitly where the
 * expected number depends on them.
 */
using Vantorra.Engine;

namespace Vantorra.Game.Tests.Train;

public class DriveStepTests
{
    /// <summary>
    /// The result is fill + (handle - fill) × min(1, acceleration × frame). In the first row that
    /// is 0.5 + 0.5 × 0.2 = 0.6; in the last t would be 2.5, so the fill lands on 0.4.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 2f, 0.1f, 0.6f)] // t = 0.2
    [InlineData(0f, 1f, 2f, 0.1f, 0.8f)] // easing off follows the same lag
    [InlineData(1f, 0f, 5f, 0.3f, 1f)] // t would be 1.5: clamped, the fill lands on the handle
    [InlineData(0.4f, 0.9f, 10f, 0.25f, 0.4f)]
    public void Fill_follows_the_handle_with_a_lag(float handle, float fill, float acceleration, float frame, float expected)
    {
        var f = new TrainFixture(acceleration);
        f.Drive(handle, fill);

        f.Host.Step(frame);

        Assert.Equal(expected, f.Fill.FillAmount, 5);
        Assert.Equal(handle, f.Handle.Value, 5);
    }

    [Theory]
    [InlineData(0.002f, 0f)] // 0.08 would creep: a train either stands or moves at 0.1 and more
    [InlineData(0.003f, 0.12f)]
    [InlineData(0.5f, 20f)]
    public void Speed_is_fill_times_top_speed_with_nothing_below_the_floor(float fill, float expected)
    {
        var f = new TrainFixture(maxSpeed: 40f);
        // Equal handle and fill keep the lag out of the sum: 0.003 × 40 = 0.12 passes the floor of
        // 0.1, while 0.002 × 40 = 0.08 becomes 0.
        f.Drive(fill, fill);

        f.Host.Step(0.1f);

        Assert.Equal(expected, f.Train.trainSpeed, 5);
        foreach (var follower in f.Followers) Assert.Equal(expected, follower.Speed, 5);
    }

    [Fact]
    public void Engine_loop_follows_the_fill_only_while_the_hud_shows()
    {
        var f = new TrainFixture();
        var engine = f.Sfx(11);
        Assert.True(engine.IsPlaying); // started by the first frame with the HUD up

        f.Drive(1f, 1f);
        f.Host.Step(0.1f);
        // Volume is 0.9 times the fill, so a full fill gives 0.9 and a half fill 0.45.
        Assert.Equal(0.9f, engine.Volume, 5);

        f.Hud.SetActive(false);
        // Stopped by hand, so a frame that still served the loop behind a hidden HUD would start
        // it again. The volume also keeps its old 0.9 although the fill is now 0.5.
        engine.Stop();
        f.Drive(0.5f, 0.5f);
        f.Host.Step(0.1f);
        Assert.False(engine.IsPlaying);
        Assert.Equal(0.9f, engine.Volume, 5);

        f.Hud.SetActive(true);
        f.Host.Step(0.1f);
        Assert.True(engine.IsPlaying);
        // The first frame with the HUD back restarts the loop; the volume is checked after one
        // more.
        f.Host.Step(0.1f);
        Assert.Equal(0.45f, engine.Volume, 5);
    }

    [Fact]
    public void Nothing_moves_while_the_game_is_paused()
    {
        var f = new TrainFixture();
        f.Drive(1f, 0.5f);
        f.Host.Step(0.1f);
        float fill = f.Fill.FillAmount, speed = f.Train.trainSpeed, position = f.Followers[0].Position;

        f.Runtime.Time.TimeScale = 0f;
        f.Host.RunFor(1f);

        // Handle and fill still differ here, so a frame that did any easing would change the fill.
        // Exact equality is therefore a fair test.
        Assert.Equal(fill, f.Fill.FillAmount);
        Assert.Equal(speed, f.Train.trainSpeed);
        Assert.Equal(position, f.Followers[0].Position);
    }

    [Fact]
    public void Reverse_turns_every_follower_and_back()
    {
        var f = new TrainFixture();

        f.Train.reverseMethod(true);
        Assert.Equal(-1, f.Train.reverse);
        Assert.All(f.Followers, x => Assert.Equal(SplineDirection.Backward, x.Direction));

        f.Train.reverseMethod(false);
        Assert.Equal(1, f.Train.reverse);
        Assert.All(f.Followers, x => Assert.Equal(SplineDirection.Forward, x.Direction));
    }

    [Fact]
    public void Collection_takes_active_followers_and_the_train_layout_and_only_grows()
    {
        var f = new TrainFixture();

        Assert.Equal(f.Followers, f.Holder.allFollowers); // the parked, inactive follower is left out
        Assert.Equal(f.Followers, f.Holder.splineFollowers);
        Assert.Same(f.Layout, f.Holder.trainParent);

        f.Holder.Start();
        // A second Start appends the same two followers again, so the list goes from 2 to 4 with
        // duplicates.
        Assert.Equal(4, f.Holder.allFollowers.Count);
    }

    [Fact]
    public void Followers_destroyed_with_their_scene_are_skipped()
    {
        var f = new TrainFixture();
        GameObject.Destroy(f.Followers[0].GameObject);
        // A step of no time lets the destruction go through without driving the train.
        f.Host.Step(0f);

        f.Drive(0.5f, 0.5f);
        f.Host.Step(0.1f);
        f.Train.reverseMethod(true);

        // Half of the top speed of 40 reaches the second follower, so the loop goes on past the
        // destroyed first one.
        Assert.Equal(20f, f.Followers[1].Speed, 5);
        Assert.Equal(SplineDirection.Backward, f.Followers[1].Direction);
    }
}
