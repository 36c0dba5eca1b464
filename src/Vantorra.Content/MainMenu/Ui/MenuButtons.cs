/*
 * Connects the built menu buttons and panel relays to the managers' methods. MenuUiBuilder.Build
 * calls Wire once the screens exist and the managers hold their references. Wire goes screen by
 * screen, and most buttons go through Click, which registers the click sound ahead of the action.
 * Buttons that need another sound, or several steps, register their listeners directly. Listeners
 * add up, so a second call on the same interface would make each click act twice.
 */
using Vantorra.Content.Rigs;
using Vantorra.Engine;
using Vantorra.Game.Menus;

namespace Vantorra.Content.MainMenu.Ui;

/// <summary>What each menu button and panel relay calls.</summary>
public static class MenuButtons
{
    /// <summary>
    /// The mode selection's relay is a separate argument because MenuUi carries that screen only as
    /// a GameObject.
    /// </summary>
    public static void Wire(MenuUi ui, ManagerRoot managers, EnableIt modeRelay)
    {
        var menu = managers.Menu;
        var levels = managers.Levels;
        var garage = managers.Garage;
        var tutorials = managers.Tutorials;

        var main = ui.Menu;
        // Play only shows the mode selection; the main menu is hidden by the relay listener below,
        // which reacts to that screen being shown.
        main.Play.OnClick.AddListener(menu, () =>
        {
            menu.ClickAudio();
            ui.ModeSelection.SetActive(true);
        }, "ShowModeSelection");
        main.Quit.OnClick.AddListener(menu, menu.Quit, nameof(MenuManager.Quit));
        // The menu manager is passed twice: once to play the click sound and once as the target of
        // the action.
        Click(main.Policy, menu, menu, menu.PolicyURL, nameof(MenuManager.PolicyURL));
        Click(main.Rate, menu, menu, menu.rateUs, nameof(MenuManager.rateUs));
        Click(main.MoreGames, menu, menu, menu.moreGames, nameof(MenuManager.moreGames));
        Click(main.Share, menu, menu, menu.share, nameof(MenuManager.share));
        ui.QuitYes.OnClick.AddListener(menu, menu.YesClick, nameof(MenuManager.YesClick));
        ui.QuitYes.OnClick.AddListener(menu, menu.quitYes, nameof(MenuManager.quitYes));
        ui.QuitNo.OnClick.AddListener(menu, menu.quitNo, nameof(MenuManager.quitNo));

        // The mode selection stands in for the main menu while it shows.
        modeRelay.customEvent.AddListener(menu, () => menu.menuPanel?.SetActive(false), "HideMenuPanel");
        ui.Career.OnClick.AddListener(menu, menu.StartOverridingMethod, nameof(MenuManager.StartOverridingMethod));
        ui.Yard.OnClick.AddListener(menu, menu.startGameCoroutine, nameof(MenuManager.startGameCoroutine));
        ui.ModeBack.OnClick.AddListener(menu, () =>
        {
            menu.BackClick();
            ui.ModeSelection.SetActive(false);
            menu.menuPanel?.SetActive(true);
            // Showing the panel runs its relay, whose listener from MenuKit.Screen plays the
            // resting Open state. The entry is therefore asked for after SetActive, so that the
            // slide-in is the state requested last.
            menu.menuPanel?.GetComponent<Animator>()?.Play(EnableIt.MenuEntryState);
        }, "BackToMenu");

        var lp = ui.Levels;
        lp.Relay.customEvent.AddListener(lp.Relay, lp.Relay.LevelSelctionOpenAnim, nameof(EnableIt.LevelSelctionOpenAnim));
        // The level selection also stands in for the main menu: opened straight from a level, Esc must not offer to quit.
        lp.Relay.customEvent.AddListener(menu, () => menu.menuPanel?.SetActive(false), "HideMenuPanel");
        // Back goes through the relay instead of hiding the panel here, so that the exit animation
        // can play before the screen closes.
        lp.Back.OnClick.AddListener(lp.Relay, lp.Relay.LevelSelctionCloseAnim_FlowCall, nameof(EnableIt.LevelSelctionCloseAnim_FlowCall));
        Click(lp.Previous, menu, levels, levels.previousLevelMethod, nameof(LevelManager.previousLevelMethod));
        Click(lp.Next, menu, levels, levels.nextLevelMethod, nameof(LevelManager.nextLevelMethod));
        Click(lp.Start, menu, levels, levels.Done, nameof(LevelManager.Done));
        for (int i = 0; i < lp.Slots.Length; i++)
        {
            // A for loop has one shared variable, so each handler needs its own copy. Without it,
            // every slot would pass the final value of i, which is Slots.Length and one past the
            // last level.
            int level = i;
            Click(lp.Slots[i], menu, levels, () =>
            {
                levels.selectLevel(level);
                // The ring follows a level picked on the map as it follows the arrows.
                for (int j = 0; j < lp.Markers.Length; j++) lp.Markers[j].SetActive(j == level);
            }, nameof(LevelManager.selectLevel));
        }

        var gp = ui.Garage;
        // The garage manager follows its panel through the relay at both ends, opening and
        // closing, so code that shows or hides the panel need not call it as well.
        gp.Relay.customEvent.AddListener(garage, garage.DirectGarageFuncitonality, nameof(TrainSelectionManager.DirectGarageFuncitonality));
        gp.Relay.DisableEvent.AddListener(garage, garage.CheckIfGarageEnabled, nameof(TrainSelectionManager.CheckIfGarageEnabled));
        gp.Back.OnClick.AddListener(menu, menu.BackClick, nameof(MenuManager.BackClick));
        gp.Back.OnClick.AddListener(garage, garage.back, nameof(TrainSelectionManager.back));
        // The arrows play SelectAudio, so they are registered by hand; Click would play
        // ClickAudio.
        gp.Previous.OnClick.AddListener(menu, menu.SelectAudio, nameof(MenuManager.SelectAudio));
        gp.Previous.OnClick.AddListener(garage, garage.showPreviousTrain, nameof(TrainSelectionManager.showPreviousTrain));
        gp.Next.OnClick.AddListener(menu, menu.SelectAudio, nameof(MenuManager.SelectAudio));
        gp.Next.OnClick.AddListener(garage, garage.showNextTrain, nameof(TrainSelectionManager.showNextTrain));
        for (int i = 0; i < gp.TrainButtons.Length; i++)
        {
            int train = i;
            Click(gp.TrainButtons[i], menu, garage, () => garage.selectTrainMethod(train), nameof(TrainSelectionManager.selectTrainMethod));
        }
        Click(gp.Buy, menu, garage, garage.purchaseTrain, nameof(TrainSelectionManager.purchaseTrain));
        // Registered after purchaseTrain so that the tags are refreshed once the purchase has been
        // handled. Refreshing first would show the ownership from before it.
        gp.Buy.OnClick.AddListener(garage, () =>
        {
            for (int i = 0; i < gp.Tags.Length; i++) gp.Tags[i].GetComponent<OwnershipTag>()?.Refresh();
        }, "RefreshTags");
        // The menu hand goes before the garage hands over to the driving tutorial.
        gp.Play.OnClick.AddListener(tutorials, tutorials.StopAnim, nameof(Vantorra.Game.World.TutorialManager.StopAnim));
        Click(gp.Play, menu, garage, garage.Play, nameof(TrainSelectionManager.Play));
        gp.CashAlertOk.OnClick.AddListener(menu, () =>
        {
            menu.ClickAudio();
            gp.CashAlert.SetActive(false);
        }, "CloseCashAlert");
    }

    /// <summary>
    /// The sound and the action are two listeners with their own owners: the menu manager for the
    /// sound, and target for the action, which may belong to another manager.
    /// </summary>
    private static void Click(Button button, MenuManager menu, Component target, Action action, string label)
    {
        button.OnClick.AddListener(menu, menu.ClickAudio, nameof(MenuManager.ClickAudio));
        button.OnClick.AddListener(target, action, label);
    }
}
