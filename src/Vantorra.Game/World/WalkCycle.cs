using System.Numerics;

namespace Vantorra.Game.World;

/// <summary>
/// Swings a figure's legs and arms (about their local X axes, at hips and shoulders) in step with how far
/// its object has walked, and lets them settle straight once it stands. Motion is measured from the world
/// position each frame, so it works with every kind of walker; a jump longer than <see cref="teleportDistance"/>
/// in one frame is a placement, not a step.
/// </summary>
public class WalkCycle : Component
{
    public Transform? leftLeg, rightLeg, leftArm, rightArm;

    /// <summary>Distance of one full stride (left and right step) at scale 1.</summary>
    public float strideLength = 1.1f;
    public float legSwingDegrees = 28f;
    public float armSwingDegrees = 22f;

    /// <summary>How long the figure counts as walking after its last movement; bridges frames without a physics step.</summary>
    public float moveHoldSeconds = 0.12f;

    /// <summary>Swing amplitude change per second when starting and stopping (0 to 1).</summary>
    public float blendPerSecond = 5f;
    public float teleportDistance = 1.5f;

    private Vector3 _lastPosition;
    private bool _hasLast;
    private float _phase;
    private float _amplitude;
    private float _sinceMoved = float.MaxValue;
    private bool _posedAtRest;

    /// <summary>0 standing, 1 in full stride.</summary>
    public float Amplitude => _amplitude;

    /// <summary>Current leg angle in degrees (left leg; the right one mirrors it).</summary>
    public float LegAngle => MathF.Sin(_phase) * legSwingDegrees * _amplitude;

    public bool IsWalking => _sinceMoved <= moveHoldSeconds;

    protected override void OnEnable()
    {
        _hasLast = false;
        _sinceMoved = float.MaxValue;
    }

    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        var position = Transform.Position;
        if (_hasLast && dt > 0f)
        {
            float dx = position.X - _lastPosition.X, dz = position.Z - _lastPosition.Z;
            float moved = MathF.Sqrt(dx * dx + dz * dz);
            if (moved > 1e-6f && moved < teleportDistance)
            {
                float scale = MathF.Max(1e-3f, Transform.LossyScale.Y);
                _phase += moved / (strideLength * scale) * (2f * MathF.PI);
                if (_phase > 2f * MathF.PI) _phase -= 2f * MathF.PI;
                _sinceMoved = 0f;
            }
            else
            {
                _sinceMoved += dt;
            }
            float goal = IsWalking ? 1f : 0f;
            _amplitude = MathUtil.MoveTowards(_amplitude, goal, blendPerSecond * dt);
            if (_amplitude == 0f) _phase = 0f;
        }
        _lastPosition = position;
        _hasLast = true;
        Pose();
    }

    private void Pose()
    {
        // Standing limbs are left alone so that their transforms stay unchanged frame to frame.
        if (_amplitude == 0f && _posedAtRest) return;
        _posedAtRest = _amplitude == 0f;
        float s = MathF.Sin(_phase) * _amplitude;
        Swing(leftLeg, s * legSwingDegrees);
        Swing(rightLeg, -s * legSwingDegrees);
        Swing(leftArm, -s * armSwingDegrees);
        Swing(rightArm, s * armSwingDegrees);
    }

    private static void Swing(Transform? limb, float degrees)
    {
        if (limb == null) return;
        limb.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathUtil.Deg2Rad);
    }
}
