/*
 * Drives the garage through its buttons and methods and checks what is shown, owned, charged and
 * chosen for driving. OpenWith builds a rig with given coins, device tier and stored preferences
 * and walks it to the garage; ShowNext then moves on one train and waits out the slide. Two
 * indices have to be kept apart throughout: requestedTrain is the train on show, while
 * currentTrainIndex is the one that will be driven, which must be owned. Selections made while a
 * slide is running are ignored, so the times the tests wait are part of what they check.
 */
using Vantorra.Content.Trains;
using Vantorra.Engine;
using Vantorra.Game.Menus;
using Vantorra.Game.Startup;

namespace Vantorra.Game.Tests.Menus;

/// <summary>The garage through its widgets: showing, buying and the train that will be driven.</summary>
public sealed class GarageTests : IDisposable
{
    /// <summary>
    /// Price of the train at index 1, the second one, taken from the catalog so that a new price
    /// does not break the tests.
    /// </summary>
    private static readonly int Price1 = TrainCatalog.Get(1).Price;
    /// <summary>
    /// Not readonly, because tests replace the default rig when they need other coins, tiers or
    /// preferences.
    /// </summary>
    private MenuRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The old rig is disposed before the new one is made, so their shared static state does not
    /// overlap. The prefs callback is handed to the rig's constructor, so stored choices are in
    /// place before the garage opens.
    /// </summary>
    private void OpenWith(float coins, int tier = 5, Action<MemoryPreferenceStore>? prefs = null)
    {
        _rig.Dispose();
        _rig = new MenuRig(tier, coins, prefs);
        _rig.Open();
        _rig.ToLevelSelection();
        _rig.ToGarage(0);
    }

    private void ShowNext()
    {
        _rig.Click(_rig.Ui.Garage.Next);
        // Long enough for the slide to end, so the next selection is accepted.
        _rig.Host.RunFor(2.6f);
    }

    /// <summary>
    /// Read from the preference store, so it is the saved balance and not the label on screen.
    /// </summary>
    private float Coins => _rig.Store.GetFloat(PreferanceManager._ScorePref);

    [Fact]
    public void A_fresh_garage_shows_train_1_owned_ready_to_play_and_an_unowned_train_keeps_it_as_the_one_to_drive()
    {
        OpenWith(0f);
        var g = _rig.Ui.Garage;
        Assert.Equal(0, TrainSelectionManager.currentTrainIndex);
        Assert.False(g.Locks[0].ActiveSelf);
        Assert.True(g.Locks[1].ActiveSelf);
        Assert.False(g.Buy.GameObject.ActiveSelf);
        Assert.True(g.Play.IsUsable);

        ShowNext();
        Assert.Equal(1, TrainSelectionManager.requestedTrain);
        Assert.Equal(0, TrainSelectionManager.currentTrainIndex);
        Assert.True(g.Buy.GameObject.ActiveSelf);
        Assert.False(g.Play.IsUsable, "an unowned train cannot be played");
        Assert.False(_rig.Garage.trainPlayButton!.Enabled);
        Assert.True(g.Cards[1].ActiveSelf);
        Assert.False(g.Cards[0].ActiveSelf);
    }

    /// <summary>
    /// With spare = 0 the purchase goes through and leaves 0 coins; with spare = -1 it fails and
    /// the Price1 - 1 coins stay untouched.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(-1f, false)]
    public void Buying_with_exactly_the_price_leaves_nothing_and_one_coin_short_only_shows_the_alert(float spare, bool bought)
    {
        OpenWith(Price1 + spare);
        ShowNext();
        _rig.Click(_rig.Ui.Garage.Buy);
        _rig.Host.Step();
        Assert.Equal(bought, PreferanceManager.isItemPurchased(1));
        Assert.Equal(bought ? 0f : Price1 - 1f, Coins);
        Assert.Equal(!bought, _rig.Shows(_rig.Ui.Garage.CashAlert));
        Assert.Equal(bought ? 1 : 0, TrainSelectionManager.currentTrainIndex);
        // Gives the garage a moment to switch the platform trains after the purchase.
        _rig.Host.RunFor(0.1f);
        // One train stands on the platform: the one to drive.
        for (int i = 0; i < _rig.Garage.allTrains.Length; i++)
            Assert.Equal(i == TrainSelectionManager.currentTrainIndex, _rig.Garage.allTrains[i].train[0].ActiveSelf);
        Assert.Equal(bought ? "0" : (Price1 - 1f).ToString(System.Globalization.CultureInfo.InvariantCulture), _rig.Ui.Garage.Coins.Content);
    }

