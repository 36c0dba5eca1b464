/*
 * Tests the level controller's outcomes: failure, pause, resume, reset, completion and application
 * pause. Each test puts the rig's managers into a known state, calls one method on the game
 * manager, and advances the host to just before and then onto the frame where a delayed effect is
 * due. Results are read from panels, labels, the time scale, the preference store and the log.
 * Both Game and the helpers go through _rig, so they follow it when a test replaces it.
 */
using Vantorra.Engine;
using Vantorra.Game.Cameras;
using Vantorra.Game.Flow;
using Vantorra.Game.Menus;
using Vantorra.Game.World;

namespace Vantorra.Game.Tests.Flow;

public sealed class GameManagerTests : IDisposable
{
    // Frames of 1/64 s add up exactly, so each real-time boundary falls on a known frame.
    private const float Frame = 1f / 64f;
    /// <summary>
    /// Not readonly, because one test swaps in a rig that watches the log.
    /// </summary>
    private FlowRig _rig = new(Frame);

    private GameManager Game => _rig.Game;

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Failure_shows_the_panel_after_one_second_and_freezes_the_game_after_three_and_a_half(bool effects)
    {
        var camera = new GameObject("main camera");
        var cams = new GameObject("cams").AddComponent<CamManager>();
        // The shake is attached to this camera, which is why its presence below tells whether
        // effects ran.
        cams.mainCamera = camera.Transform;
        _rig.Train.speedHandleSlider!.Value = 0.8f;
        _rig.Train.speedFillerSlider!.FillAmount = 0.8f;
        _rig.Audio.sfxAudioSources[8]!.Play();
        Game.canPlayEffects = effects;

        Game.GameOverMethod();

        Assert.Equal(effects, Game.gameOverEffect!.ActiveSelf);
        Assert.Equal(effects, camera.GetComponent<CameraShake>() != null);
        Assert.False(_rig.Hud.ActiveSelf);
        Assert.Equal(0f, _rig.Train.speedHandleSlider.Value);
        Assert.Equal(0f, _rig.Train.speedFillerSlider.FillAmount);
        Assert.False(_rig.Audio.sfxAudioSources[8]!.IsPlaying);
        Assert.Equal(1, _rig.LogCount("levelfailed_no1"));

        // Stops after 63 frames, one short of a second; the next step is frame 64, when the panel
        // is due.
        _rig.Host.RunFor(1f - Frame);
        Assert.False(Game.gameOverDialog!.ActiveSelf);
        _rig.Host.Step();
        Assert.True(Game.gameOverDialog.ActiveSelf);

        // The second wait starts when the panel appears: 1 s plus 2.5 s is 3.5 s, or 224 frames.
        // Time must still run at full speed on frame 223.
        _rig.Host.RunFor(2.5f - Frame);
        Assert.Equal(1f, _rig.TimeScale);
        _rig.Host.Step();
        Assert.Equal(0f, _rig.TimeScale);
        Assert.True(GameManager.isGamePaused);
        // Turning effects off lasts for one failure; the flag is true again in both cases.
        Assert.True(Game.canPlayEffects);
    }

    [Fact]
    public void The_failure_panel_shows_no_earnings_and_the_saved_coins()
    {
        PreferanceManager.saveScore(1234.5f);
        // Left-over text from an earlier result, which the failure panel must overwrite with 0.
        Game.currentEarningVal[0].Content = "9000";

        Game.GameOverMethod();
        _rig.Host.RunFor(3.5f);

        Assert.Equal("0", Game.currentEarningVal[0].Content);
        Assert.Equal("1234.5", Game.totalEarningVal[0].Content);
    }

    [Fact]
    public void The_camera_shake_fades_out_and_gives_the_camera_back()
    {
        var camera = new GameObject("main camera");
        camera.Transform.LocalPosition = new System.Numerics.Vector3(1f, 2f, 3f);
        var shake = CameraShake.Shake(camera.Transform, 3f, 10f)!;

        _rig.Host.RunFor(1f);
        Assert.True(shake.IsShaking);
        Assert.NotEqual(new System.Numerics.Vector3(1f, 2f, 3f), camera.Transform.LocalPosition);
        // The total of 3.1 s is just past the 3 given to Shake, so the shake has to be over.
        _rig.Host.RunFor(2.1f);

        Assert.False(shake.IsShaking);
        var p = camera.Transform.LocalPosition;
        // Compared to four decimals, since moving the camera back may leave a small rounding
        // error.
        Assert.Equal(1f, p.X, 4);
        Assert.Equal(2f, p.Y, 4);
        Assert.Equal(3f, p.Z, 4);
    }

