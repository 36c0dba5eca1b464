using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.Demo;

/// <summary>Follows a target from a chase point (by default ahead and to the left, looking back along the train), easing towards the chase point so curves look smooth.</summary>
public sealed class DemoChaseCamera : Component
{
    private bool _placed;

    public Transform? Target { get; set; }

    /// <summary>Offset from the target in its own axes (+Z ahead, +X right).</summary>
    public Vector3 Offset { get; set; } = new(-11f, 5.5f, 24f);

    /// <summary>Point looked at, in the target's axes.</summary>
    public Vector3 LookAhead { get; set; } = new(0f, 2.2f, -6f);

    /// <summary>How fast the camera closes on its chase point, per second.</summary>
    public float Sharpness { get; set; } = 3f;

    protected override void LateUpdate()
    {
        if (!Target.Exists()) return;
        var t = Target!;
        var wanted = t.TransformPoint(Offset);
        float k = _placed ? 1f - MathF.Exp(-Sharpness * Time.DeltaTime) : 1f;
        _placed = true;
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, k);
        Transform.LookAt(t.TransformPoint(LookAhead));
    }

    /// <summary>Jumps straight to the chase point.</summary>
    public void Snap() => _placed = false;
}
