namespace Vantorra.Game.Train;

/// <summary>
/// Holds a HUD widget down the way a pointer does: press fires its pointer-down list, release its
/// pointer-up list; a widget switched off or hidden while held is let go, and one greyed out stays held
/// until the release, as the UI does.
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

    /// <summary>Call once a frame: lets go of a widget that was switched off or hidden.</summary>
    public void Check()
    {
        if (IsHeld && (!Widget.Exists() || !Widget!.IsActiveAndEnabled)) Release();
    }
}
