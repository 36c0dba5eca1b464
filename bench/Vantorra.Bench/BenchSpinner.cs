using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Bench;

/// <summary>A typical per-frame component: turns and bobs its object a little every frame.</summary>
public sealed class BenchSpinner : Component
{
    private float _phase;

    public float Speed { get; set; } = 1f;

    protected override void Update()
    {
        _phase += Time.DeltaTime * Speed;
        Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(_phase, 0f, 0f);
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, MathF.Sin(_phase) * 0.1f, p.Z);
    }
}
