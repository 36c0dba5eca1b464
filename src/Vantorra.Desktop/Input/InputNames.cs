/*
 * Builds, once per process, the two-way link between the codes of Raylib's input enums and their
 * names. Each enum is first filtered to the distinct values that fit the slots of RawInputFrame;
 * the filtered list fills an array of names indexed by code, and that array is turned round into a
 * dictionary from name to code. The static initialisers run from top to bottom, so the lists must
 * stay above the name arrays, and those above the dictionaries. Lookups answer an unknown code
 * with null and an unknown name with false.
 */
using Raylib_cs;

namespace Vantorra.Desktop.Input;

/// <summary>
/// Names of keys, mouse buttons and gamepad buttons and axes as a recording spells them: Raylib's own names, looked up in a fixed
/// table both ways, so a file can only ever name a key that exists.
/// </summary>
public static class InputNames
{
    /// <summary>Every key a frame can hold, in code order.</summary>
    public static readonly KeyboardKey[] Keys = KnownKeys();

    /// <summary>Every mouse button a frame can hold.</summary>
    public static readonly MouseButton[] Buttons = KnownButtons();

    /// <summary>Every gamepad button a frame can hold (Unknown is no button).</summary>
    public static readonly GamepadButton[] PadButtons = KnownPadButtons();

    /// <summary>Every gamepad axis a frame can hold.</summary>
    public static readonly GamepadAxis[] PadAxes = KnownPadAxes();

    /// <summary>
    /// Reads Keys while initialising: moved above that field, it would loop over null and the type
    /// would fail to load.
    /// </summary>
    private static readonly string?[] KeyNames = KeyNameTable();
    private static readonly string?[] ButtonNames = ButtonNameTable();
    private static readonly string?[] PadButtonNames = NameTable(PadButtons, RawInputFrame.PadButtonSlots);
    private static readonly string?[] PadAxisNames = NameTable(PadAxes, RawInputFrame.PadAxisSlots);
    private static readonly Dictionary<string, int> KeyCodes = Reverse(KeyNames);
    private static readonly Dictionary<string, int> ButtonCodes = Reverse(ButtonNames);
    private static readonly Dictionary<string, int> PadButtonCodes = Reverse(PadButtonNames);
    private static readonly Dictionary<string, int> PadAxisCodes = Reverse(PadAxisNames);

    /// <summary>
    /// Code 0 is refused here although it has a slot, matching RawInputFrame, where key codes start
    /// at 1; for mouse buttons 0 is valid.
    /// </summary>
    public static string? KeyName(int key) => key > 0 && key < KeyNames.Length ? KeyNames[key] : null;

    public static string? ButtonName(int button) => button >= 0 && button < ButtonNames.Length ? ButtonNames[button] : null;

    /// <summary>
    /// Matching is ordinal, so case counts; on false the code comes out as 0, which for buttons and
    /// axes is also a real code, so test the result first.
    /// </summary>
    public static bool TryKey(string name, out int key) => KeyCodes.TryGetValue(name, out key);

    public static bool TryButton(string name, out int button) => ButtonCodes.TryGetValue(name, out button);

    public static string? PadButtonName(int button) => button >= 0 && button < PadButtonNames.Length ? PadButtonNames[button] : null;

    public static string? PadAxisName(int axis) => axis >= 0 && axis < PadAxisNames.Length ? PadAxisNames[axis] : null;

    public static bool TryPadButton(string name, out int button) => PadButtonCodes.TryGetValue(name, out button);

    public static bool TryPadAxis(string name, out int axis) => PadAxisCodes.TryGetValue(name, out axis);

    private static KeyboardKey[] KnownKeys()
    {
        var keys = new List<KeyboardKey>();
        foreach (var key in Enum.GetValues<KeyboardKey>())
        {
            int code = (int)key;
            // Enum.GetValues repeats a value that has several names, so Contains keeps one entry
            // per code; otherwise the recorder's loop would visit that key twice a frame.
            if (code > 0 && code < RawInputFrame.KeySlots && !keys.Contains(key)) keys.Add(key);
        }
        return keys.ToArray();
    }

    private static MouseButton[] KnownButtons()
    {
        var buttons = new List<MouseButton>();
        foreach (var button in Enum.GetValues<MouseButton>())
        {
            int code = (int)button;
            if (code >= 0 && code < RawInputFrame.ButtonSlots && !buttons.Contains(button)) buttons.Add(button);
        }
        return buttons.ToArray();
    }

    private static GamepadButton[] KnownPadButtons()
    {
        var buttons = new List<GamepadButton>();
        foreach (var button in Enum.GetValues<GamepadButton>())
        {
            int code = (int)button;
            if (code > 0 && code < RawInputFrame.PadButtonSlots && !buttons.Contains(button)) buttons.Add(button);
        }
        return buttons.ToArray();
    }

    private static GamepadAxis[] KnownPadAxes()
    {
        var axes = new List<GamepadAxis>();
        foreach (var axis in Enum.GetValues<GamepadAxis>())
        {
            int code = (int)axis;
            if (code >= 0 && code < RawInputFrame.PadAxisSlots && !axes.Contains(axis)) axes.Add(axis);
        }
        return axes.ToArray();
    }

    /// <summary>
    /// The values must already be filtered against the same slot count, since a code outside it
    /// would throw here.
    /// </summary>
    private static string?[] NameTable<T>(T[] values, int slots) where T : struct, Enum
    {
        var names = new string?[slots];
        // A generic enum can't be cast straight to int, hence the conversion.
        foreach (var value in values) names[Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture)] ??= value.ToString();
        return names;
    }

    private static string?[] KeyNameTable()
    {
        var names = new string?[RawInputFrame.KeySlots];
        foreach (var key in Keys) names[(int)key] ??= key.ToString();
        return names;
    }

    private static string?[] ButtonNameTable()
    {
        var names = new string?[RawInputFrame.ButtonSlots];
        foreach (var button in Buttons) names[(int)button] ??= button.ToString();
        return names;
    }

    private static Dictionary<string, int> Reverse(string?[] names)
    {
        // Codes without a name are skipped, and if two codes shared a name the lower would win.
        var codes = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < names.Length; i++)
            if (names[i] is { } name) codes.TryAdd(name, i);
        return codes;
    }
}
