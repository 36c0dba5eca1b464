namespace Vantorra.Engine;

/// <summary>What a clip track drives on the object it is bound to.</summary>
internal enum AnimatedProperty
{
    LocalPosition,
    LocalEulerAngles,
    LocalScale,
    Active,
    Custom,
}
