using Vantorra.Engine;

namespace Vantorra.Content.Panels;

/// <summary>The stopping guide's parts: the panel the stations show and the train marker they move.</summary>
public sealed record StoppingGuide(GameObject Panel, RectTransform Marker, RectTransform StartTick, RectTransform StopLine);
