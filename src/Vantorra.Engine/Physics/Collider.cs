using System.Numerics;

namespace Vantorra.Engine;

/// <summary>Base of trigger volumes and bodies. Centre is in the object's local space.</summary>
public abstract class Collider : Component
{
    public Vector3 Center { get; set; }

    public bool IsTrigger { get; set; } = true;
}
