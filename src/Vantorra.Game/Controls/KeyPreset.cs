using Vantorra.Engine;

namespace Vantorra.Game.Controls;

/// <summary>A whole set of key bindings by name: two keys for each driving action (None for an empty slot).</summary>
public sealed class KeyPreset
{
    private readonly Key[] _keys;

    private KeyPreset(string name, Key[] keys)
    {
        Name = name;
        _keys = keys;
    }

    public string Name { get; }

    /// <summary>Arrows and letters: W S or Up Down throttle, A D or Left Right turn, Space brake, E doors, H horn, C camera, P pause.</summary>
    public static KeyPreset Default { get; } = new("ARROWS + LETTERS", new[]
    {
        Key.W, Key.Up, Key.S, Key.Down, Key.Space, Key.None, Key.A, Key.Left, Key.D, Key.Right,
        Key.E, Key.None, Key.H, Key.None, Key.C, Key.None, Key.P, Key.None,
    });

    /// <summary>Everything under the left hand, for a right hand on the mouse: W S throttle, A D turn, Space or Shift brake, E doors, Q horn, C camera, Tab pause.</summary>
    public static KeyPreset LeftHand { get; } = new("LEFT HAND", new[]
    {
        Key.W, Key.None, Key.S, Key.None, Key.Space, Key.LeftShift, Key.A, Key.None, Key.D, Key.None,
        Key.E, Key.F, Key.Q, Key.None, Key.C, Key.R, Key.Tab, Key.None,
    });

    public static IReadOnlyList<KeyPreset> All { get; } = new[] { Default, LeftHand };

    public Key Get(DriveAction action, int slot) => _keys[(int)action * KeyBindings.Slots + slot];
}
