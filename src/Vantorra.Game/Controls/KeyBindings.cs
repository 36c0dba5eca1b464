using Vantorra.Engine;

namespace Vantorra.Game.Controls;

/// <summary>
/// Which keys work each driving control: two slots per control, no key on two slots. Saved in preference keys
/// of its own ("keyBinding." and the control's name, e.g. keyBinding.Brake = "Space,LeftShift").
/// </summary>
public sealed class KeyBindings
{
    public const int Slots = 2;
    public const string PreferencePrefix = "keyBinding.";

    private static readonly DriveAction[] ActionList = Enum.GetValues<DriveAction>();
    private static readonly string[] PreferenceKeys = BuildPreferenceKeys();
    private readonly Key[] _keys = new Key[ActionList.Length * Slots];

    public KeyBindings() => UsePreset(KeyPreset.Default);

    public static IReadOnlyList<DriveAction> Actions => ActionList;

    /// <summary>Counts changes, so that what shows a key can tell when to look again.</summary>
    public int Version { get; private set; }

    /// <summary>The preference key that keeps <paramref name="action"/>'s keys.</summary>
    public static string PreferenceKey(DriveAction action) => PreferenceKeys[(int)action];

    /// <summary>Keys the game keeps for itself: back, full screen, screenshot.</summary>
    public static bool IsReserved(Key key) => key is Key.None or Key.Escape or Key.F11 or Key.F12;

    public Key Get(DriveAction action, int slot) => _keys[Index(action, slot)];

    /// <summary>The control and slot <paramref name="key"/> is bound to, if any.</summary>
    public bool TryFind(Key key, out DriveAction action, out int slot)
    {
        for (int i = 0; i < _keys.Length; i++)
        {
            if (_keys[i] != key || key == Key.None) continue;
            action = ActionList[i / Slots];
            slot = i % Slots;
            return true;
        }
        action = default;
        slot = 0;
        return false;
    }

    public bool IsHeld(InputState input, DriveAction action)
    {
        int i = Index(action, 0);
        return Held(input, _keys[i]) || Held(input, _keys[i + 1]);
    }

    public bool IsPressed(InputState input, DriveAction action)
    {
        int i = Index(action, 0);
        return Pressed(input, _keys[i]) || Pressed(input, _keys[i + 1]);
    }

    /// <summary>Puts <paramref name="key"/> on a slot; a key already on another slot changes places with this slot's old key.</summary>
    public BindOutcome Bind(DriveAction action, int slot, Key key)
    {
        if (IsReserved(key)) return new BindOutcome(BindResult.Reserved);
        int target = Index(action, slot);
        if (_keys[target] == key) return new BindOutcome(BindResult.Bound);
        Version++;
        if (!TryFind(key, out var other, out int otherSlot))
        {
            _keys[target] = key;
            return new BindOutcome(BindResult.Bound);
        }
        _keys[Index(other, otherSlot)] = _keys[target];
        _keys[target] = key;
        return new BindOutcome(BindResult.Swapped, other, otherSlot);
    }

    public void Clear(DriveAction action, int slot)
    {
        _keys[Index(action, slot)] = Key.None;
        Version++;
    }

    public void UsePreset(KeyPreset preset)
    {
        Version++;
        foreach (var action in ActionList)
        {
            for (int s = 0; s < Slots; s++) _keys[Index(action, s)] = preset.Get(action, s);
        }
    }

    public void ResetToDefaults() => UsePreset(KeyPreset.Default);

    /// <summary>The preset these bindings equal, or null when the player has made their own.</summary>
    public KeyPreset? MatchingPreset()
    {
        foreach (var preset in KeyPreset.All)
        {
            bool same = true;
            foreach (var action in ActionList)
            {
                for (int s = 0; s < Slots; s++) same &= preset.Get(action, s) == Get(action, s);
            }
            if (same) return preset;
        }
        return null;
    }

    public void Save(IPreferenceStore store)
    {
        foreach (var action in ActionList)
        {
            string value = Name(Get(action, 0)) + "," + Name(Get(action, 1));
            if (store.GetString(PreferenceKey(action)) != value) store.SetString(PreferenceKey(action), value);
        }
    }

    /// <summary>
    /// The saved bindings; a control never saved, or saved with a name this game does not know, keeps its default
    /// keys, and a key saved on two controls stays on the first.
    /// </summary>
    public static KeyBindings Load(IPreferenceStore store)
    {
        var bindings = new KeyBindings();
        foreach (var action in ActionList)
        {
            if (!store.HasKey(PreferenceKey(action))) continue;
            var parts = store.GetString(PreferenceKey(action)).Split(',');
            if (parts.Length != Slots || !TryParse(parts[0], out var first) || !TryParse(parts[1], out var second)) continue;
            bindings.Clear(action, 0);
            bindings.Clear(action, 1);
            bindings.Place(action, 0, first);
            bindings.Place(action, 1, second);
        }
        return bindings;
    }

    // Loading: a key already on an earlier control stays there; on a later one (its default, not loaded yet) it moves here.
    private void Place(DriveAction action, int slot, Key key)
    {
        if (key == Key.None) return;
        if (TryFind(key, out var other, out int otherSlot) && (other != action || otherSlot != slot))
        {
            if ((int)other < (int)action || (other == action && otherSlot < slot)) return;
            Clear(other, otherSlot);
        }
        _keys[Index(action, slot)] = key;
    }

    private static bool TryParse(string text, out Key key)
    {
        key = Key.None;
        if (text.Length == 0) return true;
        // Names only: Enum.TryParse would take a number too.
        return char.IsLetter(text[0]) && Enum.TryParse(text, ignoreCase: false, out key) && Enum.IsDefined(key) && !IsReserved(key);
    }

    private static string Name(Key key) => key == Key.None ? "" : key.ToString();

    private static bool Held(InputState input, Key key) => key != Key.None && input.GetKey(key);

    private static bool Pressed(InputState input, Key key) => key != Key.None && input.GetKeyDown(key);

    private static int Index(DriveAction action, int slot) => (int)action * Slots + Math.Clamp(slot, 0, Slots - 1);

    private static string[] BuildPreferenceKeys()
    {
        var keys = new string[ActionList.Length];
        for (int i = 0; i < keys.Length; i++) keys[i] = PreferencePrefix + ActionList[i];
        return keys;
    }
}
