namespace Vantorra.Engine;

/// <summary>
/// Something on top of the game (a full-screen advert, a form) that takes the input for itself while it
/// is up: it reads the frame's input first, then the game sees none.
/// </summary>
public interface IInputCapture
{
    bool IsCapturing { get; }

    /// <summary>Reads this frame's keys and pointer; called after the UI has had its turn.</summary>
    void CaptureInput(InputState input);
}
