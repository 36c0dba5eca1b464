using System.Numerics;

namespace Vantorra.Game.Cameras;

/// <summary>Glides its object onto its parent's origin, 30 % of the way each frame.</summary>
public class stickWithIt : Component
{
    private const float Glide = 0.3f;

    protected override void Update()
    {
        var t = Transform;
        var p = t.LocalPosition;
        t.LocalPosition = p + (Vector3.Zero - p) * Glide;
        t.LocalRotation = Quaternion.Slerp(t.LocalRotation, Quaternion.Identity, Glide);
    }
}
