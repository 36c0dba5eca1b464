using System.Numerics;
using Vantorra.Content.MainMenu.Ui;
using Vantorra.Content.Panels;
using Vantorra.Content.Rigs;
using Vantorra.Engine;
using Vantorra.Game.Flow;
using Vantorra.Game.Menus;
using Vantorra.Game.World;

namespace Vantorra.Content.Gameplay;

/// <summary>
/// The persistent side of a gameplay scene: the managers with the driving HUD, the level overlays and
/// result panels on the HUD's canvas, the level countdown and the intro's skip panel. Built by the first gameplay scene; later ones find it through <see cref="GameplayUi.Existing"/>.
/// </summary>
public static class GameplayUiBuilder
{
    /// <summary>Coins each level pays on completion, by level index.</summary>
    public static readonly int[] LevelRewards = { 3000, 3500, 4000, 4500, 5000, 5500, 6000, 6500, 7000, 8000 };

    /// <summary>
    /// The long-lived interface of this runtime, built on first use. Built for a level (the game started
    /// straight into one), the tutorials start on the driving set, as if the garage had handed over.
    /// </summary>
    public static GameplayUi Ensure(Scene scene, bool forLevel)
    {
        var existing = GameplayUi.Existing(scene.Runtime);
        if (existing != null) return existing;
        var ui = Build(scene);
        if (forLevel) ui.Managers.Tutorials.SwitchToGameplayTuts();
        return ui;
    }

    public static GameplayUi Build(Scene scene)
    {
        // The level manager starts from the saved choice, as after the level selection.
        PreferanceManager.saveCurrentLevelIndex(LevelManager.currentLevelIndex);
        var managers = ManagerRootBuilder.Build(scene);
        var root = managers.Root;
        var hud = managers.Hud;
        var game = managers.Game;
        Array.Copy(LevelRewards, game.levelRewards, Math.Min(LevelRewards.Length, game.levelRewards.Length));

        var countdown = new GameObject("Countdown", root.Transform).AddComponent<Timer_Script>();
        var flow = root.AddComponent<LevelFlowActions>();
        var panels = LevelPanelsBuilder.Build(hud.Canvas.Transform, game, managers.Menu, managers.Clock, countdown, managers.Garage,
            hudRoot: hud.Root.Transform);

        AdPlacementWiring.Wire(panels, hud.Root, hud.Canvas.Transform);

        // The level overlays bring their own clock, station count, doors button and pause dialog.
        Hide(hud.Clock.Transform.Parent?.GameObject);
        Hide(hud.StationCount.Transform.Parent?.GameObject);
        Hide(hud.DoorsButton);
        Hide(hud.PauseDialog);
        managers.Keyboard.Resume = panels.Pause.Resume;
        managers.Keyboard.PauseDialog = panels.Pause.Dialog.Root;

        var menu = managers.Menu;
        // The controls that make way for the doors button while the train stands at a platform.
        menu.sceneEffectiveObjects = new[]
        {
            hud.Throttle.Transform.Parent!.GameObject, hud.Turn.Transform.Parent!.GameObject, hud.Brake.GameObject,
        };
        var (skipPanel, skip) = BuildSkipPanel(hud.Canvas.Transform);
        DrivingTutorial(managers);
        var menuUi = MenuUiBuilder.Build(managers);
        SettingsWiring.WirePause(panels.Pause.Settings, managers);
        var confirm = root.AddComponent<PanelConfirm>();
        confirm.Panels = new[]
        {
            (panels.Gift.Dialog.Root, new[] { panels.Gift.Claim, panels.Gift.Next }), (panels.Success.Dialog.Root, new[] { panels.Success.Continue }),
            (panels.GameOver.Dialog.Root, new[] { panels.GameOver.Restart }), (panels.Pause.Dialog.Root, new[] { panels.Pause.Resume }),
        };
        confirm.Cover = menuUi.Settings.Root;
        managers.Keyboard.Cover = menuUi.Settings.Root;
        menu.startSkipPanel = skipPanel;
        skip.OnClick.AddListener(flow, flow.SkipIntro, nameof(LevelFlowActions.SkipIntro));

        // Offered where the train stands past a stop point; it sets the train back towards the platform.
        var reverse = root.AddComponent<Vantorra.Game.Train.OvershootReverse>();
        reverse.reverseButton = hud.ReverseButton;
        hud.ReverseButton.GetComponent<Button>()!.OnClick.AddListener(reverse, reverse.Reverse, nameof(Vantorra.Game.Train.OvershootReverse.Reverse));
        managers.Keyboard.Reverse = hud.ReverseButton;

        var ui = root.AddComponent<GameplayUi>();
        ui.Managers = managers;
        ui.Panels = panels;
        ui.Countdown = countdown;
        ui.SkipPanel = skipPanel;
        ui.SkipButton = skip;
        ui.Flow = flow;
        ui.Menu = menuUi;
        flow.ui = ui;
        root.AddComponent<LevelRunState>().ui = ui;
        return ui;
    }

    private static (GameObject Panel, Button Skip) BuildSkipPanel(Transform canvas)
    {
        var panel = PanelKit.Rect(canvas, "Start Skip Panel", new Vector2(1f, 1f), new Vector2(-48f, -48f), new Vector2(300f, 110f));
        var skip = PanelKit.Pill(panel.Transform, "Skip", PanelKit.Centre, Vector2.Zero, new Vector2(300f, 110f), PanelStyle.Neutral,
            "SKIP", SpriteShape.ArrowRight);
        panel.GameObject.SetActive(false);
        return (panel.GameObject, skip);
    }

    // The first level's pointer at the throttle; the first push on the lever completes the driving tutorial.
    private static void DrivingTutorial(ManagerRoot managers)
    {
        var hud = managers.Hud;
        var tutorials = managers.Tutorials;
        var lever = hud.Throttle.GetComponent<RectTransform>()!;
        tutorials.handAnim = TutorialHandBuilder.Build(hud.Root.Transform, "Driving Tutorial", "PUSH THE THROTTLE UP",
            (lever, new Vector2(190f, 40f)));
        tutorials.nonInteractableBtnsGP = new Button?[] { hud.Pause, hud.Camera };
        hud.Throttle.OnValueChanged.AddListener(tutorials, value =>
        {
            if (value <= 0f || tutorials.handAnim == null || !tutorials.handAnim.GameObject.ActiveSelf) return;
            tutorials.StopAnim();
            TutorialManager.SaveGamePlayPrefs();
        }, "CompleteDrivingTutorial");
    }

    private static void Hide(GameObject? go)
    {
        if (go.Exists()) go!.SetActive(false);
    }
}
