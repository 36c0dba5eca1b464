using Vantorra.Engine;

namespace Vantorra.Content.Panels;

/// <summary>The level-failed dialog's parts.</summary>
public sealed record GameOverPanel(DialogParts Dialog, Text LevelEarnings, Text Coins, Button Restart, Button Menu);
