using Vantorra.Engine;
using Vantorra.Game.Startup;

namespace Vantorra.Content.Panels;

/// <summary>
/// The scene-reload loading screen's parts: the bar (0 to 20), the percent text, the changing caption, the
/// mid-way pop-up with its button, and the components that run the bar, the caption and the advert step.
/// </summary>
public sealed record LoadingPanel(GameObject Root, Slider Bar, Text Percent, Text Caption, GameObject PopUp, Button PopUpButton,
    PanelOpenTween Tween, Loading Loading, LoadingAdsController Ads, LoadingCoroutineController Captions);
