namespace Vantorra.Desktop.Input;

/// <summary>
/// One input change of a recording: its frame, what it is, a key, button, character or flag, up to two numbers,
/// and the gamepad slot it is about.
/// </summary>
public readonly record struct ReplayEvent(int Frame, ReplayEventKind Kind, int Code, float X, float Y, int Pad = 0);
