using Vantorra.Engine;

namespace Vantorra.Content.TopDown;

/// <summary>The yard's screen: its buttons, the two result panels and the labels that follow the shunter.</summary>
public sealed record FarmYardUi(
    GameObject Root, Button Menu, Button Faster, Button Slower, Text SpeedLabel,
    Button Left, Button Straight, Button Right, Image[] WayFaces,
    GameObject FailPanel, Button FailRetry, Button FailMenu,
    GameObject CompletePanel, Button CompleteRetry, Button CompleteMenu);