    [Fact]
    public void Pause_freezes_at_once_and_logs_the_pause_one_second_later()
    {
        // The clock is started first, so that finding it stopped afterwards is the work of the
        // pause.
        _rig.Clock.StartTimer();

        Game.pauseMethod();

        Assert.Equal(0f, _rig.TimeScale);
        Assert.True(Game.pauseDialog!.ActiveSelf);
        Assert.False(_rig.Clock.canRunTimer);
        Assert.False(_rig.Scene.envAudioListeners!.ActiveSelf);
        // The time scale is 0 here, so the log line can only arrive if its delay counts real time.
        _rig.Host.RunFor(1f - Frame);
        Assert.Equal(0, _rig.LogCount("gamepausedonlevel_no1"));
        _rig.Host.Step();
        Assert.Equal(1, _rig.LogCount("gamepausedonlevel_no1"));
    }

    [Fact]
    public void Resume_keeps_the_panel_up_and_the_level_frozen_for_one_second_of_real_time()
    {
        Game.pauseMethod();
        _rig.Host.RunFor(5f);
        // Moved off centre so that the return to 1 after resuming can be seen.
        _rig.Train.TurnSlider!.Value = 2f;

        Game.resumeMethod();

        // The clock flag and the listener come back at once, while the time scale and the panel
        // wait for the full second.
        Assert.True(_rig.Clock.canRunTimer);
        Assert.True(_rig.Scene.envAudioListeners!.ActiveSelf);
        _rig.Host.RunFor(1f - Frame);
        Assert.Equal(0f, _rig.TimeScale);
        Assert.True(Game.pauseDialog!.ActiveSelf);
        _rig.Host.Step();
        Assert.Equal(1f, _rig.TimeScale);
        Assert.False(Game.pauseDialog.ActiveSelf);
        Assert.Equal(1f, _rig.Train.TurnSlider.Value);
    }

