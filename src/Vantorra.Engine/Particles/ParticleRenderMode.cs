namespace Vantorra.Engine;

/// <summary>How the host draws each particle.</summary>
public enum ParticleRenderMode
{
    /// <summary>A square facing the camera (hail, sand, smoke).</summary>
    Billboard,

    /// <summary>A thin quad stretched along the velocity (rain streaks).</summary>
    Stretched,
}
