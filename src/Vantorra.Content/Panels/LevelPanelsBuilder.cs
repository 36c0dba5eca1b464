/*
 * Creates the level's panels, then connects them in two passes: first it assigns their objects,
 * labels and buttons to fields of the managers, then it attaches the button listeners. Managers
 * other than the GameManager are optional, and a missing one just leaves its fields unassigned.
 * The Wire overloads decide what a press does: an override from LevelPanelSeams if there is one,
 * otherwise the manager's own method. Build everything before wiring, since the listeners refer to
 * controllers that live on the panels.
 */
using Vantorra.Engine;
using Vantorra.Game.Audio;
using Vantorra.Game.Flow;
using Vantorra.Game.Menus;
using Vantorra.Game.Startup;
using Vantorra.Game.Train;

namespace Vantorra.Content.Panels;

/// <summary>
/// Builds the level's panels and HUD overlays under a canvas and hands them to the managers that show,
/// fill and move them. The overlays go under <c>hudRoot</c> when given (so they hide with the driving HUD),
/// the crash overlay, dialogs and loading screen under the canvas itself, on top.
/// </summary>
public static class LevelPanelsBuilder
{
    public static LevelPanels Build(Transform canvas, GameManager game, MenuManager? menu = null, TimeManager? clock = null,
        Timer_Script? countdown = null, TrainSelectionManager? garage = null, TrainMainController? train = null,
        LevelPanelSeams? seams = null, Transform? hudRoot = null)
    {
        seams ??= new LevelPanelSeams();
        // The build order is the drawing order for what shares the canvas: the gift panel has to
        // come after the success panel it opens over, and the loading screen last so that it
        // covers the rest.
        var hud = LevelHudBuilder.Build(hudRoot ?? canvas);
        var crash = CrashOverlayBuilder.Build(canvas);
        var pause = PausePanelBuilder.Build(canvas);
        var success = SuccessPanelBuilder.Build(canvas);
        var coins = CoinFlightBuilder.Build(success);
        var gameOver = GameOverPanelBuilder.Build(canvas);
        var gift = GiftPanelBuilder.Build(canvas);
        var loading = LoadingPanelBuilder.Build(canvas);

        game.pauseDialog = pause.Dialog.Root;
        // One object for both: the level flow shows the success panel and hides both on reset.
        game.successPanel = success.Dialog.Root;
        game.completeDialog = success.Dialog.Root;
        game.gameOverDialog = gameOver.Dialog.Root;
        game.gameOverEffect = crash.GameObject;
        game.GameCompleteContinueBtn = success.Continue;
        game.RewardButton = success.DoubleCoins;
        // The success panel's total comes first: the rewarded advert writes the doubled amount into the first label.
        game.currentEarningVal = [success.LevelReward, gameOver.LevelEarnings];
        game.stationBonusValue = [success.StationBonus];
        // Same order as the earnings above: the success panel's label first, the failed run's
        // second.
        game.totalEarningVal = [success.Total, gameOver.Coins];
        game.warningSign = hud.WarningSign;
        game.passengerPickupSign = hud.PickupSign;
        game.sceneReloadLoadingPanel = loading.Root;
        game.stationsPassed = hud.StationCount;
        game.levelTimeTaken = success.TimeTaken;
        game.Currentlevel = hud.LevelNumber;
        if (clock != null) clock.timer = hud.Clock;
        if (countdown != null) countdown.timer = hud.Countdown;
        if (garage != null) garage.stationAssistanceUI = hud.Guide.Panel;
        if (menu != null)
        {
            menu.stationAssistanceTrainImage = hud.Guide.Marker;
            // The menu and the train receive the same button object, so hiding it through one
            // hides it for the other.
            menu.doorsOpenButton = hud.DoorsButton;
        }
        if (train != null) train.doorsOpenButton = hud.DoorsButton;

        Wire(pause.Resume, game, game.resumeMethod, nameof(GameManager.resumeMethod));
        Wire(pause.Restart, seams.Restart, game, game.restartMethod, nameof(GameManager.restartMethod));
        Wire(pause.Menu, seams.Menu, game, game.gotoMenu, nameof(GameManager.gotoMenu));
        // Without a menu manager the Settings button stays in the dialog, and a press clicks and
        // logs a warning.
        if (menu != null) Wire(pause.Settings, menu, menu.SettingPanelClickEvents, nameof(MenuManager.SettingPanelClickEvents));
        else Wire(pause.Settings, null, "Settings");
        WireContinue(success.Continue, seams.Continue, gift, game);
        Wire(success.Restart, seams.Restart, game, game.restartMethod, nameof(GameManager.restartMethod));
        Wire(success.Menu, seams.Menu, game, game.gotoMenu, nameof(GameManager.gotoMenu));
        Wire(success.DoubleCoins, seams.DoubleCoins, game, game.ShowRewardAdDoubleCoins, nameof(GameManager.ShowRewardAdDoubleCoins));
        Wire(gameOver.Restart, seams.Restart, game, game.restartMethod, nameof(GameManager.restartMethod));
        Wire(gameOver.Menu, seams.Menu, game, game.gotoMenu, nameof(GameManager.gotoMenu));
        Wire(loading.PopUpButton, seams.LoadingPopUpClosed, loading.Loading, loading.Loading.closePopup, nameof(Loading.closePopup));
        Wire(gift.Claim, gift.Controller, gift.Controller.ClaimReward, nameof(GiftController.ClaimReward));
        Wire(gift.Next, gift.Controller, gift.Controller.GiftPanelDisable, nameof(GiftController.GiftPanelDisable));
        // Attached directly and not through Wire, so this builder adds no click sound to the doors
        // button.
        hud.DoorsPress.OnClick.AddListener(game, game.OpenDoorMethodOverride, nameof(GameManager.OpenDoorMethodOverride));
        return new LevelPanels(hud, crash, pause, success, gameOver, loading, gift, coins);
    }

