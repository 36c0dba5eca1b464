using Vantorra.Engine;
using Vantorra.Game.World;

namespace Vantorra.Content.Meshes;

/// <summary>A built passenger: its root object (the one to walk and scale), its walk cycle, state machine and limbs.</summary>
public sealed record PassengerFigure(
    GameObject Root, WalkCycle WalkCycle, Animator Animator,
    Transform Head, Transform LeftArm, Transform RightArm, Transform LeftLeg, Transform RightLeg);
