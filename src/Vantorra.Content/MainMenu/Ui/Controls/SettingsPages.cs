using Vantorra.Engine;

namespace Vantorra.Content.MainMenu.Ui.Controls;

/// <summary>Switches the settings screen between its main sheet and the controls page; it always opens on the sheet.</summary>
public sealed class SettingsPages : Component
{
    /// <summary>What the main sheet shows: the sheet, its heading and its back button.</summary>
    public GameObject[] Main { get; set; } = Array.Empty<GameObject>();

    public GameObject? Controls { get; set; }

    public bool ShowsControls => Controls.Exists() && Controls!.ActiveSelf;

    public void ShowControls() => Show(true);

    public void ShowMain() => Show(false);

    protected override void OnEnable() => Show(false);

    private void Show(bool controls)
    {
        foreach (var part in Main)
        {
            if (part.Exists()) part.SetActive(!controls);
        }
        if (Controls.Exists()) Controls!.SetActive(controls);
    }
}
