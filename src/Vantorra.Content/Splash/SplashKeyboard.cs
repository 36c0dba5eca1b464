using Vantorra.Engine;
using Vantorra.Game.Controls;

namespace Vantorra.Content.Splash;

/// <summary>
/// The splash's keys press the consent panel's buttons, as the mouse would: Enter, Space or pad A answers OK,
/// Esc or pad B closes it. While the bar runs there is nothing to press.
/// </summary>
public sealed class SplashKeyboard : Component
{
    public GameObject? Panel { get; set; }
    public Button? Ok { get; set; }
    public Button? Close { get; set; }

    protected override void Update()
    {
        if (!Panel.Exists() || !Panel!.ActiveInHierarchy) return;
        var input = Runtime.Input;
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetPadButtonDown(PadLayout.Confirm)) Ok?.Press();
        else if (input.GetKeyDown(Key.Escape) || input.GetPadButtonDown(PadLayout.Back)) Close?.Press();
    }
}
