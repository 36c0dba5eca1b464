using System.Numerics;

namespace Vantorra.Engine;

/// <summary>
/// Walks its object over a flat walkable plane towards a destination, straight or through a short list of
/// waypoints, accelerating up to <see cref="Speed"/>, braking so that it halts within
/// <see cref="StoppingDistance"/> of the destination, and turning to face its motion at
/// <see cref="AngularSpeed"/>. The plane is the horizontal one through the object's current height: paths
/// are followed in X and Z and the height is left alone. Moves in Update with scaled time, so the pause
/// holds it. Nothing is allocated per frame; a longer path than any before grows the buffer once.
/// </summary>
/// <remarks>
/// The agent reads its position from the transform every frame, so code may place the object anywhere
/// (or call <see cref="Warp"/>) and the walk continues from there. Disabling the agent drops its path.
/// </remarks>
public sealed class NavigationAgent : Component
{
    private const float ArriveEpsilon = 1e-5f;

    private Vector3[] _corners = new Vector3[8];
    private int _cornerCount;
    private int _cornerIndex;
    private float _currentSpeed;
    private Vector3 _velocity;
    private Vector3 _destination;

    /// <summary>Top speed in world units per second of scaled time; lowering it caps the current speed at once.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Change of speed in units per second squared, when speeding up and when braking.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>Fastest turn towards the direction of motion, in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 360f;

    /// <summary>The walk ends this close to the destination (measured along the plane).</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Slow down ahead of the destination so as to halt there rather than overshoot.</summary>
    public bool AutoBraking { get; set; } = true;

    /// <summary>Turn the object to face its motion (yaw only; pitch and roll become zero while turning).</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Holds the agent on its path: it brakes to a halt and resumes when cleared.</summary>
    public bool IsStopped { get; set; }

    /// <summary>A destination is set and has not been dropped with <see cref="ResetPath"/>; stays true after arrival.</summary>
    public bool HasPath => _cornerCount > 0;

    /// <summary>The path's end has been reached (within <see cref="StoppingDistance"/>) and the agent stands.</summary>
    public bool HasArrived { get; private set; }

    /// <summary>The last point of the path, as given (its height is not changed).</summary>
    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    /// <summary>Current velocity over the plane, in units per second.</summary>
    public Vector3 Velocity => _velocity;

    /// <summary>Current speed along the path, in units per second.</summary>
    public float CurrentSpeed => _currentSpeed;

    /// <summary>The waypoint being walked to (the destination on the last leg); the own position without a path.</summary>
    public Vector3 SteeringTarget => _cornerCount > 0 ? _corners[_cornerIndex] : Transform.Position;

