namespace Vantorra.Game.Controls;

/// <summary>Turns a stick axis into single steps, like presses: one per push past the step mark, re-armed near the centre.</summary>
public sealed class StickSteps
{
    private bool _armed = true;

    /// <summary>-1 or 1 in the frame the stick is pushed that way, otherwise 0.</summary>
    public int Step(float axis)
    {
        float size = MathF.Abs(axis);
        if (size < PadLayout.StickRearm) _armed = true;
        if (!_armed || size < PadLayout.StickStep) return 0;
        _armed = false;
        return axis > 0f ? 1 : -1;
    }
}
