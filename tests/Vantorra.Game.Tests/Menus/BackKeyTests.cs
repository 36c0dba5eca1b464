/*
 * Presses Esc through the headless host and checks which menu screen reacts. Each test builds a
 * MenuRig, brings it to a screen by clicking its widgets, and reads which panels are shown. A
 * handled press blocks the key for a second, so tests that need a second answer first run the host
 * for 1.05 s.
 */
using Vantorra.Engine;

namespace Vantorra.Game.Tests.Menus;

/// <summary>Esc in the menus, through the host's key path: one press handled per second, each screen's own answer.</summary>
public sealed class BackKeyTests : IDisposable
{
    /// <summary>
    /// The 100 coins are less than the second train costs, which is what makes the garage test's
    /// purchase raise the coin alert.
    /// </summary>
    private readonly MenuRig _rig = new(coins: 100f);

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Goes in as a key press instead of calling the menu directly, so the one-second block applies
    /// as it does in play.
    /// </summary>
    private void Back() => _rig.Host.Tap(Key.Escape);

    [Fact]
    public void On_the_main_menu_back_asks_to_quit_back_again_a_second_later_closes_the_question_and_the_menu_stays()
    {
        _rig.Open();
        Back();
        Assert.True(_rig.Shows(_rig.Ui.QuitDialog));
        Assert.True(_rig.Shows(_rig.Ui.Menu.Root));

        Back();
        Assert.True(_rig.Shows(_rig.Ui.QuitDialog), "a second press within the second must be ignored");
        // Just over the one-second block, so the next press counts.
        _rig.Host.RunFor(1.05f);
        Back();
        Assert.False(_rig.Shows(_rig.Ui.QuitDialog));
        Assert.True(_rig.Shows(_rig.Ui.Menu.Root), "closing the quit question must leave the menu, not an empty screen");
        Assert.False(_rig.Runtime.QuitRequested);
    }

    [Fact]
    public void Under_the_opening_cover_and_with_the_daily_reward_open_back_asks_nothing()
    {
        _rig.Menu.menuLoadingPanel!.SetActive(true);
        Back();
        Assert.False(_rig.Shows(_rig.Ui.QuitDialog));
        _rig.Menu.menuLoadingPanel.SetActive(false);

        // Without this wait the second press could be ignored for being too early, and the check
        // would say nothing about the daily reward panel.
        _rig.Host.RunFor(1.05f);
        _rig.Menu.dailyRewardPanel!.SetActive(true);
        Back();
        Assert.False(_rig.Shows(_rig.Ui.QuitDialog));
    }

    [Fact]
    public void In_the_garage_back_first_closes_the_coin_alert_only_and_a_second_later_returns_to_the_level_selection()
    {
        _rig.Open();
        _rig.ToLevelSelection();
        _rig.ToGarage(0);
        _rig.Click(_rig.Ui.Garage.Next);
        // Lets the train's slide finish before Buy is clicked.
        _rig.Host.RunFor(2.6f);
        _rig.Click(_rig.Ui.Garage.Buy);
        Assert.True(_rig.Shows(_rig.Ui.Garage.CashAlert));

        Back();
        Assert.False(_rig.Shows(_rig.Ui.Garage.CashAlert));
        Assert.True(_rig.Shows(_rig.Ui.Garage.Root));
        _rig.Host.RunFor(1.05f);
        Back();
        Assert.False(_rig.Shows(_rig.Ui.Garage.Root));
        Assert.True(_rig.Shows(_rig.Ui.Levels.Root));
    }

    /// <summary>
    /// A press with no effect on the screen must not leave the key blocked. The clicks between the
    /// presses work during the block, as it concerns only the key.
    /// </summary>
    [Fact]
    public void Back_in_the_level_and_mode_selection_does_nothing_and_the_key_works_again_a_second_later()
    {
        _rig.Open();
        _rig.Click(_rig.Ui.Menu.Play);
        Back();
        Assert.True(_rig.Shows(_rig.Ui.ModeSelection));
        Assert.False(_rig.Shows(_rig.Ui.QuitDialog));
        _rig.Click(_rig.Ui.Career);
        _rig.Host.RunFor(1.05f);
        Back();
        Assert.True(_rig.Shows(_rig.Ui.Levels.Root));
        Assert.False(_rig.Shows(_rig.Ui.QuitDialog));
        _rig.Host.RunFor(1.05f);
        // True means the key is ready again; it is false while a press is being waited out.
        Assert.True(_rig.Menu.backPressing);
    }

    [Fact]
    public void A_back_button_shows_the_esc_caption_only_where_the_key_goes_back_too()
    {
        Assert.False(ShowsEscCaption(_rig.Ui.ModeBack));
        Assert.False(ShowsEscCaption(_rig.Ui.Levels.Back));
        Assert.True(ShowsEscCaption(_rig.Ui.Garage.Back));
        Assert.True(ShowsEscCaption(_rig.Ui.Settings.Back));
    }

    /// <summary>
    /// A missing caption, or one without a Text, gives null along the chain and so counts as not
    /// showing it.
    /// </summary>
    private static bool ShowsEscCaption(Button back) => back.Transform.Find("Caption")?.GameObject.GetComponent<Text>()?.Content == "ESC";

    /// <summary>
    /// No time passes between blocking and checking, so reset itself has to release the key, not
    /// the one-second wait.
    /// </summary>
    [Fact]
    public void Leaving_a_level_while_the_back_key_is_blocked_gives_it_back()
    {
        _rig.Menu.backPressing = false;
        _rig.Menu.reset();
        Assert.True(_rig.Menu.backPressing);
    }
}