    // Continue shows the gift panel first and moves on once it closes; an override replaces both.
    private static void WireContinue(Button button, Action? seam, GiftPanel gift, GameManager game)
    {
        // With an override, HandOver.Continue stays unassigned here and the button does not open
        // the gift panel.
        if (seam != null)
        {
            Wire(button, seam, "Continue");
            return;
        }
        // The hand-over needs its next step before the button can open it; this is where the path
        // to the next level is set.
        gift.HandOver.Continue = game.EnableLoadingForNext;
        Wire(button, gift.HandOver, gift.HandOver.Open, nameof(GiftHandOver.Open));
    }

    private static void Wire(Button button, Component target, Action operation, string label)
    {
        // The click is added ahead of the operation, which may hide the panel or leave the level.
        button.OnClick.AddListener(Click);
        button.OnClick.AddListener(target, operation, label);
    }

    private static void Wire(Button button, Action? seam, Component target, Action operation, string label)
    {
        // The choice is made once, while building. An override replaces the operation but keeps
        // the click sound.
        if (seam != null) Wire(button, seam, label);
        else Wire(button, target, operation, label);
    }

    private static void Wire(Button button, Action? operation, string seam)
    {
        button.OnClick.AddListener(Click);
        if (operation != null)
        {
            button.OnClick.AddListener(operation);
            return;
        }
        // A button with no operation still answers: for Settings the log reads "panel button
        // 'Settings' has no operation yet".
        string line = "panel button '" + seam + "' has no operation yet";
        button.OnClick.AddListener(() => button.Runtime.Log.Warning(line));
    }

    private static void Click()
    {
        // Looked up on each press, so an audio manager that appears after the build is still
        // found. With none, the click is silent and the button's operation is unaffected.
        var audio = AudioManager._instance;
        if (audio.Exists()) audio!.playButtonClick();
    }
}
