namespace Vantorra.Game.Controls;

/// <summary>How a key binding went.</summary>
public enum BindResult
{
    /// <summary>The key belongs to the game (back, full screen, screenshot) and cannot be bound.</summary>
    Reserved,

    /// <summary>The key was free, or already there.</summary>
    Bound,

    /// <summary>The key was on another control; that control took this slot's old key in exchange.</summary>
    Swapped,
}
