/*
 * Checks how the house advert network answers load and initialise calls: after how long, in which
 * frame, with what text and with which creative. AdRig sets up the network in a chosen mode and
 * records each event with its frame number. Tests ask for an advert, advance the host by frames or
 * seconds, then read the recorded events and the advert's state. The rule behind most of them is
 * that an answer arrives in a later frame than the call, so callers can rely on their own code
 * finishing first.
 */
using Vantorra.Content.Ads;
using Vantorra.Engine;

namespace Vantorra.Game.Tests.Ads;

public class HouseAdLoadTests
{
    [Theory]
    [InlineData(HouseAdMode.Ok, AdFormat.Interstitial, "loaded")]
    [InlineData(HouseAdMode.Ok, AdFormat.Banner, "loaded")]
    [InlineData(HouseAdMode.Fail, AdFormat.Rewarded, "failed to load: No house advert could be loaded (--ads fail).")]
    public void A_load_answers_after_half_a_second_of_real_time(HouseAdMode mode, AdFormat format, string answer)
    {
        var rig = new AdRig(mode);
        // Paused game: the load still runs on real time.
        rig.Runtime.Time.TimeScale = 0f;
        // Elapsed time is measured from before the call on the unscaled clock, because scaled time
        // stands still here.
        double start = rig.Runtime.Time.UnscaledTimeSinceStart;
        var ad = rig.Load(format);

        // At 0.45 seconds the load must still be pending; the extra step after LoadSeconds leaves
        // a frame for the answer to be delivered.
        rig.RunUntilElapsed(start, 0.45);
        Assert.Empty(rig.Events);
        rig.RunUntilElapsed(start, HouseAdNetwork.LoadSeconds);
        rig.Host.Step();

        Assert.Equal(answer, rig.Events[0].Event);
        Assert.Equal(mode == HouseAdMode.Ok, ad.IsLoaded);
        rig.Host.RunFor(2f);
        // Two more seconds prove the answer is not repeated. Only load answers are counted, since
        // a loaded banner goes on to raise other events such as its impression.
        Assert.Equal(1, rig.Names.Count(n => n.StartsWith("loaded") || n.StartsWith("failed")));
    }

    [Fact]
    public void With_adverts_off_a_load_fails_in_the_next_frame_and_nothing_ever_shows()
    {
        var rig = new AdRig(HouseAdMode.Off);
        // Asked between frames, the call counts as the coming frame's; the answer comes in the one after.
        var ad = rig.Load(AdFormat.Interstitial);
        // If the call counts as frame 10, the first step runs frame 10 with no event and the
        // second delivers the failure in frame 11.
        long asked = rig.FrameNow;
        rig.Host.Step();
        Assert.Empty(rig.Events);

        rig.Host.Step();
        Assert.Equal(new[] { (asked + 1, "failed to load: Adverts are switched off (--ads off).") }, rig.Events);

        // Showing an advert whose load failed is answered with a failure event and puts up no
        // screen.
        ad.Show();
        rig.Host.RunFor(1f);
        Assert.False(ad.IsShowing);
        Assert.Null(rig.Network.Screen);
        Assert.Equal("failed to show: The advert has not loaded.", rig.Events[^1].Event);
    }

    [Fact]
    public void An_answer_never_comes_in_the_frame_of_the_call_even_when_the_call_is_made_after_the_network_ran()
    {
        var rig = new AdRig(HouseAdMode.Off);
        // The caller's Update makes the request from inside a frame, which a call between two
        // steps cannot reproduce.
        var caller = new GameObject("Late Caller").AddComponent<LateCaller>();
        caller.Rig = rig;
        rig.Host.Step();
        rig.Host.Step();

        Assert.True(caller.CalledIn > 0);
        Assert.Single(rig.Events);
        Assert.True(rig.Events[0].Frame > caller.CalledIn);
    }

    [Fact]
    public void A_loaded_advert_records_the_platform_clock()
    {
        var rig = new AdRig();
        // A fixed date far from the machine's clock shows that the load time is read from the
        // platform.
        rig.Platform.UtcNow = new DateTime(2030, 5, 6, 7, 8, 9, DateTimeKind.Utc);
        var ad = rig.Load(AdFormat.AppOpen);
        Assert.True(rig.Host.RunUntil(() => ad.IsLoaded, 1f));
        Assert.Equal(rig.Platform.UtcNow, ad.LoadedAtUtc);
    }

    [Fact]
    public void Initialize_calls_back_in_a_later_frame()
    {
        var rig = new AdRig();
        int done = 0;
        // The first step must pass without the callback; the second delivers it.
        rig.Network.Initialize(() => done++);
        rig.Host.Step();
        Assert.Equal(0, done);
        rig.Host.Step();
        Assert.Equal(1, done);
        Assert.True(rig.Network.IsInitialized);
    }

    [Fact]
    public void An_advert_destroyed_while_it_loads_raises_nothing()
    {
        var rig = new AdRig();
        var ad = rig.Load(AdFormat.Rewarded);
        // At 0.2 seconds the load is still under way, and the further second runs well past the
        // time it would have answered.
        rig.Host.RunFor(0.2f);
        ad.Destroy();
        rig.Host.RunFor(1f);
        Assert.Empty(rig.Events);
        Assert.False(ad.IsLoaded);
    }

    [Fact]
    public void Adverts_take_turns_between_a_garage_train_and_a_level_the_same_way_every_run()
    {
        // Each run builds its own rig, so the turn order starts again from the first advert.
        // Creatives are read only after a second, when the loads have finished.
        string[] Run()
        {
            var rig = new AdRig();
            var ads = Enumerable.Range(0, 5).Select(_ => rig.Load(AdFormat.Interstitial)).ToList();
            rig.Host.RunFor(1f);
            return ads.Select(a => a.Creative!.Headline).ToArray();
        }

        var first = Run();
        Assert.Equal(first, Run());
        // Even positions hold trains and odd positions hold levels, in the order the loads were
        // asked for.
        Assert.Equal(new[] { "REDLINE", "LEVEL 1: PINECREST LINE", "BLUE COMET", "LEVEL 2: NIGHTWOOD LINE", "HIGHLANDER" }, first);
    }

    [Fact]
    public void The_advert_canvas_is_above_every_other_and_outlives_scene_loads()
    {
        var rig = new AdRig();
        // Loading another scene would take the advert canvas with it if its root did not belong to
        // the persistent scene.
        rig.Runtime.Scenes.Catalog.Register(1, "Other", s => new GameObject("other", s));
        rig.Runtime.Scenes.LoadScene("Other");
        rig.Host.Step();
        rig.Host.Step();

        var root = rig.Network.Root!;
        Assert.True(root.Exists());
        Assert.Equal(rig.Runtime.Scenes.PersistentScene, root.Scene);
        // The last entry of the canvas list is the topmost one.
        Assert.Same(root.GetComponent<Canvas>(), rig.Runtime.Ui.Canvases[^1]);
        Assert.Same(rig.Network, rig.Runtime.Ads);
    }

    private sealed class LateCaller : Component
    {
        public AdRig? Rig;
        /// <summary>
        /// Minus one means not called yet; afterwards it holds the frame of the single request.
        /// </summary>
        public long CalledIn = -1;

        // Registered after the network's own object, so it runs after the network in the frame.
        protected override void Update()
        {
            // Without this guard each frame would request another banner, and the test expects
            // exactly one event.
            if (CalledIn >= 0) return;
            CalledIn = Time.FrameCount;
            Rig!.Load(AdFormat.Banner);
        }
    }
}
