using System.Numerics;
using Raylib_cs;

namespace Vantorra.Desktop.Input;

/// <summary>One press or release of a mouse button, where the cursor was at that moment.</summary>
public readonly record struct MouseButtonEvent(MouseButton Button, bool Pressed, Vector2 Position);
