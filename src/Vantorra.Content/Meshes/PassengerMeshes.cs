using Vantorra.Engine;

namespace Vantorra.Content.Meshes;

/// <summary>The parts of one passenger look: head and torso, and one arm and one leg mesh used on both sides.</summary>
public sealed record PassengerMeshes(Mesh Head, Mesh Torso, Mesh Arm, Mesh Leg);
