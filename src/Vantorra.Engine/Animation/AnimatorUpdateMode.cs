namespace Vantorra.Engine;

/// <summary>Which clock an animator follows.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Scaled time: held while the time scale is 0.</summary>
    Normal,

    /// <summary>Real time: runs on while the game is paused, for menus and panels.</summary>
    UnscaledTime,
}
