/*
 * Checks what the menu scene does on its own clock: loading the yard for the device tier, dropping
 * its cover, handing its cameras and trains to the garage, and opening or closing panels after a
 * delay. Each test runs the host of a MenuRig up to a moment and looks at the scene, often once
 * before and once after the expected time. Since the tier and the saved progress are read from
 * what the rig sets up before the scene loads, a test that needs others replaces the rig first.
 */
using Vantorra.Engine;
using Vantorra.Game.Flow;
using Vantorra.Game.Menus;
using Vantorra.Game.Startup;

namespace Vantorra.Game.Tests.Menus;

/// <summary>The menu scene's own timings and tier choices, and the panels' timed opening and closing.</summary>
public sealed class MainMenuSceneTests : IDisposable
{
    private MenuRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The rig's constructor sets the tier before it loads the menu, so another tier needs a new
    /// rig.
    /// </summary>
    private void Tier(int tier)
    {
        _rig.Dispose();
        _rig = new MenuRig(tier);
    }

    /// <summary>
    /// Tier 5 gets yard 34 and the menu camera; tiers 4 and 3 share yard 35, and 2 and 1 share 36.
    /// Below tier 5 the flat backdrop stands in for the camera.
    /// </summary>
    [Theory]
    [InlineData(5, 34, true)]
    [InlineData(4, 35, false)]
    [InlineData(3, 35, false)]
    [InlineData(2, 36, false)]
    [InlineData(1, 36, false)]
    public void The_yard_for_the_tier_loads_after_1_5_s_and_the_cover_goes_2_s_later(int tier, int yard, bool menuCamera)
    {
        Tier(tier);
        var c = MainMenuSceneController._instance!;
        Assert.True(_rig.Shows(_rig.Cover));
        // The stops add up to 1.4 s with no yard yet, 1.6 s with the yard loaded, 3.4 s with the
        // cover still up and 3.7 s with it gone, on either side of 1.5 s and 3.5 s.
        _rig.Host.RunFor(1.4f);
        Assert.DoesNotContain(_rig.Loads, l => l.Name.StartsWith("Menu Environment", StringComparison.Ordinal));
        _rig.Host.RunFor(0.2f);
        Assert.Contains(_rig.Loads, l => l.Name == "Menu Environment " + yard);
        Assert.Equal(menuCamera, c.menuAnimationsCam!.GetChild(0).GameObject.GetComponent<Camera>()!.Enabled);
        Assert.Equal(!menuCamera, GameManager._instance!.solidBGMainMenu!.ActiveSelf);
        _rig.Host.RunFor(1.8f);
        Assert.True(_rig.Shows(_rig.Cover));
        _rig.Host.RunFor(0.3f);
        Assert.False(_rig.Shows(_rig.Cover));
    }

    [Fact]
    public void The_flat_backdrop_of_the_lower_tiers_shades_its_sky_and_ground_about_once()
    {
        Tier(1);
        _rig.Host.RunFor(1.6f);
        var backdrop = GameManager._instance!.solidBGMainMenu!;
        Assert.True(backdrop.ActiveInHierarchy);
        var images = new List<Image>();
        backdrop.GetComponentsInChildren(images);
        // Full-width plain fills, as shares of the screen's height: every one is shaded over the whole of its
        // rect, so stacked under one another they cost a weak machine the screen again.
        float shaded = 0f;
        foreach (var image in images)
        {
            if (!image.IsActiveAndEnabled || image.Sprite != null) continue;
            var rt = image.GameObject.GetComponent<RectTransform>()!;
            // Counts only fills anchored across the full width. Two of them, from 0 to 0.5 and
            // from 0.5 to 1, add up to 1; another full-screen fill behind them would make it 2 and
            // fail.
            if (rt.AnchorMin.X > 0f || rt.AnchorMax.X < 1f) continue;
            shaded += rt.AnchorMax.Y - rt.AnchorMin.Y;
        }
        // The lower bound asks for about a whole screen of fill, and the upper one leaves a tenth
        // for overlap.
        Assert.InRange(shaded, 0.99f, 1.1f);
    }

    [Fact]
    public void The_garage_gets_the_menus_cameras_and_trains_a_tenth_of_a_second_in()
    {
        var c = MainMenuSceneController._instance!;
        var garage = _rig.Garage;
        // The garage must hold the very objects of the menu scene, not equal ones, hence the
        // checks by reference.
        _rig.Host.RunFor(0.15f);
        Assert.Same(c.trainCamDisplay, garage.trainCameraDisplay);
        Assert.Same(c.menuAnimationsCam, garage.mainMenuAnimationsCam);
        Assert.Same(c.initialCamTransform, garage.initialCamTransform);
        Assert.Same(c.camPositionsTrainDisplay, garage.camPositionsTrainDisplay);
        Assert.Same(c.lowEndCamPos, garage.lowEndCamPos);
        for (int i = 0; i < c.allTrains.Length; i++) Assert.Same(c.allTrains[i], garage.allTrains[i]);
        Assert.Same(c.finalPositionsTrainMenu, TrainSelectionController.Instance!.finalPositionsTrainMenu);
        Assert.True(c.allTrains[0]!.train[0].ActiveSelf, "the train to drive stands at the platform");
        Assert.False(c.allTrains[1]!.train[0].ActiveSelf);
    }

