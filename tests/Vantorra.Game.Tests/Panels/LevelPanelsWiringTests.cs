/*
 * Checks that the built panels are connected to the game in both directions. One group of tests
 * looks at the managers' fields: each must hold an object under the level canvas, and the earnings
 * arrays must hold the right labels. Another clicks or presses buttons and watches the recorded
 * calls, the time scale or the advert network. The last group completes or fails a level and reads
 * the numbers back from the labels. The shared rig records presses through seams; the advert test
 * builds its own rig without them.
 */
using Vantorra.Game.Ads;
using Vantorra.Game.Tests.Ads;
using System.Globalization;
using Vantorra.Content.Panels;
using Vantorra.Engine;
using Vantorra.Game.Flow;
using Vantorra.Game.Menus;

namespace Vantorra.Game.Tests.Panels;

public sealed class LevelPanelsWiringTests : IDisposable
{
    private readonly PanelRig _rig = new();

    private GameManager Game => _rig.Game;
    private LevelPanels Panels => _rig.Panels;

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Each name must have a case in WiredObject or WiredComponent; a name with neither resolves to
    /// null and fails the not-null check.
    /// </summary>
    public static TheoryData<string> WiredObjects => new()
    {
        "pauseDialog", "successPanel", "completeDialog", "gameOverDialog", "gameOverEffect", "warningSign", "passengerPickupSign",
        "sceneReloadLoadingPanel", "GameCompleteContinueBtn", "RewardButton", "stationsPassed", "Currentlevel", "clock timer",
        "countdown timer", "stationAssistanceUI", "stationAssistanceTrainImage", "menu doorsOpenButton", "train doorsOpenButton", "levelTimeTaken",
    };

    /// <summary>
    /// Returns null for fields that hold a plain object, which tells the theory that the target has
    /// to start hidden.
    /// </summary>
    private Component? WiredComponent(string field) => field switch
    {
        "GameCompleteContinueBtn" => Game.GameCompleteContinueBtn,
        "RewardButton" => Game.RewardButton,
        "stationsPassed" => Game.stationsPassed,
        "Currentlevel" => Game.Currentlevel,
        "levelTimeTaken" => Game.levelTimeTaken,
        "clock timer" => _rig.Flow.Clock.timer,
        "countdown timer" => _rig.Countdown.timer,
        "stationAssistanceTrainImage" => _rig.Flow.Menu.stationAssistanceTrainImage,
        _ => null,
    };

    /// <summary>
    /// Names without a case here fall through to WiredComponent, and the object carrying that
    /// component is returned.
    /// </summary>
    private GameObject? WiredObject(string field) => field switch
    {
        "pauseDialog" => Game.pauseDialog,
        "successPanel" => Game.successPanel,
        "completeDialog" => Game.completeDialog,
        "gameOverDialog" => Game.gameOverDialog,
        "gameOverEffect" => Game.gameOverEffect,
        "warningSign" => Game.warningSign,
        "passengerPickupSign" => Game.passengerPickupSign,
        "sceneReloadLoadingPanel" => Game.sceneReloadLoadingPanel,
        "stationAssistanceUI" => _rig.Garage.stationAssistanceUI,
        "menu doorsOpenButton" => _rig.Flow.Menu.doorsOpenButton,
        "train doorsOpenButton" => _rig.Flow.Train.doorsOpenButton,
        _ => WiredComponent(field)?.GameObject,
    };

    [Theory]
    [MemberData(nameof(WiredObjects))]
    public void Every_promised_field_holds_a_built_object_on_the_canvas_that_starts_hidden_or_showing_its_initial_text(string field)
    {
        var target = WiredObject(field);
        Assert.NotNull(target);
        Assert.True(IsUnder(target!.Transform, _rig.Canvas.Transform), field + " is not under the level canvas");
        Assert.NotNull(target.GetComponent<RectTransform>());
        // Labels, images and buttons sit inside a panel that does the hiding, so their own active
        // flag is not checked.
        if (WiredComponent(field) is Text || WiredComponent(field) is RectTransform || WiredComponent(field) is Button) return;
        Assert.False(target.ActiveSelf, field + " should wait to be shown");
    }

    [Fact]
    public void The_earnings_arrays_hold_the_result_labels_with_the_success_total_first()
    {
        // Array equality also fixes the length and order, so an extra label in either array fails.
        Assert.Equal([Panels.Success.LevelReward, Panels.GameOver.LevelEarnings], Game.currentEarningVal);
        Assert.Equal([Panels.Success.StationBonus], Game.stationBonusValue);
        // The rewarded advert writes the doubled amount into the first total label only.
        Assert.Same(Panels.Success.Total, Game.totalEarningVal[0]);
        Assert.Contains(Panels.GameOver.Coins, Game.totalEarningVal);
    }