    [Fact]
    public void Reset_puts_the_driving_layout_back()
    {
        var guide = new GameObject("station").AddComponent<StationUIAssistance>();
        guide.stationAssistanceUI = FlowRig.Panel("guide", true);
        var cams = new GameObject("cams").AddComponent<CamManager>();
        cams.defaultCamIndex = 2;
        // Only rig 4 starts active although the default is 2, so Reset has to switch one off and
        // another on.
        for (int i = 0; i < 5; i++) cams.allCameras[i] = FlowRig.Panel("rig " + i, i == 4);
        Game.pauseMethod();
        Game.gameOverDialog!.SetActive(true);
        _rig.Hud.SetActive(false);
        _rig.Train.reverse = -1;
        _rig.Train.speedHandleSlider!.Interactable = false;

        Game.Reset();

        Assert.False(Game.pauseDialog!.ActiveSelf);
        Assert.False(Game.gameOverDialog.ActiveSelf);
        Assert.True(_rig.Hud.ActiveSelf);
        Assert.Equal(1f, _rig.TimeScale);
        Assert.False(guide.stationAssistanceUI.ActiveSelf);
        Assert.False(Game.warningSign!.ActiveSelf);
        Assert.False(_rig.Train.doorsOpenButton!.ActiveSelf);
        Assert.Equal(1, _rig.Train.reverse);
        Assert.True(_rig.Train.speedHandleSlider.Interactable);
        Assert.True(cams.allCameras[2]!.ActiveSelf);
        Assert.False(cams.allCameras[4]!.ActiveSelf);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    public void Reset_plays_the_engine_loop_only_with_sound_on(float sound, bool plays)
    {
        // Written straight to the store under the manager's own key, so Reset must read the saved
        // setting; 0 means silent.
        _rig.Store.SetFloat(PreferanceManager._soundPercentPref, sound);

        Game.Reset();

        Assert.Equal(plays, _rig.Audio.sfxAudioSources[11]!.IsPlaying);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void Pausing_the_application_while_driving_gives_the_throttle_back(bool pause, bool driving, bool enabled)
    {
        _rig.Menu.gamePlayPanel!.SetActive(driving);
        // Switched off by hand, so it can only be on again if the pause handler did it. That takes
        // both a pause and an active driving panel; the log line is written in each case.
        _rig.Menu.speedHandleSlider!.Enabled = false;

        _rig.Runtime.SetApplicationPaused(pause);

        Assert.Equal(enabled, _rig.Menu.speedHandleSlider.Enabled);
        Assert.Equal(1, _rig.LogCount("=========> > > Application is now out to Focus"));
    }

    [Fact]
    public void A_second_controller_destroys_its_own_object_and_the_first_survives_scene_loads()
    {
        var later = new GameObject("later game manager");
        later.AddComponent<GameManager>();
        // The duplicate is gone after one frame, and the instance must still be the first
        // controller.
        _rig.Host.Step();

        Assert.True(later.IsDestroyed);
        Assert.Same(Game, GameManager._instance);
        Assert.Same(_rig.Runtime.Scenes.PersistentScene, Game.GameObject.Scene);
    }

    [Theory]
    [InlineData(0, 0, 1000)]
    [InlineData(4, 2000, 7000)]
    public void Completion_pays_the_level_reward_plus_the_station_bonus_once(int level, int bonus, int total)
    {
        LevelManager.currentLevelIndex = level;
        PreferanceManager.saveScore(500f);
        Game.stationReward = bonus;

        Game.completeMethod();
        // Six frames are about 0.094 s and the seventh ends at about 0.109 s, so the panel must
        // appear between those two times.
        _rig.Host.RunFor(6 * Frame);
        Assert.False(Game.successPanel!.ActiveSelf);
        _rig.Host.Step();

        Assert.True(Game.successPanel.ActiveSelf);
        // For level 4 the reward of 5000 plus the bonus of 2000 gives 7000, and the 500 saved
        // earlier makes 7500. A second payment would break this sum.
        Assert.Equal(500f + total, PreferanceManager.getSavedScore());
        Assert.Equal(total, Game.totalReward);
        Assert.Equal(bonus.ToString(), Game.stationBonusValue[0].Content);
        Assert.Equal(total.ToString(), Game.totalEarningVal[0].Content);
        // The saved value is one above the finished index: finishing level 0 stores 1.
        Assert.Equal(level + 1, PreferanceManager.gethighestUnlockedLevel());
        Assert.Equal(1f, _rig.TimeScale);
    }

    [Theory]
    [InlineData(8, true, 8)]
    [InlineData(9, false, 9)]
    public void Completing_the_last_level_locks_continue(int level, bool canContinue, int after)
    {
        LevelManager.currentLevelIndex = level;
        Game.levelRewards[9] = 1;

        Game.completeMethod();
        _rig.Host.RunFor(0.2f);

        Assert.Equal(canContinue, Game.GameCompleteContinueBtn!.Interactable);
        // Completion leaves the current index alone; moving on is not part of it.
        Assert.Equal(after, LevelManager.currentLevelIndex);
    }

    [Fact]
    public void The_coins_and_progress_of_a_completed_level_are_on_disk_before_the_completion_is_told()
    {
        // Stays null if the completion line is never logged, and the final assertion fails on null
        // as well as on false.
        bool? savedWhenTold = null;
        // The first rig goes before the second is built, because both use the same statics. The
        // test class disposes the second one.
        _rig.Dispose();
        _rig = new FlowRig(Frame, (line, store) =>
        {
            // A store that was never written to is not dirty either, so the score key must be
            // present too.
            if (line.StartsWith("levelcompletedno", StringComparison.Ordinal)) savedWhenTold = !store.IsDirty && store.HasKey(PreferanceManager._ScorePref);
        });
        // Set after the new rig is built, since its constructor clears the statics.
        LevelManager.currentLevelIndex = 0;
        _rig.Game.completeMethod();
        _rig.Host.RunFor(0.2f);
        Assert.True(savedWhenTold, "the completion was logged before the coins were written");
    }
}
