namespace Vantorra.Game.Train;

/// <summary>
/// Holds a HUD widget down the way a pointer does: press fires its pointer-down list, release its
/// pointer-up list, and a widget that stops being usable while held is let go, as the UI does.
/// </summary>
public sealed class HoldControl
{
    public HoldControl(Selectable? widget) => Widget = widget;

    public Selectable? Widget { get; }

    public bool IsHeld { get; private set; }

    public bool Press()
    {
        if (IsHeld || !Widget.Exists() || !Widget!.IsUsable) return false;
        IsHeld = true;
        Widget.OnPointerDown.Invoke();
        return true;
    }

    public void Release()
    {
        if (!IsHeld) return;
        IsHeld = false;
        if (Widget.Exists()) Widget!.OnPointerUp.Invoke();
    }

    /// <summary>Call once a frame: lets go of a widget that became unusable.</summary>
    public void Check()
    {
        if (IsHeld && (!Widget.Exists() || !Widget!.IsUsable)) Release();
    }
}
