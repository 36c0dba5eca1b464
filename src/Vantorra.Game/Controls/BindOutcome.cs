namespace Vantorra.Game.Controls;

/// <summary>What a new key binding did: refused, bound, or bound after taking the key from another control.</summary>
public readonly record struct BindOutcome(BindResult Result, DriveAction Other = default, int OtherSlot = 0);

public enum BindResult
{
    /// <summary>The key belongs to the game (back, full screen, screenshot) and cannot be bound.</summary>
    Reserved,

    /// <summary>The key was free, or already there.</summary>
    Bound,

    /// <summary>The key was on another control; that control took this slot's old key in exchange.</summary>
    Swapped,
}
