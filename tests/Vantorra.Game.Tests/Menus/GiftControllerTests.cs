/*
 * Plays the gift panel through GiftRig, where Continue sets the level index and presses Continue
 * on the success panel, just as after a won level. A test first writes step or purchase keys into
 * the preference store to place the player at some point of the two gifts, then reads the panel's
 * texts, animator states, saved purchases and the loading screen that marks the way onward. Game
 * time moves as the rig's host is run, so a delay is checked by stopping just short of the
 * controller's constant and then just past it. The managers are reached through statics, which the
 * rig clears when it is built and when it is disposed.
 */
using Vantorra.Engine;
using Vantorra.Game.Menus;
using Vantorra.Game.Tests.Support;

namespace Vantorra.Game.Tests.Menus;

/// <summary>The gift panel after the first five levels: what each one shows and gives, and how the panel closes.</summary>
public sealed class GiftControllerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case starts on an empty
    /// store. The field is not readonly because Restart swaps the rig in the middle of a test.
    /// </summary>
    private GiftRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Columns: level index, progress text, title, subheading, state of the filler, and the train
    /// the gift is for. Levels 0 and 1 lead to train 1, levels 2 to 4 to train 4. The rows must
    /// stay in level order, because the test plays them one after another on the same saved game.
    /// </summary>
    public static TheoryData<int, string, string, string, string, int> Steps => new()
    {
        { 0, "1/2", "Head To reward", "Complete one more level to unlock hxd1d coach", GiftController.OneOfTwo, 1 },
        { 1, "2/2", "Congratulations", "You have successfully unlocked hxd1d coach", GiftController.TwoOfTwo, 1 },
        { 2, "1/3", "Head To reward", "Complete two more levels to unlock Passenger coach", GiftController.OneOfThree, 4 },
        { 3, "2/3", "Head To reward", "Complete one more levels to unlock Passenger coach", GiftController.TwoOfThree, 4 },
        { 4, "3/3", "Congratulations", "You have successfully unlocked Passenger coach", GiftController.ThreeOfThree, 4 },
    };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Levels_one_to_five_fill_the_two_gifts_step_by_step_and_a_new_run_never_shows_a_step_twice(bool restartEachLevel)
    {
        foreach (var row in Steps)
        {
            int level = (int)row[0];
            // The store is carried over, so the restarted case proves that the steps are read back
            // from the save and not merely remembered in memory.
            if (restartEachLevel) Restart();
            _rig.Continue(level);

            Assert.True(_rig.GiftShown, "level " + level);
            Assert.False(_rig.LoadingShown);
            var gift = _rig.Gift;
            Assert.Equal((string)row[1], gift.Progress.Content);
            Assert.Equal((string)row[2], gift.Dialog.Title.Content);
            Assert.Equal((string)row[3], gift.SubHeading.Content);
            Assert.Equal((string)row[4], gift.Filler.CurrentStateName);
            int train = (int)row[5];
            Assert.Equal(train == 1, gift.Showcase.TwoLevelTrain.ActiveSelf);
            Assert.Equal(train == 4, gift.Showcase.ThreeLevelTrain.ActiveSelf);
            // Just the last step of a gift grants its train: 2/2 at level 1 and 3/3 at level 4.
            // After levels 0, 2 and 3 the train must still not be owned.
            bool completes = level == 1 || level == 4;
            Assert.Equal(completes, _rig.Owns(train));
            if (completes)
            {
                // The grant happens as the panel opens, before any button is pressed. It also
                // selects the train in the statics and in the garage, and shows its card and
                // display panel, which the rig creates inactive.
                Assert.Equal(train, TrainSelectionManager.currentTrainIndex);
                Assert.Equal(train, TrainSelectionManager.requestedTrain);
                Assert.Equal(train, _rig.Garage.selectedTrain);
                Assert.True(_rig.Garage.trainCards[train]!.ActiveSelf);
                Assert.True(_rig.Garage.trainDisplayPanels[train]!.ActiveSelf);
            }

            _rig.Gift.Next.Press();
            // Six seconds cover both ways out: an unfinished gift closes on the press, a completed
            // one only after ClaimedCloseDelay.
            Assert.True(_rig.Host.RunUntil(() => _rig.LoadingShown, 6f), "level " + level + " never moved on");
            Assert.False(_rig.GiftShown);

            // The same level again, in this run or the next, has nothing more to show.
            if (restartEachLevel) Restart();
            _rig.Continue(level);
            // Continue hides the loading screen first, so seeing it here means that this replay
            // moved on. The 0.1 s leaves room for a replay that opens the panel and presses Next
            // by itself, as the first level's does.
            Assert.True(_rig.Host.RunUntil(() => !_rig.GiftShown && _rig.LoadingShown, 0.1f), "level " + level + " showed twice");
            Assert.Equal(completes, _rig.Owns(train));
        }
        Assert.True(_rig.Owns(1) && _rig.Owns(4));
        Assert.DoesNotContain(_rig.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal) || l.StartsWith("warning", StringComparison.Ordinal));
    }

    /// <summary>
    /// The cases are no earlier step saved, only 1/3 saved, and only 2/3 saved. Level 4 by itself
    /// has to be enough for the grant.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_last_step_grants_train_4_although_earlier_steps_were_missed(bool sawFirst, bool sawSecond)
    {
        _rig.Store.SetInt(PreferanceManager._ItemPurchased + "1", 1);
        if (sawFirst) _rig.Store.SetInt(GiftController.train1Of3, 1);
        if (sawSecond) _rig.Store.SetInt(GiftController.train2Of3, 1);

        _rig.Continue(4);

        Assert.Equal("3/3", _rig.Gift.Progress.Content);
        Assert.True(_rig.Owns(4));
        Assert.Equal(4, TrainSelectionManager.currentTrainIndex);
    }

    /// <summary>
    /// Levels 2 and 4 are steps of the three-level gift, and 7 lies past the last step. With both
    /// trains owned, all three take the same way out.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(7)]
    public void Owning_train_4_skips_the_three_level_gift_and_the_panel_closes_at_once(int level)
    {
        _rig.Store.SetInt(PreferanceManager._ItemPurchased + "1", 1);
        _rig.Store.SetInt(PreferanceManager._ItemPurchased + "4", 1);

        _rig.Continue(level);

        Assert.Contains("train already claimed", _rig.Log.Lines);
        Assert.False(_rig.GiftShown);
        Assert.True(_rig.LoadingShown);
        Assert.False(_rig.Audio.GiftBG!.IsPlaying);
        // A skipped gift must not be saved as seen, which matters for level 4, whose step uses
        // this key.
        Assert.Equal(0, _rig.Store.GetInt(GiftController.train3Of3));
        // The rig leaves the door camera off, so finding it on shows that the closing path
        // switched it on. The extra 0.05 s is ten of the rig's frames of 0.005 s.
        _rig.Host.RunFor(GiftController.CloseCameraDelay + 0.05f);
        Assert.True(_rig.Cams.pickAndDropActionCamera!.ActiveSelf);
    }

    [Fact]
    public void Owning_train_2_from_the_garage_does_not_skip_the_gift_of_train_4()
    {
        _rig.Store.SetInt(PreferanceManager._ItemPurchased + "1", 1);
        // Ownership is saved under one key per train, the prefix followed by the number, so the
        // entry for 2 must not be taken for the one for 4.
        _rig.Store.SetInt(PreferanceManager._ItemPurchased + "2", 1);
        _rig.Continue(4);
        Assert.True(_rig.GiftShown);
        Assert.True(PreferanceManager.isItemPurchased(4));
    }

    [Fact]
    public void A_claim_of_a_train_already_owned_changes_nothing()
    {
        _rig.Store.SetInt(PreferanceManager._ItemPurchased + "4", 1);
        // 2 differs from the train being claimed, so a claim that went through would show up as a
        // 4 here.
        TrainSelectionManager.currentTrainIndex = 2;
        var gift = GiftController.instance!;
        gift.selectedTrain = 4;
        gift.ClaimTrain();
        Assert.Equal(2, TrainSelectionManager.currentTrainIndex);
    }

    [Fact]
    public void A_replay_of_the_first_level_presses_next_by_itself_after_two_hundredths_of_a_second()
    {
        // With step 1/2 already saved, winning level 0 again counts as a replay.
        _rig.Store.SetInt(GiftController.train1Of2, 1);
        int presses = 0;
        _rig.Gift.Next.OnClick.AddListener(() => presses++);

        _rig.Continue(0);
        Assert.Contains("train 1 claim again", _rig.Log.Lines);
        // The margins are slightly more than one 0.005 s frame. With a delay of 0.02 s the clock
        // is run for 0.014 s, when nothing may be pressed yet, and then to 0.026 s, when exactly
        // one press must have happened.
        _rig.Host.RunFor(GiftController.NextPressDelay - 0.006f);
        Assert.Equal(0, presses);
        Assert.False(_rig.LoadingShown);

        _rig.Host.RunFor(0.012f);
        Assert.Equal(1, presses);
        Assert.False(_rig.GiftShown);
        Assert.True(_rig.LoadingShown);
        Assert.False(_rig.Audio.GiftBG!.IsPlaying);
    }

    [Theory]
    [InlineData("next")]
    [InlineData("claim")]
    public void A_completed_gift_sends_the_train_away_and_closes_five_real_seconds_after_the_press(string button)
    {
        // Saving 1/2 first makes level 1 the 2/2 step, so the panel opens on a completed gift.
        // Both buttons must then lead to the same departure.
        _rig.Store.SetInt(GiftController.train1Of2, 1);
        _rig.Continue(1);
        _rig.Host.RunFor(1f);
        // Real time: the panel closes although the game stands paused.
        Vantorra.Game.Flow.GameManager.isGamePaused = true;

        (button == "next" ? _rig.Gift.Next : _rig.Gift.Claim).Press();
        Assert.Equal(GiftController.TrainGone, _rig.Gift.Showcase.Train.CurrentStateName);
        Assert.Equal(GiftController.BlockerUp, _rig.Gift.Showcase.Barrier.CurrentStateName);
        Assert.False(_rig.Gift.Claim.GetComponent<Image>()!.Enabled);
        // The panel must still stand 0.05 s before the delay ends and be gone 0.05 s after it,
        // with the loading screen changing at the same moment.
        _rig.Host.RunFor(GiftController.ClaimedCloseDelay - 0.05f);
        Assert.True(_rig.GiftShown);
        Assert.False(_rig.LoadingShown);

        _rig.Host.RunFor(0.1f);
        Assert.False(_rig.GiftShown);
        Assert.True(_rig.LoadingShown);
        Assert.False(_rig.Audio.GiftBG!.IsPlaying);
    }

    [Theory]
    [InlineData("claim")]
    [InlineData("next")]
    public void A_clip_presses_the_gift_panels_buttons_through_the_panel_relay(string button)
    {
        _rig.Store.SetInt(GiftController.train1Of2, 1);
        _rig.Continue(1);
        // The relay sits on an object of its own and is given no reference to the panel, so it has
        // to find the buttons itself. The counter proves a real click, and the train's state
        // proves that the button's own action ran.
        var relay = new GameObject("gift clip").AddComponent<EnableIt>();
        int clicks = 0;
        (button == "claim" ? _rig.Controller.claimButton : _rig.Controller.nextButton)!.OnClick.AddListener(() => clicks++);

        if (button == "claim") relay.ClaimTrainOverride();
        else relay.NextBtngiftOverride();

        Assert.Equal(1, clicks);
        Assert.Equal(GiftController.TrainGone, _rig.Gift.Showcase.Train.CurrentStateName);
    }

    [Fact]
    public void The_gift_music_plays_and_the_door_camera_is_away_only_while_the_panel_shows()
    {
        var camera = _rig.Cams.pickAndDropActionCamera!;
        // The rig starts with this camera off. It is switched on here, or finding it off later
        // would prove nothing.
        camera.SetActive(true);

        _rig.Continue(0);
        _rig.Host.RunFor(GiftController.CameraSwitchDelay + 0.05f);
        Assert.True(_rig.Audio.GiftBG!.IsPlaying);
        Assert.False(camera.ActiveSelf);

        _rig.Gift.Next.Press();
        // The camera comes back after a delay of its own, so the check waits although Next closes
        // this 1/2 panel at once.
        _rig.Host.RunFor(GiftController.CameraSwitchDelay + 0.05f);
        Assert.False(_rig.Audio.GiftBG.IsPlaying);
        Assert.True(camera.ActiveSelf);
    }

    [Fact]
    public void A_gift_claimed_after_one_level_does_not_send_the_next_levels_train_away()
    {
        _rig.Continue(0);
        _rig.Gift.Next.Press();
        // The panels outlive the level scene, so whatever the controller keeps from one gift is
        // still there for the next. That is what this test guards.
        _rig.NewLevelScene();
        _rig.Continue(1);
        _rig.Gift.Next.Press();
        _rig.Host.RunFor(GiftController.ClaimedCloseDelay + 0.1f);
        Assert.False(_rig.GiftShown);

        _rig.NewLevelScene();
        _rig.Continue(2);
        Assert.Equal("1/3", _rig.Gift.Progress.Content);
        // Step 1/3 completes nothing, so Next must close at once. A claim left over from train 1
        // would play the departure and hold the panel open for ClaimedCloseDelay.
        _rig.Gift.Next.Press();

        Assert.False(_rig.GiftShown);
        Assert.Equal(GiftController.TrainIncoming, _rig.Gift.Showcase.Train.CurrentStateName);
        Assert.Equal(GiftController.BlockerDown, _rig.Gift.Showcase.Barrier.CurrentStateName);
    }

    [Fact]
    public void Progress_short_of_a_gift_keeps_the_train_waiting_and_closes_at_once_on_next()
    {
        _rig.Continue(0);
        _rig.Host.RunFor(2f);
        var showcase = _rig.Gift.Showcase;

        // The host is not run between the press and the checks, so the closing has to happen
        // within the press itself.
        _rig.Gift.Next.Press();

        Assert.False(_rig.GiftShown);
        Assert.True(_rig.LoadingShown);
        Assert.Equal(GiftController.TrainIncoming, showcase.Train.CurrentStateName);
        Assert.Equal(GiftController.BlockerDown, showcase.Barrier.CurrentStateName);
        Assert.True(_rig.Gift.Claim.GetComponent<Image>()!.Enabled);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_controller_missing_its_panel_parts_and_managers_still_keeps_the_steps(int level)
    {
        // This test builds its own host. The statics are cleared first so that the bare controller
        // does not find the managers of the rig made for the class.
        GameStatics.Clear();
        var store = new MemoryPreferenceStore();
        // Saves the steps before the tested one. For level 3 these are 1/2, 2/2 and 1/3, and train
        // 1 is owned as well.
        for (int i = 0; i < level; i++) store.SetInt(StepKey(i), 1);
        if (level >= 2) store.SetInt(PreferanceManager._ItemPurchased + "1", 1);
        var log = new MemoryLog();
        var host = new HeadlessHost(new Runtime(new HeadlessPlatform(), store, log));
        var bare = new GameObject("bare gift").AddComponent<GiftController>();
        host.Step(0f);
        LevelManager.currentLevelIndex = level;

        bare.GiftPanelEnable();
        bare.NextButtonFunctionality();
        bare.GiftPanelDisable();
        // Runs past the delayed close, so an error in work that was put off would reach the log
        // before it is read.
        host.RunFor(GiftController.ClaimedCloseDelay + 0.5f);

        Assert.Equal(1, store.GetInt(StepKey(level)));
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));
    }

    /// <summary>
    /// Gives the preference key of a level's step. Everything above 3 falls to the last step, so
    /// callers keep to 0 to 4.
    /// </summary>
    private static string StepKey(int level) => level switch
    {
        0 => GiftController.train1Of2,
        1 => GiftController.train2Of2,
        2 => GiftController.train1Of3,
        3 => GiftController.train2Of3,
        _ => GiftController.train3Of3,
    };

    /// <summary>
    /// Starts a new run of the same saved game. The store is taken before the old rig goes and
    /// handed to the new one, while the runtime, panels and log start afresh.
    /// </summary>
    private void Restart()
    {
        var store = _rig.Store;
        _rig.Dispose();
        _rig = new GiftRig(store);
    }
}
