using System.Numerics;

namespace Vantorra.Content.Meshes;

/// <summary>One lit lamp lens of a vehicle: its middle, the way it faces and half its widest extent.</summary>
public readonly record struct LampLens(Vector3 Center, Vector3 Facing, float Radius);
