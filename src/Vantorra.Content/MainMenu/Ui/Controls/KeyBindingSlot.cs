using Vantorra.Content.Panels;
using Vantorra.Engine;
using Vantorra.Game.Controls;

namespace Vantorra.Content.MainMenu.Ui.Controls;

/// <summary>
/// One key slot of a driving control on the controls page: clicked, it waits for a key and hands it to
/// <see cref="Chosen"/> (a key the game keeps is handed on too, and the slot goes on waiting); Esc or a click elsewhere gives up. While it waits it takes the keys, so the key
/// chosen does nothing else (not even Esc).
/// </summary>
public sealed class KeyBindingSlot : Selectable
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    public DriveAction Action { get; set; }
    public int Slot { get; set; }
    public Image? Face { get; set; }
    public Text? Caption { get; set; }

    /// <summary>Called with this slot and the key pressed for it.</summary>
    public Action<KeyBindingSlot, Key>? Chosen { get; set; }

    /// <summary>Called when the wait starts or ends, to redraw the page.</summary>
    public Action? Changed { get; set; }

    public bool IsWaiting { get; private set; }

    /// <summary>Starts waiting for a key, as a click does.</summary>
    public void Listen()
    {
        if (!IsUsable) return;
        Runtime.Ui.SetSelected(GameObject);
        IsWaiting = true;
        Changed?.Invoke();
    }

    /// <summary>Shows the key on the slot, or the prompt while waiting.</summary>
    public void Show(Key key)
    {
        if (Caption != null) Caption.Content = IsWaiting ? "PRESS A KEY" : KeyNames.Of(key);
        if (Caption != null) Caption.Color = IsWaiting ? PanelStyle.GoldInk : key == Key.None ? PanelStyle.Muted : PanelStyle.Ink;
        if (Face != null) Face.Color = IsWaiting ? PanelStyle.Gold : PanelStyle.CardInset;
    }

    protected override void OnPointerClick() => Listen();

    protected override void OnDeselect() => StopWaiting();

    protected override void OnDisable()
    {
        base.OnDisable();
        StopWaiting();
    }

    protected override void OnSelectedFrame(InputState input)
    {
        if (!IsWaiting) return;
        input.KeysCaptured = true;
        for (int i = 1; i < AllKeys.Length; i++)
        {
            var key = AllKeys[i];
            if (!input.GetKeyDown(key)) continue;
            // A key the game keeps is refused and the slot goes on waiting; Esc gives up.
            if (key != Key.Escape && KeyBindings.IsReserved(key))
            {
                Chosen?.Invoke(this, key);
                return;
            }
            StopWaiting();
            if (key != Key.Escape) Chosen?.Invoke(this, key);
            Runtime.Ui.SetSelected(null);
            return;
        }
    }

    private void StopWaiting()
    {
        if (!IsWaiting) return;
        IsWaiting = false;
        Changed?.Invoke();
    }
}
