using Vantorra.Engine;
using Vantorra.Game.Controls;

namespace Vantorra.Content.MainMenu.Ui.Controls;

/// <summary>
/// Runs the controls page: a key chosen for a slot is bound (taking it from the control that had it, which gets
/// the slot's old key instead), presets and reset replace them all, and every change is saved at once.
/// </summary>
public sealed class ControlsScreen : Component
{
    private const string Hint = "Click a key slot, then press the new key. Esc gives up.";
    private int _padShown = -1;

    public ControlsPage? Page { get; set; }

    public KeyBindings Bindings { get; set; } = new();

    /// <summary>Takes the selection back whenever nothing on the page is waiting for a key.</summary>
    public PageFocus? Focus { get; set; }

    /// <summary>Hooks the page's widgets to these bindings.</summary>
    public void Wire()
    {
        var page = Page!;
        foreach (var slot in page.Slots)
        {
            slot.Chosen = Choose;
            slot.Changed = Refresh;
        }
        for (int i = 0; i < page.Presets.Length; i++)
        {
            var preset = KeyPreset.All[i];
            page.Presets[i].OnClick.AddListener(this, () => Use(preset, preset.Name + " keys in use."), "UsePreset");
        }
        page.Reset.OnClick.AddListener(this, () => Use(KeyPreset.Default, "Back to the default keys."), "ResetKeys");
    }

    /// <summary>Binds <paramref name="key"/> to the slot and says what that did.</summary>
    public void Choose(KeyBindingSlot slot, Key key)
    {
        var outcome = Bindings.Bind(slot.Action, slot.Slot, key);
        string note = outcome.Result switch
        {
            BindResult.Reserved => KeyNames.Of(key) + " belongs to the game (back, full screen, screenshot): press another key.",
            BindResult.Swapped when outcome.Other == slot.Action => KeyNames.Of(slot.Action) + ": its two keys changed places.",
            BindResult.Swapped => KeyNames.Of(key) + " moved here from " + KeyNames.Of(outcome.Other) + Left(outcome.Other),
            _ => KeyNames.Of(slot.Action) + ": " + KeyNames.Of(key) + ".",
        };
        Save();
        Refresh(note);
    }

    // What the control that gave up a key is left with.
    private string Left(DriveAction other)
    {
        var first = Bindings.Get(other, 0);
        var second = Bindings.Get(other, 1);
        if (first == Key.None && second == Key.None) return ", which has no key now.";
        return ", which keeps " + KeyNames.Of(first != Key.None ? first : second) + (first != Key.None && second != Key.None ? " and " + KeyNames.Of(second) : "") + ".";
    }

    private void Use(KeyPreset preset, string note)
    {
        Bindings.UsePreset(preset);
        Save();
        Refresh(note);
    }

    private void Save() => Bindings.Save(Runtime.Preferences);

    protected override void OnEnable() => Refresh(Hint);

    protected override void Update()
    {
        KeepFocus();
        int pad = Runtime.Input.PadConnected ? 1 : 0;
        if (pad == _padShown || Page == null) return;
        _padShown = pad;
        Page.PadState.Content = pad == 1 ? "CONNECTED" : "NONE CONNECTED";
        Page.PadState.Color = pad == 1 ? Panels.PanelStyle.Go : Panels.PanelStyle.Muted;
    }

    // A click on the page selects what it hit; the focus returns unless that is a slot waiting for a key.
    private void KeepFocus()
    {
        if (Focus == null) return;
        var selected = Runtime.Ui.SelectedGameObject;
        var slot = selected.Exists() ? selected!.GetComponent<KeyBindingSlot>() : null;
        if (slot is { IsWaiting: true } || selected == Focus.GameObject) return;
        Runtime.Ui.SetSelected(Focus.GameObject);
    }

    private void Refresh() => Refresh(null);

    private void Refresh(string? note)
    {
        var page = Page;
        if (page == null) return;
        foreach (var slot in page.Slots) slot.Show(Bindings.Get(slot.Action, slot.Slot));
        var matching = Bindings.MatchingPreset();
        for (int i = 0; i < page.PresetMarks.Length; i++) page.PresetMarks[i].Enabled = ReferenceEquals(matching, KeyPreset.All[i]);
        if (note != null) page.Note.Content = note;
    }
}