    /// <summary>Planar length still to walk along the path to the destination; 0 without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (_cornerCount == 0) return 0f;
            float sum = PlanarDistance(Transform.Position, _corners[_cornerIndex]);
            for (int i = _cornerIndex + 1; i < _cornerCount; i++) sum += PlanarDistance(_corners[i - 1], _corners[i]);
            return sum;
        }
    }

    /// <summary>Walk straight to <paramref name="target"/>. Always succeeds on the open plane.</summary>
    public bool SetDestination(Vector3 target)
    {
        Span<Vector3> one = stackalloc Vector3[1];
        one[0] = target;
        return SetPath(one);
    }

    /// <summary>Walk through <paramref name="waypoints"/> in order; the last one is the destination. False when empty.</summary>
    public bool SetPath(ReadOnlySpan<Vector3> waypoints)
    {
        if (waypoints.Length == 0) return false;
        if (_corners.Length < waypoints.Length) _corners = new Vector3[Math.Max(waypoints.Length, _corners.Length * 2)];
        waypoints.CopyTo(_corners);
        _cornerCount = waypoints.Length;
        _cornerIndex = 0;
        _destination = waypoints[^1];
        HasArrived = false;
        return true;
    }

    /// <summary>Drops the path; the agent stops where it is.</summary>
    public void ResetPath()
    {
        _cornerCount = 0;
        _cornerIndex = 0;
        _currentSpeed = 0f;
        _velocity = Vector3.Zero;
        HasArrived = false;
    }

    /// <summary>Moves the object to <paramref name="position"/> at once; the path is kept and walked from there.</summary>
    public void Warp(Vector3 position) => Transform.Position = position;

    protected internal override void OnDisable() => ResetPath();

    protected internal override void Update() => Advance(Time.DeltaTime);

    private void Advance(float dt)
    {
        if (_cornerCount == 0 || dt <= 0f)
        {
            if (_cornerCount == 0) _velocity = Vector3.Zero;
            return;
        }
        var position = Transform.Position;
        SkipReachedCorners(position);
        float remaining = RemainingDistance;
        float toStop = remaining - MathF.Max(0f, StoppingDistance);
        if (toStop <= ArriveEpsilon) { Arrive(); return; }
        HasArrived = false; // pushed off the end: walk back

        float wanted = IsStopped ? 0f : MathF.Max(0f, Speed);
        if (AutoBraking && Acceleration > 0f) wanted = MathF.Min(wanted, MathF.Sqrt(2f * Acceleration * toStop));
        _currentSpeed = MathUtil.MoveTowards(_currentSpeed, wanted, MathF.Max(0f, Acceleration) * dt);
        if (_currentSpeed > Speed) _currentSpeed = MathF.Max(0f, Speed);

        float step = MathF.Min(_currentSpeed * dt, toStop);
        if (step <= 0f) { _velocity = Vector3.Zero; return; }
        var moved = WalkAlong(position, step);
        _velocity = (moved - position) / dt;
        Transform.Position = moved;
        if (UpdateRotation) TurnTowards(_velocity, dt);
        if (toStop - step <= ArriveEpsilon) Arrive();
    }

    /// <summary>Moves from <paramref name="from"/> by <paramref name="step"/> along the corners, passing those reached.</summary>
    private Vector3 WalkAlong(Vector3 from, float step)
    {
        var p = from;
        while (true)
        {
            var corner = _corners[_cornerIndex];
            var delta = new Vector3(corner.X - p.X, 0f, corner.Z - p.Z);
            float d = delta.Length();
            if (d > step || _cornerIndex == _cornerCount - 1)
            {
                return d > 1e-9f ? p + delta * (MathF.Min(step, d) / d) : p;
            }
            p = new Vector3(corner.X, p.Y, corner.Z);
            step -= d;
            _cornerIndex++;
        }
    }

    private void SkipReachedCorners(Vector3 position)
    {
        while (_cornerIndex < _cornerCount - 1 && PlanarDistance(position, _corners[_cornerIndex]) <= ArriveEpsilon)
        {
            _cornerIndex++;
        }
    }

    private void Arrive()
    {
        HasArrived = true;
        _currentSpeed = 0f;
        _velocity = Vector3.Zero;
    }

    private void TurnTowards(Vector3 direction, float dt)
    {
        if (direction.X * direction.X + direction.Z * direction.Z < 1e-12f) return;
        float targetYaw = MathF.Atan2(direction.X, direction.Z) * MathUtil.Rad2Deg;
        var forward = Transform.Forward;
        float yaw = MathF.Atan2(forward.X, forward.Z) * MathUtil.Rad2Deg;
        float diff = targetYaw - yaw;
        while (diff > 180f) diff -= 360f;
        while (diff < -180f) diff += 360f;
        float maxTurn = MathF.Max(0f, AngularSpeed) * dt;
        yaw += MathF.Abs(diff) <= maxTurn ? diff : MathF.CopySign(maxTurn, diff);
        Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0f, yaw, 0f));
    }

    private static float PlanarDistance(Vector3 a, Vector3 b)
    {
        float dx = b.X - a.X, dz = b.Z - a.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
