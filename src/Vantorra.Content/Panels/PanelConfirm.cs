using Vantorra.Engine;
using Vantorra.Game.Controls;

namespace Vantorra.Content.Panels;

/// <summary>
/// Enter, or A on a gamepad, presses the main button of the level's panel in front: CLAIM (or NEXT) on the gift panel,
/// CONTINUE on the success panel, RESTART after a failed run, RESUME in the pause dialog. Nothing under the
/// settings screen takes it, and a key being chosen for a control is only that key.
/// </summary>
public sealed class PanelConfirm : Component
{
    /// <summary>Panels, the one in front first, each with its main buttons: the first usable one is pressed.</summary>
    public (GameObject Panel, Button[] Buttons)[] Panels { get; set; } = Array.Empty<(GameObject, Button[])>();

    /// <summary>While this shows (the settings), nothing is pressed.</summary>
    public GameObject? Cover { get; set; }

    protected override void Update()
    {
        var input = Runtime.Input;
        bool enter = input.GetKeyDown(Key.Enter) && !input.KeysCaptured;
        if (!enter && !input.GetPadButtonDown(PadLayout.Confirm)) return;
        if (Cover.Exists() && Cover!.ActiveInHierarchy) return;
        foreach (var (panel, buttons) in Panels)
        {
            if (!panel.Exists() || !panel.ActiveInHierarchy) continue;
            foreach (var button in buttons)
            {
                if (!button.IsUsable) continue;
                button.Press();
                return;
            }
            return;
        }
    }
}
