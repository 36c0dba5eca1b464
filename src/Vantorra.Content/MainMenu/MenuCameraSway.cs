using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Content.MainMenu;

/// <summary>The main menu's camera drifts slowly side to side around its pivot, always looking at the platform train.</summary>
public sealed class MenuCameraSway : Component
{
    private const float Period = 24f;
    private const float Reach = 7f;
    private float _time;

    public Vector3 Pivot { get; set; }
    public Vector3 LookAt { get; set; }

    protected override void Update()
    {
        _time = (_time + Time.UnscaledDeltaTime) % Period;
        float phase = _time / Period * MathF.Tau;
        var eye = Pivot + new Vector3(MathF.Sin(phase) * Reach, MathF.Sin(phase * 2f) * 0.4f, 0f);
        Transform.SetPositionAndRotation(eye, MathUtil.LookRotation(LookAt - eye, Vector3.UnitY));
    }
}
