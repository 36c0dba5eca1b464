/*
 * Drives the ways out of a level through GameManager on a NavigationRig: restart, next, continue,
 * the menu button and the levels button. A typical test sets the static level index, calls one
 * exit method, checks the panels and the time scale at once, then steps the host until a scene
 * load is recorded or a time limit passes. Load times are checked against a window two frames
 * wide, because a load can only show on a frame. The level index is zero-based and static, so it
 * lives outside the rig.
 */
using Vantorra.Engine;
using Vantorra.Game.Flow;
using Vantorra.Game.Menus;

namespace Vantorra.Game.Tests.Navigation;

public sealed class LeavingLevelTests : IDisposable
{
    private const float Frame = NavigationRig.Frame;
    /// <summary>
    /// Restart waits a tenth of a second before it starts the ordinary play delay, so with a
    /// PlayLoadDelay of 0.98 s the load is due after 1.08 s.
    /// </summary>
    private const double RestartDelay = 0.1 + TrainSelectionManager.PlayLoadDelay;
    /// <summary>
    /// Not readonly, because Rebuild swaps it in the middle of a test; xUnit makes a new instance
    /// of the class, and so a new rig, for each case.
    /// </summary>
    private NavigationRig _rig = new();

    /// <summary>
    /// Read through the rig on each use, so that it follows a Rebuild instead of holding on to the
    /// old manager.
    /// </summary>
    private GameManager Game => _rig.Game;

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Runs with and without the garage, since a restart has to reach the same scene after the same
    /// delay in both set-ups.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Restart_from_the_pause_panel_reloads_the_level_scene_after_a_tenth_and_then_0_98_s_of_real_time(bool garage)
    {
        // Has to come before the pause and the scene choice, which would otherwise be made on the
        // rig that is thrown away.
        if (!garage) Rebuild(withGarage: false);
        LevelManager.currentLevelIndex = 6;
        Game.SceneToLoad = LevelManager.SecondGameplayScene;
        Game.pauseMethod();
        _rig.Host.RunFor(0.5f);
        var doors = DoorControls();

        Game.restartMethod();
        // Two frames past the tenth, the first stage is over: the panels have changed and time
        // runs again, yet no load may have happened.
        _rig.Host.RunFor(0.1f + 2 * Frame);
        Assert.True(Game.sceneReloadLoadingPanel!.ActiveSelf);
        Assert.False(Game.pauseDialog!.ActiveSelf);
        Assert.Equal(1f, _rig.Runtime.Time.TimeScale);
        Assert.All(doors, d => Assert.False(d.ActiveSelf));
        Assert.Empty(_rig.Loads);

        double? rest = _rig.TimeToNextLoad(2f);
        Assert.NotNull(rest);
        // The wait is counted from the call above, so the time already stepped is added back to
        // measure from the press on restart.
        double total = 0.1 + 2 * Frame + rest!.Value;
        Assert.InRange(total, RestartDelay, RestartDelay + 2 * Frame);
        Assert.Equal(LevelManager.SecondGameplayScene, _rig.Loads[0].Name);
        Assert.Equal(6, LevelManager.currentLevelIndex);
    }

    /// <summary>
    /// The rows cover both sides of two edges: index 3 still uses the first gameplay scene while 4
    /// uses the second, and index 9 wraps to 0, which goes back to the first.
    /// </summary>
    [Theory]
    [InlineData(0, 1, LevelManager.FirstGameplayScene)]
    [InlineData(2, 3, LevelManager.FirstGameplayScene)]
    [InlineData(3, 4, LevelManager.SecondGameplayScene)]
    [InlineData(8, 9, LevelManager.SecondGameplayScene)]
    [InlineData(9, 0, LevelManager.FirstGameplayScene)]
    public void Next_moves_one_level_on_wrapping_after_the_tenth_and_loads_that_levels_scene(int from, int to, string scene)
    {
        LevelManager.currentLevelIndex = from;
        Game.successPanel!.SetActive(true);

        Game.next();

        Assert.Equal(to, LevelManager.currentLevelIndex);
        Assert.Equal(scene, Game.SceneToLoad);
        Assert.False(Game.successPanel.ActiveSelf);
        // Checks the whole array, so a level left active beside the new one fails as well.
        for (int i = 0; i < _rig.Scene.allLevels.Length; i++) Assert.Equal(i == to, _rig.Scene.allLevels[i]!.ActiveSelf);
        // A load that never comes gives null, which turns into -1 and fails the range.
        Assert.InRange(_rig.TimeToNextLoad(2f) ?? -1, TrainSelectionManager.PlayLoadDelay, TrainSelectionManager.PlayLoadDelay + 2 * Frame);
        Assert.Equal(scene, _rig.Loads[0].Name);
    }

