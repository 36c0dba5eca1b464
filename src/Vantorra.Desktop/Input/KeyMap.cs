/*
 * Builds the fixed table that pairs Raylib keys with the game's keys, once, when the class is
 * first used. Keys without a regular numbering between the two enums are listed by hand, then
 * letters, digits and the number pad are added by counting up from the first of each run. A Raylib
 * key that is not in the table has no game key here.
 */
using Raylib_cs;
using Vantorra.Engine;

namespace Vantorra.Desktop.Input;

/// <summary>Which Raylib key drives which game key.</summary>
public static class KeyMap
{
    /// <summary>Every game key with its Raylib key; letters and digits map one to one.</summary>
    public static readonly (KeyboardKey Raw, Key Game)[] Pairs = Build();

    /// <summary>
    /// The result holds 87 pairs: 41 listed, 26 letters and two runs of ten digits.
    /// </summary>
    private static (KeyboardKey, Key)[] Build()
    {
        var pairs = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Escape, Key.Escape),
            (KeyboardKey.Space, Key.Space),
            (KeyboardKey.Enter, Key.Enter),
            (KeyboardKey.Backspace, Key.Backspace),
            (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Up, Key.Up),
            (KeyboardKey.Down, Key.Down),
            (KeyboardKey.Left, Key.Left),
            (KeyboardKey.Right, Key.Right),
            (KeyboardKey.F1, Key.F1),
            (KeyboardKey.F11, Key.F11),
            (KeyboardKey.F12, Key.F12),
            (KeyboardKey.LeftShift, Key.LeftShift),
            (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl),
            (KeyboardKey.RightControl, Key.RightControl),
            (KeyboardKey.LeftAlt, Key.LeftAlt),
            (KeyboardKey.RightAlt, Key.RightAlt),
            (KeyboardKey.Comma, Key.Comma),
            (KeyboardKey.Period, Key.Period),
            (KeyboardKey.Slash, Key.Slash),
            (KeyboardKey.Semicolon, Key.Semicolon),
            (KeyboardKey.Apostrophe, Key.Apostrophe),
            (KeyboardKey.LeftBracket, Key.LeftBracket),
            (KeyboardKey.RightBracket, Key.RightBracket),
            (KeyboardKey.Minus, Key.Minus),
            (KeyboardKey.Equal, Key.Equal),
            (KeyboardKey.Backslash, Key.Backslash),
            (KeyboardKey.Grave, Key.Grave),
            (KeyboardKey.Insert, Key.Insert),
            (KeyboardKey.Delete, Key.Delete),
            (KeyboardKey.Home, Key.Home),
            (KeyboardKey.End, Key.End),
            (KeyboardKey.PageUp, Key.PageUp),
            (KeyboardKey.PageDown, Key.PageDown),
            (KeyboardKey.KpEnter, Key.KeypadEnter),
            (KeyboardKey.KpAdd, Key.KeypadAdd),
            (KeyboardKey.KpSubtract, Key.KeypadSubtract),
            (KeyboardKey.KpMultiply, Key.KeypadMultiply),
            (KeyboardKey.KpDivide, Key.KeypadDivide),
            (KeyboardKey.KpDecimal, Key.KeypadDecimal),
        };
        // Adding to an enum value moves along its numeric codes, so this needs A to Z to be
        // consecutive in both enums: in Raylib A is 65, and i = 25 gives 90, which is Z.
        // Reordering the letters in Key would silently pair wrong keys.
        for (int i = 0; i < 26; i++) pairs.Add((KeyboardKey.A + i, Key.A + i));
        for (int i = 0; i < 10; i++) pairs.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
        // Number pad digits get game keys of their own, apart from the top row, and rest on the
        // same consecutive order.
        for (int i = 0; i < 10; i++) pairs.Add((KeyboardKey.Kp0 + i, Key.Keypad0 + i));
        return pairs.ToArray();
    }
}
