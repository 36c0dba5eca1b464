namespace Vantorra.Engine;

/// <summary>The look a selectable is drawn with.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,

    /// <summary>Non-interactable (itself or through a canvas group): drawn greyed.</summary>
    Disabled,
}
