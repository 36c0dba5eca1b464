using System.Numerics;

namespace Vantorra.Engine;

/// <summary>One live particle of a <see cref="ParticleSystem"/>, in the system's simulation space.</summary>
public struct Particle
{
    /// <summary>Position in world space, or in the object's local space under local simulation.</summary>
    public Vector3 Position;

    /// <summary>Velocity in units per second, in the same space as <see cref="Position"/>.</summary>
    public Vector3 Velocity;

    /// <summary>Size at birth in world units (the width of a streak, the edge of a billboard).</summary>
    public float StartSize;

    /// <summary>Seconds lived so far.</summary>
    public float Age;

    /// <summary>Seconds this particle lives in all.</summary>
    public float Lifetime;

    /// <summary>Share of the lifetime already lived, 0..1.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? MathF.Min(1f, Age / Lifetime) : 1f;
}
