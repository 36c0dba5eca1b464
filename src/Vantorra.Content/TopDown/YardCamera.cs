using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.TopDown;

/// <summary>Looks down on the yard from above and a little behind, keeping the shunter in view as it moves.</summary>
public class YardCamera : Component
{
    public static readonly Vector3 Offset = new(0f, 62f, -34f);
    private const float Follow = 2.5f;
    private const float LookAhead = 14f;

    public Transform? target;

    protected override void Start() => Snap();

    protected override void LateUpdate()
    {
        if (target == null) return;
        // Looks a little ahead of the train so the next junction comes into view in time.
        var wanted = target.Position + Ahead() + Offset;
        float k = 1f - MathF.Exp(-Follow * Time.UnscaledDeltaTime);
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, k);
        Transform.Rotation = MathUtil.LookRotation(-Vector3.Normalize(Offset), Vector3.UnitZ);
    }

    private Vector3 Ahead()
    {
        var forward = Vector3.Transform(Vector3.UnitZ, target!.Rotation);
        forward.Y = 0f;
        return forward.LengthSquared() > 1e-4f ? Vector3.Normalize(forward) * LookAhead : Vector3.Zero;
    }

    public void Snap()
    {
        if (target == null) return;
        Transform.Position = target.Position + Offset;
        Transform.Rotation = MathUtil.LookRotation(-Vector3.Normalize(Offset), Vector3.UnitZ);
    }
}
