using Vantorra.Engine;

namespace Vantorra.Content.Panels;

/// <summary>
/// The scene-reload loading screen's parts, as the loading components take them: the bar (0 to 20), the
/// percent text, the changing caption, and the mid-way pop-up with its button.
/// </summary>
public sealed record LoadingPanel(GameObject Root, Slider Bar, Text Percent, Text Caption, GameObject PopUp, Button PopUpButton,
    PanelOpenTween Tween);