    /// <summary>
    /// Coins for three trains, so a second charge would be affordable and would show: one purchase
    /// leaves Price1 * 2, two would leave Price1.
    /// </summary>
    [Fact]
    public void A_purchase_during_the_slide_lock_still_makes_the_bought_train_the_one_to_drive_and_never_charges_twice()
    {
        OpenWith(Price1 * 3f);
        _rig.Click(_rig.Ui.Garage.Next);
        // Only 0.2 s into the slide, where a new selection would still be ignored; a purchase must
        // work regardless.
        _rig.Host.RunFor(0.2f);
        Assert.True(TrainSelectionController.Instance!.canUpdate, "the slide is still running");
        _rig.Garage.purchaseTrain();
        _rig.Garage.purchaseTrain();
        Assert.Equal(Price1 * 2f, Coins);
        Assert.Equal(1, TrainSelectionManager.currentTrainIndex);
        Assert.False(_rig.Ui.Garage.Buy.GameObject.ActiveSelf);
        Assert.True(_rig.Ui.Garage.Play.IsUsable);
        _rig.Host.RunFor(0.1f);
        Assert.False(_rig.Garage.allTrains[0].train[0].ActiveSelf, "the old train stayed on the platform");
        Assert.True(_rig.Garage.allTrains[1].train[0].ActiveSelf);
    }

    [Fact]
    public void Back_in_a_new_menu_scene_the_garage_starts_afresh_and_still_ignores_a_selection_during_the_slide()
    {
        OpenWith(0f);
        _rig.Click(_rig.Ui.Garage.Next);
        _rig.Host.RunFor(2.6f);
        // Back from a level: the menu scene is loaded anew, the garage lives on.
        _rig.Menu.reset();
        _rig.Runtime.Scenes.LoadScene(Vantorra.Game.Flow.GameManager.MenuScene);
        _rig.Host.Step();
        _rig.Host.Step();
        _rig.Open();
        _rig.ToLevelSelection();
        _rig.ToGarage(0);
        // -1 stands for no earlier train, so the first selection in the new scene has nothing to
        // slide out, even though train 1 was on show before.
        Assert.Equal(-1, _rig.Garage.previousTrain);

        _rig.Click(_rig.Ui.Garage.Next);
        // Half a second in, the slide is still running, so the request for train 4 must leave
        // requestedTrain as it is.
        _rig.Host.RunFor(0.5f);
        int shown = TrainSelectionManager.requestedTrain;
        _rig.Garage.selectTrainMethod(4);
        _rig.Host.RunFor(0.1f);
        Assert.Equal(shown, TrainSelectionManager.requestedTrain);
    }

    [Fact]
    public void A_second_selection_during_the_slide_is_ignored_and_the_first_selection_slides_no_train_out()
    {
        OpenWith(0f);
        Assert.Equal(-1, _rig.Garage.previousTrain);
        _rig.Click(_rig.Ui.Garage.Next);
        _rig.Host.RunFor(0.5f);
        _rig.Garage.selectTrainMethod(4);
        _rig.Host.RunFor(0.1f);
        Assert.Equal(1, TrainSelectionManager.requestedTrain);
        Assert.Equal(0, _rig.Garage.previousTrain);
        // Together with the waits above this makes 2.8 s since the click, so the slide is over and
        // the same request is now accepted.
        _rig.Host.RunFor(2.2f);
        _rig.Garage.selectTrainMethod(4);
        _rig.Host.RunFor(0.1f);
        Assert.Equal(4, TrainSelectionManager.requestedTrain);
    }

