/*
 * Plays the level selection in the real menu scene that MenuRig opens on a headless host. Progress
 * starts a menu on a given save and walks to the selection; the tests then use the widgets or call
 * the LevelManager directly. Results are read from the widgets, the static level index and the
 * scene the GameManager is set to load.
 */
using Vantorra.Engine;
using Vantorra.Game.Flow;
using Vantorra.Game.Menus;

namespace Vantorra.Game.Tests.Menus;

/// <summary>The level selection as a player meets it: locks from the saved progress, the arrows, the number and START.</summary>
public sealed class LevelSelectionTests : IDisposable
{
    private MenuRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Replaces the rig, since the saved progress has to be in the store before the menu scene
    /// loads. Levels 0 to highest are then open.
    /// </summary>
    private void Progress(int highest)
    {
        _rig.Dispose();
        _rig = new MenuRig(prefs: s => s.SetInt(PreferanceManager._highestUnlockedLevel, highest));
        _rig.Open();
        _rig.ToLevelSelection();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Exactly_the_levels_up_to_the_saved_progress_are_open_and_START_shows_only_for_them(int highest)
    {
        Progress(highest);
        var p = _rig.Ui.Levels;
        for (int i = 0; i < 10; i++)
        {
            Assert.Equal(i > highest, p.Locks[i].ActiveSelf);
            Assert.Equal(i <= highest, p.Slots[i].Interactable);
        }
        Assert.Equal(highest, LevelManager.currentLevelIndex);
        // A closed level can still be selected; it only hides START. With progress 3, levels 0 to
        // 3 show it and 4 to 9 do not.
        for (int i = 0; i < 10; i++)
        {
            _rig.Levels.selectLevel(i);
            Assert.Equal(i <= highest, p.Start.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void The_arrows_wrap_round_the_ten_levels_and_the_number_reads_01_to_10()
    {
        Progress(0);
        var p = _rig.Ui.Levels;
        _rig.Host.RunFor(1f);
        // The number is the index plus one in two digits: back from 0 gives index 9 and "10",
        // forward again gives 0 and "01".
        _rig.Levels.previousLevelMethod();
        Assert.Equal(9, LevelManager.currentLevelIndex);
        Assert.Equal("10", p.Number.Content);
        Assert.True(p.Markers[9].ActiveSelf);
        Assert.True(p.Cards[9].ActiveSelf);
        Assert.False(p.Cards[0].ActiveSelf);
        _rig.Levels.nextLevelMethod();
        Assert.Equal(0, LevelManager.currentLevelIndex);
        Assert.Equal("01", p.Number.Content);
        // Unlike the arrows, a direct selection past the end is clamped: 12 becomes 9, where
        // wrapping would give 2.
        _rig.Levels.selectLevel(12);
        Assert.Equal(9, LevelManager.currentLevelIndex);
        Assert.Equal("10", p.Number.Content);
    }

    /// <summary>
    /// The two cases sit on either side of the boundary between the gameplay scenes.
    /// </summary>
    [Theory]
    [InlineData(3, LevelManager.FirstGameplayScene)]
    [InlineData(4, LevelManager.SecondGameplayScene)]
    public void START_opens_the_garage_and_picks_the_gameplay_scene_that_holds_the_level(int level, string scene)
    {
        Progress(9);
        _rig.ToGarage(level);
        Assert.Equal(scene, GameManager._instance!.SceneToLoad);
        Assert.False(_rig.Shows(_rig.Ui.Levels.Root));
        Assert.Equal(level, LevelManager.currentLevelIndex);
    }

    [Fact]
    public void A_closed_level_cannot_be_started_however_it_was_selected()
    {
        Progress(1);
        _rig.Levels.selectLevel(5);
        // Done is called directly because START is hidden here. Level 5 belongs to the second
        // scene, so the first still being set shows that nothing was picked.
        _rig.Levels.Done();
        Assert.True(_rig.Shows(_rig.Ui.Levels.Root));
        Assert.False(_rig.Shows(_rig.Ui.Garage.Root));
        Assert.Equal(LevelManager.FirstGameplayScene, GameManager._instance!.SceneToLoad);
    }

    [Fact]
    public void Back_goes_to_the_mode_selection_and_the_hand_goes_away()
    {
        Progress(0);
        _rig.Host.RunFor(0.5f);
        Assert.True(_rig.Shows(_rig.Ui.Hand.GameObject), "a first-time player is shown where to press");
        // While the hand is up the Next arrow is locked, and leaving by Back has to unlock it
        // again.
        Assert.False(_rig.Ui.Levels.Next.Interactable);
        _rig.Click(_rig.Ui.Levels.Back);
        Assert.True(_rig.Shows(_rig.Ui.ModeSelection));
        Assert.False(_rig.Shows(_rig.Ui.Levels.Root));
        Assert.False(_rig.Shows(_rig.Ui.Menu.Root));
        Assert.False(_rig.Ui.Hand.GameObject.ActiveSelf);
        Assert.True(_rig.Ui.Levels.Next.Interactable);
    }
}
