using Vantorra.Engine;

namespace Vantorra.Content.Panels;

/// <summary>The level-complete dialog's parts.</summary>
public sealed record SuccessPanel(DialogParts Dialog, Text LevelReward, Text StationBonus, Text Total,
    Button Continue, Button Restart, Button Menu, Button DoubleCoins, Text TimeTaken);
