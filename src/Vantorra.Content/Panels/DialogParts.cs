using Vantorra.Engine;

namespace Vantorra.Content.Panels;

/// <summary>The shell every result dialog shares: the dimmed backdrop (the object shown and hidden) and its card.</summary>
public sealed record DialogParts(GameObject Root, Image Card, Text Title, CanvasGroup Group, PanelOpenTween Tween);
