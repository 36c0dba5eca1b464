using Vantorra.Engine;

namespace Vantorra.Content.MainMenu.Ui.Controls;

/// <summary>
/// Holds the selection while the controls page shows, so that Esc there turns back to the settings sheet
/// (before the menus' own back key would close the whole settings screen).
/// </summary>
public sealed class PageFocus : Selectable
{
    /// <summary>What Esc does on the page.</summary>
    public Action? Back { get; set; }

    protected override void OnSelectedFrame(InputState input)
    {
        if (!input.GetKeyDown(Key.Escape) || input.KeysCaptured) return;
        input.KeysCaptured = true;
        Back?.Invoke();
    }
}
