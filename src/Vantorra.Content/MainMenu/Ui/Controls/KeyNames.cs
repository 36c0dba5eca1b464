/*
 * Turns keys and driving actions into the captions shown on the controls page. A key without an
 * arm of its own falls through to Spaced and is then upper-cased, so letters and function keys
 * need no entry. The digit and keypad arms subtract the first key of their range, so those enum
 * members must stay consecutive and ascending.
 */
using Vantorra.Engine;
using Vantorra.Game.Controls;

namespace Vantorra.Content.MainMenu.Ui.Controls;

/// <summary>How keys and driving controls are named on screen.</summary>
public static class KeyNames
{
    /// <summary>A key's caption: "W", "UP", "LEFT SHIFT", "KEYPAD 8", "UP"; a dash for an empty slot.</summary>
    public static string Of(Key key) => key switch
    {
        Key.None => "—",
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        >= Key.Keypad0 and <= Key.Keypad9 => "KEYPAD " + (int)(key - Key.Keypad0),
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Minus => "-",
        Key.Equal => "=",
        Key.Backslash => "\\",
        Key.Grave => "`",
        Key.PageUp => "PAGE UP",
        Key.PageDown => "PAGE DOWN",
        _ => Spaced(key.ToString()).ToUpperInvariant(),
    };

    /// <summary>
    /// An action without an arm reads PAUSE, so a new DriveAction needs its own line here.
    /// </summary>
    public static string Of(DriveAction action) => action switch
    {
        DriveAction.ThrottleUp => "THROTTLE UP",
        DriveAction.ThrottleDown => "THROTTLE DOWN",
        DriveAction.Brake => "BRAKE (HOLD)",
        DriveAction.TurnLeft => "TURN LEFT",
        DriveAction.TurnRight => "TURN RIGHT",
        DriveAction.Doors => "OPEN DOORS",
        DriveAction.Horn => "HORN (HOLD)",
        DriveAction.Camera => "NEXT CAMERA",
        _ => "PAUSE",
    };

    // "LeftShift" reads "Left Shift", "KeypadEnter" "Keypad Enter".
    private static string Spaced(string name)
    {
        var text = new System.Text.StringBuilder(name.Length + 4);
        for (int i = 0; i < name.Length; i++)
        {
            // The index test keeps a space off the front; "LeftShift" gets its only space at index
            // 4. Digits add none, so "F1" stays whole.
            if (i > 0 && char.IsUpper(name[i])) text.Append(' ');
            text.Append(name[i]);
        }
        return text.ToString();
    }
}
