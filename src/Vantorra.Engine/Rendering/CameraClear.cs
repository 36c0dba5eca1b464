namespace Vantorra.Engine;

/// <summary>What a camera shows behind the scene.</summary>
public enum CameraClear
{
    /// <summary>The sky of the scene's <see cref="RenderSettings"/>.</summary>
    Sky,

    /// <summary>A flat <see cref="Camera.ClearColor"/>.</summary>
    SolidColor,
}