    /// <summary>
    /// Continue hangs the move to the next level on the loading panel's customEvent, so the level
    /// index may only change when the bar completes, and the scene load follows after that.
    /// </summary>
    [Fact]
    public void Continue_runs_the_loading_bar_to_its_end_and_only_then_goes_to_the_next_level()
    {
        LevelManager.currentLevelIndex = 3;
        Game.completeMethod();
        _rig.Host.RunFor(0.2f);

        Game.EnableLoadingForNext();
        var ads = _rig.Loading.Ads;
        Assert.True(Game.sceneReloadLoadingPanel!.ActiveSelf);
        Assert.True(ads.canShowAds);
        Assert.False(_rig.Loading.Loading.canLoadPercent);
        Assert.Equal(1, ads.customEvent.ListenerCount);

        // At 19 the bar is still short of its end, so the level must be unchanged; the half second
        // allowed below covers the rest of the run.
        Assert.True(_rig.Host.RunUntil(() => _rig.Loading.Loading.Value >= 19f, 5f));
        Assert.Equal(3, LevelManager.currentLevelIndex);

        Assert.True(_rig.Host.RunUntil(() => LevelManager.currentLevelIndex == 4, 0.5f));
        // The hand-off is disarmed at once, so a later run of the bar moves no level.
        Assert.Equal(0, ads.customEvent.ListenerCount);
        Assert.False(ads.canShowAds);
        Assert.True(_rig.Loading.Loading.canLoadPercent);
        Assert.Equal(LevelManager.SecondGameplayScene, Game.SceneToLoad);
        Assert.NotNull(_rig.TimeToNextLoad(1.5f));
        Assert.Equal(LevelManager.SecondGameplayScene, _rig.Loads[0].Name);
    }

    /// <summary>
    /// The stored _landToGarage value picks the route: 1 opens the level selection, loads the menu
    /// scene and is raised to 2, while 2 arms the loading bar as usual.
    /// </summary>
    [Fact]
    public void The_first_continue_after_the_driving_tutorial_goes_to_the_level_selection_and_later_ones_to_the_next_level()
    {
        var store = _rig.Runtime.Preferences;
        store.SetInt(PreferanceManager._landToGarage, 1);

        Game.EnableLoadingForNext();

        Assert.Equal(2, store.GetInt(PreferanceManager._landToGarage));
        Assert.True(_rig.Levels.levelsPanel!.ActiveSelf);
        // No listener means that the bar was not armed, so it cannot also move the level on.
        Assert.Equal(0, _rig.Loading.Ads.customEvent.ListenerCount);
        Assert.Equal(GameManager.MenuScene, Game.SceneToLoad);
        Assert.NotNull(_rig.TimeToNextLoad(2f));
        Assert.Equal(0, LevelManager.currentLevelIndex);

        // The store variable belongs to the old rig from here on, so the preference is set through
        // the new rig's runtime.
        Rebuild();
        _rig.Runtime.Preferences.SetInt(PreferanceManager._landToGarage, 2);
        Game.EnableLoadingForNext();
        Assert.Equal(1, _rig.Loading.Ads.customEvent.ListenerCount);
        Assert.False(_rig.Levels.levelsPanel!.ActiveSelf);
    }

    /// <summary>
    /// Starts from a paused game to show that leaving restores the time scale, which would
    /// otherwise stay at zero in the menu.
    /// </summary>
    [Fact]
    public void The_menu_button_unpauses_and_loads_the_menu_one_second_later()
    {
        Game.pauseMethod();
        _rig.Host.RunFor(0.5f);

        Game.gotoMenu();

        Assert.Equal(1f, _rig.Runtime.Time.TimeScale);
        Assert.False(Game.pauseDialog!.ActiveSelf);
        Assert.True(Game.sceneReloadLoadingPanel!.ActiveSelf);
        Assert.InRange(_rig.TimeToNextLoad(2f) ?? -1, 1.0, 1.0 + 2 * Frame);
        Assert.Equal(GameManager.MenuScene, _rig.Loads[0].Name);
        Assert.DoesNotContain(_rig.Flow.Log.Lines, l => l.StartsWith("error:", StringComparison.Ordinal));
    }

    [Fact]
    public void The_levels_button_puts_the_level_away_and_shows_the_level_selection_without_loading()
    {
        Game.GameOverMethod();
        // Long enough for the game over sequence to stop time, the state that the levels button
        // has to undo.
        _rig.Host.RunFor(4f);
        Assert.Equal(0f, _rig.Runtime.Time.TimeScale);

        Game.gotoLevels();

        Assert.Equal(1f, _rig.Runtime.Time.TimeScale);
        Assert.False(Game.gameOverDialog!.ActiveSelf);
        Assert.True(_rig.Levels.levelsPanel!.ActiveSelf);
        Assert.Null(_rig.TimeToNextLoad(2f));
    }

    /// <summary>
    /// Unlike next, which wraps from 9 to 0, this increment stays at 9.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(8, 9)]
    [InlineData(9, 9)]
    public void Increment_stops_at_the_tenth_level(int from, int to)
    {
        LevelManager.currentLevelIndex = from;
        Game.IncrementCurrentLevel();
        Assert.Equal(to, LevelManager.currentLevelIndex);
    }

    /// <summary>
    /// Gives the train two active panels as its door controls and returns them, so that a test can
    /// see restart hide them; call it before the restart.
    /// </summary>
    private GameObject[] DoorControls()
    {
        var controls = new[] { Flow.FlowRig.Panel("throttle group", true), Flow.FlowRig.Panel("turn group", true) };
        _rig.Flow.Train.doorOpenEffectiveObjects = controls;
        return controls;
    }

    /// <summary>
    /// Disposes the old rig before building the new one, so the two never overlap; objects fetched
    /// from the old rig must be fetched again.
    /// </summary>
    private void Rebuild(bool withGarage = true)
    {
        _rig.Dispose();
        _rig = new NavigationRig(withGarage);
    }
}