    /// <summary>
    /// Only 0 and 3 are owned, and the stored choice of 4 is not, so it starts at 0. Next skips 1
    /// and 2 to reach 3, then skips the rest and wraps to 0; previous wraps backwards to 3. These
    /// steps need no wait for a slide.
    /// </summary>
    [Fact]
    public void The_play_position_steps_over_unowned_trains_and_a_stored_unowned_choice_falls_back_to_train_1()
    {
        OpenWith(0f, prefs: s =>
        {
            s.SetInt(PreferanceManager._ItemPurchased + "3", 1);
            s.SetInt(PreferanceManager._currentSelectedTrainPref, 4);
        });
        Assert.Equal(0, TrainSelectionManager.currentTrainIndex);
        _rig.Garage.nextTrainMethod();
        _rig.Host.Step();
        Assert.Equal(3, TrainSelectionManager.currentTrainIndex);
        _rig.Garage.nextTrainMethod();
        _rig.Host.Step();
        Assert.Equal(0, TrainSelectionManager.currentTrainIndex);
        _rig.Garage.previousTrainMethod();
        _rig.Host.Step();
        Assert.Equal(3, TrainSelectionManager.currentTrainIndex);
    }

    /// <summary>
    /// The two savings start at different tiers: 4 already hides the parked trains but still gives
    /// the trains their own camera points, while 2 does both.
    /// </summary>
    [Theory]
    [InlineData(2, true, true)]
    [InlineData(4, false, true)]
    [InlineData(5, false, false)]
    public void Weaker_tiers_frame_every_train_from_one_spot_and_hide_the_parked_trains(int tier, bool oneSpot, bool parkedHidden)
    {
        OpenWith(0f, tier);
        var parked = new GameObject("parked").AddComponent<MeshRenderer>();
        // Put in place before the next train is shown, which is when the test expects it to have
        // been hidden.
        _rig.Garage.trainsAtGarage[0] = parked;
        ShowNext();
        var low = _rig.Garage.lowEndCamPos!.Position;
        var points = _rig.Garage.camPositionsTrainDisplay;
        // Positions are compared exactly, so on the weak tier each point must hold the very
        // position of the low-end spot.
        Assert.Equal(oneSpot, Array.TrueForAll(points, p => p!.Position == low));
        Assert.Equal(!parkedHidden, parked.Enabled);
    }

    /// <summary>
    /// Uses the rig's real yard, as the distances mean something only with the trains at their
    /// actual places. Within 5 units counts as on show, and more than 150 away as back in the shed.
    /// </summary>
    [Fact]
    public void The_shown_train_rolls_out_of_the_shed_onto_the_display_spot_and_the_one_before_it_is_put_away_in_the_shed()
    {
        _rig.Dispose();
        _rig = new MenuRig(realYard: true);
        _rig.Open();
        _rig.ToLevelSelection();
        _rig.ToGarage(0);
        var trains = TrainSelectionController.Instance!.TrainsMainMenu;
        var display = Vantorra.Content.MainMenu.MenuStage.DisplaySpot;
        Assert.True((trains[0]!.Position - display).Length() < 5f, "train 1 should stand on show");
        Assert.All(trains[1..], t => Assert.False(t!.GameObject.ActiveInHierarchy));

        ShowNext();
        // Extra time beyond ShowNext's 2.6 s for both trains to finish moving.
        _rig.Host.RunFor(1f);
        Assert.True((trains[1]!.Position - display).Length() < 5f, "train 2 should have rolled onto the display spot");
        Assert.True((trains[0]!.Position - display).Length() > 150f, "train 1 should have gone back into the shed");
    }

    [Fact]
    public void The_garage_camera_glides_from_its_start_to_the_shown_trains_point()
    {
        OpenWith(0f);
        var camera = _rig.Garage.trainCameraDisplay!;
        Assert.True(camera.GameObject.ActiveInHierarchy);
        var goal = _rig.Garage.camPositionsTrainDisplay[0]!.Position;
        Assert.True((camera.Position - goal).Length() < 0.5f, "the camera should have reached the train after 2.6 s");
        ShowNext();
        // With ShowNext this gives the camera 5.6 s, so a tolerance of 0.05 is used instead of the
        // 0.5 allowed after the opening.
        _rig.Host.RunFor(3f);
        Assert.True((camera.Position - _rig.Garage.camPositionsTrainDisplay[1]!.Position).Length() < 0.05f);
    }
}
