using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Bench;

/// <summary>A moving body that runs back and forth along X through the trigger volumes.</summary>
public sealed class BenchShuttle : Component
{
    public float Span { get; set; } = 400f;

    public float Speed { get; set; } = 30f;

    private float _x;
    private float _sign = 1f;

    protected override void FixedUpdate()
    {
        _x += _sign * Speed * Time.Delta;
        if (_x > Span) _sign = -1f;
        if (_x < 0f) _sign = 1f;
        var p = Transform.Position;
        Transform.Position = new Vector3(_x, p.Y, p.Z);
    }
}
