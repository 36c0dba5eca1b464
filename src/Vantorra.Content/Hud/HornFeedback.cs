using Vantorra.Engine;

namespace Vantorra.Content.Hud;

/// <summary>
/// Shows the horn sounding without sound: while the horn is held its face lights up and rings pulse round it.
/// Pointer and key presses both arrive as the button's pointer-down and pointer-up lists.
/// </summary>
public sealed class HornFeedback : Component
{
    public Image? Face { get; set; }

    public GameObject? Rings { get; set; }

    public Color RestColor { get; set; }

    public Color HeldColor { get; set; }

    public bool Sounding { get; private set; }

    public void Press()
    {
        Sounding = true;
        if (Face != null) Face.Color = HeldColor;
        if (Rings.Exists()) Rings!.SetActive(true);
    }

    public void Release()
    {
        Sounding = false;
        if (Face != null) Face.Color = RestColor;
        if (Rings.Exists()) Rings!.SetActive(false);
    }

    // A HUD hidden with the horn held would otherwise come back lit.
    protected override void OnDisable() => Release();
}
