namespace Vantorra.Game.Controls;

/// <summary>What a new key binding did: refused, bound, or bound after taking the key from another control.</summary>
public readonly record struct BindOutcome(BindResult Result, DriveAction Other = default, int OtherSlot = 0);
