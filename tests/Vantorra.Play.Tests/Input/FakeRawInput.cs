using System.Numerics;
using Raylib_cs;
using Vantorra.Desktop.Input;

namespace Vantorra.Play.Tests.Input;

/// <summary>The window's raw input as a test sets it; <see cref="NextFrame"/> does what Raylib does between frames.</summary>
internal sealed class FakeRawInput : IRawInput
{
    public HashSet<KeyboardKey> Down { get; } = new();
    public HashSet<KeyboardKey> Pressed { get; } = new();
    public Queue<KeyboardKey> Queued { get; } = new();
    public Queue<int> Typed { get; } = new();
    public Queue<MouseButtonEvent> MouseEvents { get; } = new();
    public bool MouseDown { get; set; }
    public bool MousePressed { get; set; }
    public Vector2 MousePosition { get; set; }
    public float WheelMove { get; set; }
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>Connected pads by slot, with their held buttons and axes.</summary>
    public Dictionary<int, FakePad> Pads { get; } = new();

    public bool IsKeyDown(KeyboardKey key) => Down.Contains(key);
    public bool IsKeyPressed(KeyboardKey key) => Pressed.Contains(key);
    public KeyboardKey NextPressedKey() => Queued.Count > 0 ? Queued.Dequeue() : KeyboardKey.Null;
    public int NextTypedChar() => Typed.Count > 0 ? Typed.Dequeue() : 0;
    public bool IsMouseButtonDown(MouseButton button) => button == MouseButton.Left && MouseDown;
    public bool IsMouseButtonPressed(MouseButton button) => button == MouseButton.Left && MousePressed;
    public bool NextMouseButtonEvent(out MouseButtonEvent change) => MouseEvents.TryDequeue(out change);
    public bool IsGamepadAvailable(int pad) => Pads.ContainsKey(pad);
    public bool IsGamepadButtonDown(int pad, GamepadButton button) => Pads.TryGetValue(pad, out var p) && p.Buttons.Contains(button);
    public float GamepadAxis(int pad, GamepadAxis axis) =>
        Pads.TryGetValue(pad, out var p) && p.Axes.TryGetValue(axis, out float v) ? v : 0f;

    /// <summary>A key that went down and up again between two frames: Raylib only queues it.</summary>
    public void TapKey(KeyboardKey key) => Queued.Enqueue(key);

    /// <summary>A click that went down and up again between two frames: the button reads up, the changes are queued.</summary>
    public void QuickClick(Vector2 at)
    {
        MousePosition = at;
        MouseEvents.Enqueue(new MouseButtonEvent(MouseButton.Left, true, at));
        MouseEvents.Enqueue(new MouseButtonEvent(MouseButton.Left, false, at));
    }

    /// <summary>What Raylib does between frames: pressed edges and queues last one frame.</summary>
    public void NextFrame()
    {
        Pressed.Clear();
        Queued.Clear();
        Typed.Clear();
        MouseEvents.Clear();
        MousePressed = false;
        WheelMove = 0;
    }
}
