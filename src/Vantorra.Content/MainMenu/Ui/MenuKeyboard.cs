using Vantorra.Engine;
using Vantorra.Game.Controls;
using Vantorra.Game.Menus;

namespace Vantorra.Content.MainMenu.Ui;

/// <summary>
/// The keyboard side of the menus: each key presses the on-screen control the mouse would, so a locked or
/// hidden control stays locked for keys too. Enter or Space confirms, Left and Right (or A and D) step,
/// B buys in the garage. Esc is the menu manager's back key. A gamepad does the same: A confirms, the d-pad or
/// left stick steps, X buys, B or Back goes back (through the menu manager's own back press).
/// </summary>
public sealed class MenuKeyboard : Component
{
    private readonly StickSteps _stick = new();

    public MenuUi? Ui { get; set; }

    // The mode card Enter presses; Left and Right move between the two.
    private bool _yardChosen;

    protected override void Update()
    {
        var input = Runtime.Input;
        int stick = _stick.Step(input.GetPadAxis(PadAxis.LeftX));
        if (Ui == null || Covered()) return;
        // While driving B is the brake; back there is the pause button.
        if (PadLayout.BackPressed(input) && MenuManager._instance.Exists() && !Driving())
        {
            MenuManager._instance!.bbackPressed();
            return;
        }
        bool confirm = input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetPadButtonDown(PadLayout.Confirm);
        bool left = input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.A) || input.GetPadButtonDown(PadButton.DpadLeft) || stick < 0;
        bool right = input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.D) || input.GetPadButtonDown(PadButton.DpadRight) || stick > 0;
        bool buy = input.GetKeyDown(Key.B) || input.GetPadButtonDown(PadLayout.Buy);
        if (!confirm && !left && !right && !buy && !input.GetKeyDown(Key.Y) && !input.GetKeyDown(Key.N)) return;

        if (Shown(Ui.QuitDialog))
        {
            if (confirm || input.GetKeyDown(Key.Y)) Ui.QuitYes.Press();
            else if (input.GetKeyDown(Key.N)) Ui.QuitNo.Press();
        }
        else if (Shown(Ui.Garage.CashAlert))
        {
            if (confirm) Ui.Garage.CashAlertOk.Press();
        }
        else if (Shown(Ui.Garage.Root))
        {
            if (left) Ui.Garage.Previous.Press();
            else if (right) Ui.Garage.Next.Press();
            else if (buy) Ui.Garage.Buy.Press();
            else if (confirm) PressFirstShown(Ui.Garage.Play, Ui.Garage.Buy);
        }
        else if (Shown(Ui.Levels.Root))
        {
            if (left) Ui.Levels.Previous.Press();
            else if (right) Ui.Levels.Next.Press();
            else if (confirm) PressFirstShown(Ui.Levels.Start, null);
        }
        else if (Shown(Ui.ModeSelection))
        {
            if (left || right)
            {
                _yardChosen = right;
                ModeSelectionPanelBuilder.Focus(_yardChosen ? Ui.Yard : Ui.Career, _yardChosen ? Ui.Career : Ui.Yard);
            }
            else if (confirm) (_yardChosen ? Ui.Yard : Ui.Career).Press();
        }
        else if (Shown(Ui.Menu.Root) && confirm)
        {
            Ui.Menu.Play.Press();
        }
    }

    // Nothing under a loading cover takes keys, as nothing under it takes the pointer.
    private bool Covered()
    {
        // Letters typed into a name are the name, not commands; a key being chosen for a control is that key.
        if (Runtime.Input.KeysCaptured) return true;
        var selected = Runtime.Ui.SelectedGameObject;
        if (selected.Exists() && selected!.GetComponent<InputField>() is { IsFocused: true }) return true;
        var scene = Vantorra.Game.Startup.MainMenuSceneController._instance;
        var cover = scene.Exists() ? scene!.fakeLoadingCanvas : null;
        return Shown(Ui!.MenuLoading.Root) || (cover.Exists() && Shown(cover!));
    }

    private static bool Driving()
    {
        var game = Vantorra.Game.Flow.GameManager._instance;
        return game.Exists() && game!.GamePlayUi.Exists() && game.GamePlayUi!.ActiveInHierarchy;
    }

    private static bool Shown(GameObject go) => go.Exists() && go.ActiveInHierarchy;

    private static void PressFirstShown(Button first, Button? second)
    {
        if (Shown(first.GameObject) && first.IsUsable && first.TargetGraphic is { Enabled: true }) first.Press();
        else if (second != null && Shown(second.GameObject)) second.Press();
    }
}