    [Fact]
    public void The_link_buttons_open_their_pages_and_more_games_waits_half_a_second()
    {
        _rig.Open();
        var links = Vantorra.Content.MainMenu.Ui.MenuLinks.PrivacyPolicy;
        _rig.Click(_rig.Ui.Menu.Policy);
        _rig.Click(_rig.Ui.Menu.Rate);
        _rig.Click(_rig.Ui.Menu.Share);
        _rig.Click(_rig.Ui.Menu.MoreGames);
        // Share goes to the platform's share call and not to the opened pages. The more games page
        // is still missing here, although its button has been pressed, because it waits.
        Assert.Equal(new[] { links, Vantorra.Content.MainMenu.Ui.MenuLinks.StorePage }, _rig.Platform.OpenedUrls);
        Assert.Equal(("Vantorra", Vantorra.Content.MainMenu.Ui.MenuLinks.StorePage), Assert.Single(_rig.Platform.Shared));
        _rig.Host.RunFor(0.5f);
        Assert.Equal(Vantorra.Content.MainMenu.Ui.MenuLinks.MoreGames, _rig.Platform.OpenedUrls[^1]);
    }

    [Fact]
    public void A_menu_loaded_while_the_game_stood_paused_unpauses_and_drops_its_cover()
    {
        _rig.Open();
        // Set before the reload so that the new menu starts from a paused game. The cover waits in
        // scaled time, so with a time scale of 0 Open would run into its 6 s limit.
        GameManager.isGamePaused = true;
        _rig.Menu.restartMenu();
        _rig.Host.Step();
        _rig.Host.Step();
        Assert.Equal(1f, _rig.Runtime.Time.TimeScale);
        _rig.Open();
        Assert.True(_rig.Shows(_rig.Ui.Menu.Root));
    }

    [Fact]
    public void The_level_selection_closes_to_the_menu_three_quarters_of_a_second_after_its_exit_starts()
    {
        _rig.Open();
        _rig.ToLevelSelection();
        // Calls the relay directly to start the exit. At 0.7 s the selection must still stand
        // alone, and at 0.8 s the menu must have taken its place.
        _rig.Ui.Levels.Relay.LevelSelctionCloseAnim_MenuCall();
        _rig.Host.RunFor(0.7f);
        Assert.True(_rig.Shows(_rig.Ui.Levels.Root));
        Assert.False(_rig.Shows(_rig.Ui.Menu.Root));
        _rig.Host.RunFor(0.1f);
        Assert.False(_rig.Shows(_rig.Ui.Levels.Root));
        Assert.True(_rig.Shows(_rig.Ui.Menu.Root));
        Assert.Equal(EnableIt.MenuEntryState, _rig.Ui.Menu.Root.GetComponent<Animator>()!.CurrentStateName);
    }

    [Fact]
    public void Opening_the_level_selection_selects_the_furthest_open_level_and_shows_the_hand_a_quarter_second_later()
    {
        _rig.Dispose();
        _rig = new MenuRig(prefs: s => s.SetInt(PreferanceManager._highestUnlockedLevel, 4));
        _rig.Open();
        // ToLevelSelection is not used because it runs the clock for 0.3 s, past the moment when
        // the hand appears.
        _rig.Click(_rig.Ui.Menu.Play);
        _rig.Click(_rig.Ui.Career);
        Assert.False(_rig.Shows(_rig.Ui.ModeSelection));
        Assert.Equal(4, LevelManager.currentLevelIndex);
        Assert.False(_rig.Ui.Hand.GameObject.ActiveSelf);
        _rig.Host.RunFor(0.26f);
        Assert.True(_rig.Ui.Hand.GameObject.ActiveSelf);
        Assert.Equal(Vantorra.Game.Menus.TrainSelectionManager.TutorialStep, _rig.Ui.Hand.CurrentStateName);
        _rig.Host.RunFor(0.2f);
        // The expected value comes from ScrollerValue itself, so the check follows a change of
        // that mapping.
        Assert.Equal(TrainSelectionManager.ScrollerValue(4), _rig.Garage.trainSelectorScroller!.Value);
    }
}
