namespace Vantorra.Engine;

/// <summary>Which way a follower travels along its spline.</summary>
public enum SplineDirection
{
    /// <summary>Towards growing distance.</summary>
    Forward,

    /// <summary>Towards the start of the spline.</summary>
    Backward,
}