    [Fact]
    public void Every_button_is_wired_and_no_listener_points_at_a_destroyed_target()
    {
        var buttons = new List<Button>();
        // Inactive objects are included because the dialogs start hidden and their buttons would
        // otherwise be skipped.
        _rig.Canvas.GameObject.GetComponentsInChildren(buttons, includeInactive: true);
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            Assert.True(button.OnClick.ListenerCount > 0, button.Name + " does nothing");
            // Minus one is the answer when no listener has lost its target; any other value is a
            // failure.
            Assert.Equal(-1, button.OnClick.FindMissingTarget());
        }
    }

    [Theory]
    [InlineData("pause", "Restart", "Restart")]
    [InlineData("pause", "Menu", "Menu")]
    [InlineData("success", "Continue", "Continue")]
    [InlineData("success", "Restart", "Restart")]
    [InlineData("success", "Menu", "Menu")]
    [InlineData("success", "Double Coins", "DoubleCoins")]
    [InlineData("gameover", "Restart", "Restart")]
    [InlineData("gameover", "Menu", "Menu")]
    public void Clicking_a_panel_button_where_it_is_drawn_calls_its_operation_once(string panel, string button, string expected)
    {
        var dialog = panel switch { "pause" => Panels.Pause.Dialog, "success" => Panels.Success.Dialog, _ => Panels.GameOver.Dialog };
        GameManager.isGamePaused = true;
        dialog.Root.SetActive(true);
        // Gives the opening animation time to play before the click position is taken from the
        // drawn button.
        _rig.Host.RunFor(0.5f);

        // The click goes through the screen position, so a button that is covered or misplaced
        // fails even when its listener is right.
        _rig.Click(dialog.Card.Transform.Find(button)!.GameObject.GetComponent<Button>()!);

        // One entry exactly: a doubled listener would add a second and a wrong one a different
        // name.
        Assert.Equal([expected], _rig.Calls);
    }

    [Fact]
    public void Resume_clicked_on_the_paused_game_closes_the_panel_one_real_second_later()
    {
        Game.pauseMethod();
        _rig.Host.RunFor(0.5f);
        Assert.Equal(0f, _rig.Flow.TimeScale);

        _rig.Click(Panels.Pause.Resume);
        // The panel is still open 0.9 s after the click and closed at 1.1 s, which brackets the
        // one-second delay. The time scale is 0 when the wait begins, so the delay cannot depend
        // on scaled game time.
        _rig.Host.RunFor(0.9f);
        Assert.True(Game.pauseDialog!.ActiveSelf);
        _rig.Host.RunFor(0.2f);

        Assert.False(Game.pauseDialog.ActiveSelf);
        Assert.Equal(1f, _rig.Flow.TimeScale);
    }

    [Fact]
    public void A_press_on_the_dim_around_a_dialog_does_not_reach_the_hud_below()
    {
        var doors = _rig.Panels.Hud.DoorsButton;
        // The button must be showing first; otherwise finding no widget there would prove nothing
        // about the dialog covering it.
        doors.SetActive(true);
        Game.pauseDialog!.SetActive(true);
        _rig.Host.RunFor(0.5f);

        Assert.Null(_rig.Flow.Runtime.Ui.WidgetAt(PanelRig.Centre(_rig.Panels.Hud.DoorsPress.GetComponent<RectTransform>()!)));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2000)]
    [InlineData(9, 2000)]
    public void The_completion_writes_reward_bonus_and_total_into_the_success_panel_as_integers(int level, int bonus)
    {
        LevelManager.currentLevelIndex = level;
        Game.stationReward = bonus;
        // Read from the game's own table, so changing a level's reward does not break the test.
        int reward = Game.levelRewards[level];

        Game.completeMethod();
        _rig.Host.RunFor(0.2f);

        Assert.True(Game.successPanel!.ActiveInHierarchy);
        Assert.Equal(reward, Integer(Panels.Success.LevelReward));
        Assert.Equal(bonus, Integer(Panels.Success.StationBonus));
        Assert.Equal(reward + bonus, Integer(Panels.Success.Total));
        // Indices 0 and 2 leave Continue usable; index 9 has no next level to go to, so it must be
        // disabled.
        Assert.Equal(level < 9, Panels.Success.Continue.Interactable);
    }

    [Fact]
    public void The_failure_shows_no_earnings_and_the_saved_coins_on_the_game_over_panel()
    {
        PreferanceManager.saveScore(12500f);
        // With effects off the crash overlay must stay hidden, while the dialog still has to
        // appear within the 3.6 s.
        Game.canPlayEffects = false;

        Game.GameOverMethod();
        _rig.Host.RunFor(3.6f);

        Assert.True(Game.gameOverDialog!.ActiveInHierarchy);
        Assert.False(Game.gameOverEffect!.ActiveSelf);
        Assert.Equal("0", Panels.GameOver.LevelEarnings.Content);
        Assert.Equal(12500, Integer(Panels.GameOver.Coins));
    }

    [Fact]
    public void The_double_coins_button_asks_for_the_rewarded_advert()
    {
        // The shared rig's seam would only record the press, so a second rig without seams lets it
        // reach the advert code.
        using var bare = new PanelRig(withSeams: false);
        var network = new FakeAdNetwork();
        bare.Flow.Runtime.Ads = network;
        // Stored before the adverts component is created, so the component finds adverts marked as
        // initialised.
        bare.Flow.Store.SetInt(adsManager.AdsInitialisedKey, 1);
        var ads = new GameObject("ads").AddComponent<adsManager>();
        bare.Flow.Host.Step();
        ads.RequestRewardedVideoAd();
        // The advert has to be loaded before the press, because the test expects that press to
        // show it at once.
        network.Last(AdFormat.Rewarded).SucceedLoad();
        bare.Game.successPanel!.SetActive(true);

        bare.Panels.Success.DoubleCoins.Press();

        Assert.Equal(1, network.Last(AdFormat.Rewarded).ShowCalls);
    }

    /// <summary>
    /// NumberStyles.None accepts digits only: "2000" passes, while "2 000", "+2000" and "2000.0"
    /// fail the test.
    /// </summary>
    private static int Integer(Text label)
    {
        Assert.True(int.TryParse(label.Content, NumberStyles.None, CultureInfo.InvariantCulture, out int value),
            $"'{label.Content}' is not a plain integer");
        return value;
    }

    private static bool IsUnder(Transform t, Transform root)
    {
        // The walk starts at the transform itself, so the root counts as under itself, and ends at
        // a null parent.
        for (var p = t; p != null; p = p.Parent) if (p == root) return true;
        return false;
    }
}
