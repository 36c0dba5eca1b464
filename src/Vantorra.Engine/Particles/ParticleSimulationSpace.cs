namespace Vantorra.Engine;

/// <summary>Where a particle system's particles live once emitted.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>Particles move with the emitting object (they are kept in its local space).</summary>
    Local,

    /// <summary>Particles stay where they were emitted when the object moves on (rain behind a train).</summary>
    World,
}
