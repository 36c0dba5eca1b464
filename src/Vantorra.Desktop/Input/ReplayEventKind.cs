namespace Vantorra.Desktop.Input;

/// <summary>What one line of a recording's input changes, before the frame it names.</summary>
public enum ReplayEventKind
{
    /// <summary>The frame's length in seconds, kept for the frames after it until the next one.</summary>
    Delta,
    Focus,
    Minimised,
    KeyDown,
    KeyUp,
    /// <summary>The window saw the key go down since the last frame.</summary>
    KeyPress,
    /// <summary>A press from the window's queue, a tap shorter than a frame included.</summary>
    Tap,
    Char,
    Pointer,
    ButtonDown,
    ButtonUp,
    ButtonPress,
    Wheel,
    Screen,
    /// <summary>A button went down, from the window's queue of button changes; with where the cursor was.</summary>
    ClickDown,
    /// <summary>A button came up, from the window's queue of button changes; with where the cursor was.</summary>
    ClickUp,
    PadOn,
    PadOff,
    PadButtonDown,
    PadButtonUp,
    PadAxis,
}
