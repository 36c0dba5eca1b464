using Vantorra.Content.MainMenu.Ui.Controls;
using Vantorra.Engine;
using Vantorra.Game.Controls;

namespace Vantorra.Content.Hud;

/// <summary>Keeps the key tabs on the HUD's buttons naming the keys the player has bound, whenever those change.</summary>
public sealed class KeyHints : Component
{
    private readonly List<(Text Label, RectTransform Tab, DriveAction Action)> _hints = new();
    private int _shown = -1;

    public KeyBindings Bindings { get; set; } = new();

    /// <summary>Lets the key tab of <paramref name="button"/> follow <paramref name="action"/>'s first key.</summary>
    public void Follow(Selectable button, DriveAction action)
    {
        var tab = button.Transform.Find(HudButtons.KeyHintName)?.GameObject.GetComponent<RectTransform>();
        var label = tab?.Transform.Find("Caption")?.GameObject.GetComponent<Text>();
        if (tab != null && label != null) _hints.Add((label, tab, action));
    }

    protected override void Update()
    {
        if (_shown == Bindings.Version) return;
        _shown = Bindings.Version;
        foreach (var (label, tab, action) in _hints)
        {
            var key = Bindings.Get(action, 0);
            if (key == Key.None) key = Bindings.Get(action, 1);
            // A dash for a control left without a key; the tab itself stays as the HUD's sequences left it.
            string name = KeyNames.Of(key);
            label.Content = name;
            tab.SizeDelta = tab.SizeDelta with { X = HudButtons.KeyHintWidth(name) };
        }
    }
}
