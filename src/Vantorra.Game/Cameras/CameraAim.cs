using System.Numerics;

namespace Vantorra.Game.Cameras;

/// <summary>
/// Keeps a camera level and turned towards a point while something else moves it: the cut-scene crane
/// glides the eye and the point, this aims the one at the other, so the view never rolls or tips over.
/// </summary>
public class CameraAim : Component
{
    public Transform? aim;

    protected override void LateUpdate()
    {
        if (!aim.Exists()) return;
        var look = aim!.Position - Transform.Position;
        if (look.LengthSquared() < 1e-6f) return;
        Transform.Rotation = MathUtil.LookRotation(look, Vector3.UnitY);
    }
}
