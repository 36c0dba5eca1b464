namespace Vantorra.Desktop.Input;

/// <summary>One input change of a recording: its frame, what it is, a key, button, character or flag, and up to two numbers.</summary>
public readonly record struct ReplayEvent(int Frame, ReplayEventKind Kind, int Code, float X, float Y);
