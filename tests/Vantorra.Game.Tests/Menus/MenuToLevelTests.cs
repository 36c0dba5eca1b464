/*
 * Walks one game from the main menu through level selection and garage into a level and back, then
 * checks where the menu opens after the driving tutorial. Clicks go through MenuRig, whose host
 * advances simulated time, and results are read from the preference store, from the list of scene
 * loads and from the static managers that the loaded scenes set up. Each step depends on the one
 * before it, so the order of clicks is the route itself. The rig is built anew for each test and
 * disposed after it.
 */
using Vantorra.Content.Gameplay;
using Vantorra.Engine;
using Vantorra.Game.Flow;
using Vantorra.Game.Menus;

namespace Vantorra.Game.Tests.Menus;

/// <summary>The road through the menus into a level (the third, a night line) and back, played through the widgets on the real scenes.</summary>
public sealed class MenuToLevelTests : IDisposable
{
    private const float StartingCoins = 20000f;
    private const int Level = 2;
    /// <summary>
    /// Unlocking up to index 2 is what makes Level, also a zero-based index, selectable; the coins
    /// must cover the second train's price.
    /// </summary>
    private readonly MenuRig _rig = new(coins: StartingCoins, prefs: s => s.SetInt(PreferanceManager._highestUnlockedLevel, 2), withLevels: true);

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_train_bought_in_the_garage_drives_the_chosen_level_and_the_menu_shows_the_balance_after_it()
    {
        _rig.Open();
        _rig.ToLevelSelection();
        _rig.ToGarage(Level);
        _rig.Click(_rig.Ui.Garage.Next);
        _rig.Host.RunFor(2.6f);
        _rig.Click(_rig.Ui.Garage.Buy);
        _rig.Host.RunFor(2.6f);
        // One click on Next moves from train 0 to train 1, so the price to take off is the one at
        // index 1.
        float left = StartingCoins - _rig.Garage.trainPrices[1];
        Assert.Equal(left, _rig.Store.GetFloat(PreferanceManager._ScorePref));

        // Emptied so that Loads[0] below can only be a load that Play caused.
        _rig.Loads.Clear();
        // Taken before the click and on the unscaled clock, so the load must come no sooner than
        // PlayLoadDelay after the press and at most 0.1 s later.
        double pressed = _rig.Runtime.Time.UnscaledTimeSinceStart;
        _rig.Click(_rig.Ui.Garage.Play);
        Assert.True(_rig.Host.RunUntil(() => _rig.Loads.Count > 0, 3f), "no level scene was loaded");
        Assert.Equal(LevelManager.FirstGameplayScene, _rig.Loads[0].Name);
        Assert.InRange(_rig.Loads[0].At - pressed, TrainSelectionManager.PlayLoadDelay, TrainSelectionManager.PlayLoadDelay + 0.1);
        Assert.True(_rig.Host.RunUntil(() => SceneControllerStarted(), 3f));
        Assert.Equal(Level, LevelManager.currentLevelIndex);
        Assert.Equal(1, TrainSelectionManager.currentTrainIndex);
        Assert.Equal(1, _rig.Store.GetInt(PreferanceManager._currentSelectedTrainPref));
        Assert.False(_rig.Shows(_rig.Ui.Root), "the menu's screens must be out of the way while driving");
        var train = Vantorra.Game.World.SceneController._instance!.allTrains[1]!.train;
        Assert.All(train, part => Assert.True(part.ActiveInHierarchy));

        _rig.Loads.Clear();
        GameManager._instance!.gotoMenu();
        // Searches the whole list, so another scene loading before the menu does no harm.
        Assert.True(_rig.Host.RunUntil(() => _rig.Loads.Exists(l => l.Name == GameManager.MenuScene), 3f), "the menu never loaded");
        _rig.Open();
        Assert.True(_rig.Shows(_rig.Ui.Menu.Root));
        Assert.False(_rig.Shows(_rig.Ui.Garage.Root));
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), _rig.Ui.Menu.Coins.Content);
        Assert.Equal(1f, _rig.Runtime.Time.TimeScale);
    }

    [Fact]
    public void The_first_continue_after_the_driving_tutorial_lands_in_the_level_selection_once()
    {
        _rig.Open();
        _rig.ToLevelSelection();
        _rig.ToGarage(0);
        _rig.Click(_rig.Ui.Garage.Play);
        Assert.True(_rig.Host.RunUntil(() => GameplayUi.Existing(_rig.Runtime)!.Countdown.startcountdown, 20f), "the intro never handed over");
        Assert.Equal(1, _rig.Store.GetInt(PreferanceManager._showTutorialsMenu));
        Assert.Equal(1, _rig.Store.GetInt(PreferanceManager._landToGarage));
        var hud = GameplayUi.Existing(_rig.Runtime)!.Managers.Hud;
        // Setting the value is enough: the tutorial is marked as shown and the hand hidden with no
        // host step in between.
        hud.Throttle.Value = hud.Throttle.MaxValue;
        Assert.Equal(1, _rig.Store.GetInt(PreferanceManager._showTutorialsGameplay));
        Assert.False(_rig.Managers().Tutorials.handAnim!.GameObject.ActiveSelf);

        // Moves the stored landing mark from 1 to 2, and with 2 stored the menu opens on the level
        // selection.
        GameManager._instance!.EnableLoadingForNext();
        Assert.Equal(2, _rig.Store.GetInt(PreferanceManager._landToGarage));
        _rig.Open();
        Assert.True(_rig.Shows(_rig.Ui.Levels.Root), "the first continue after the tutorial goes to the level selection");
        Assert.False(_rig.Shows(_rig.Ui.Menu.Root));
        _rig.Host.Tap(Key.Escape);
        Assert.False(_rig.Shows(_rig.Ui.QuitDialog), "back in the level selection must not ask to quit");
    }

    /// <summary>
    /// Polled by RunUntil while the level loads, so it must accept that there is no controller yet,
    /// or one whose level is not set. Exists answers false for null, which is why the second read
    /// comes only after it.
    /// </summary>
    private static bool SceneControllerStarted()
    {
        var scene = Vantorra.Game.World.SceneController._instance;
        return scene.Exists() && scene!.currentLevel.Exists();
    }
}
