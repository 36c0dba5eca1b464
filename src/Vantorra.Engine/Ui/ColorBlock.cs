/*
 * Maps a widget's selection state to a tint, with a default set that darkens when pressed and
 * turns partly transparent when disabled.
 */
namespace Vantorra.Engine;

/// <summary>Tints multiplied into a selectable's target graphic for each state.</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Disabled)
{
    public static readonly ColorBlock Default = new(
        Color.White,
        new Color(0.95f, 0.95f, 0.95f),
        new Color(0.8f, 0.8f, 0.8f),
        new Color(0.85f, 0.85f, 0.85f, 0.7f));

    /// <summary>
    /// Normal, and any value outside the enum, falls through to the Normal tint.
    /// </summary>
    public Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}
