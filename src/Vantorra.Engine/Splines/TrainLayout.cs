using System.Numerics;

namespace Vantorra.Engine;

/// <summary>
/// A train on the track: a head follower and the cars behind it. Each frame it moves the head by the head's
/// speed and direction and lays every car back along the track the head actually covered, so cars follow it
/// through a taken junction. The head never moves on its own while it belongs to a layout: a disabled layout
/// freezes the whole train. Backing up, the train retreats over the track it came along.
/// </summary>
public sealed class TrainLayout : Component
{
    private readonly List<TrainCar> _cars = new();
    private readonly TrackTrail _trail = new();
    private SplineFollower? _head;

    /// <summary>The follower that leads the train. Assigning it hands its movement to this layout.</summary>
    public SplineFollower? Head
    {
        get => _head;
        set
        {
            if (ReferenceEquals(_head, value)) return;
            if (_head != null) { _head.Layout = null; _head.Trail = null; }
            _head = value;
            if (_head == null) return;
            _head.Layout?.Release(_head);
            _head.Layout = this;
            _head.Trail = _trail;
            OnHeadPlaced();
        }
    }

    public IReadOnlyList<TrainCar> Cars => _cars;

    /// <summary>The head's spline. Setting it keeps the head's position and lays the train there afresh.</summary>
    public Spline? Spline
    {
        get => _head?.Spline;
        set { if (_head != null) _head.Spline = value; }
    }

    /// <summary>The head's distance along its spline. Setting it puts the whole train there.</summary>
    public float Position
    {
        get => _head?.Position ?? 0f;
        set { if (_head != null) _head.Position = value; }
    }

    /// <summary>The head's speed, world units per second (never below 0).</summary>
    public float Speed
    {
        get => _head?.Speed ?? 0f;
        set { if (_head != null) _head.Speed = value; }
    }

    public SplineDirection Direction
    {
        get => _head?.Direction ?? SplineDirection.Forward;
        set { if (_head != null) _head.Direction = value; }
    }

    /// <summary>
    /// Track kept beyond the last car, so that a train backing up can retrace that much of its way (back
    /// over a junction it took). Past it, the train backs along the spline the oldest kept track lies on.
    /// </summary>
    public float BackupReserve { get; set; } = 200f;

    /// <summary>Track length from the head to the last car.</summary>
    public float TrainLength
    {
        get
        {
            float total = 0f;
            for (int i = 0; i < _cars.Count; i++) total += _cars[i].Spacing;
            return total;
        }
    }

    /// <summary>Adds a car <paramref name="spacing"/> units behind the last one (or the head).</summary>
    public TrainCar AddCar(Transform car, float spacing)
    {
        var entry = new TrainCar(car, spacing);
        _cars.Add(entry);
        if (_head != null) LayCars();
        return entry;
    }

    public void ClearCars() => _cars.Clear();

    /// <summary>Puts the head on <paramref name="spline"/> at <paramref name="position"/> and lays the train behind it.</summary>
    public void SetSpline(Spline? spline, float position) => _head?.SetSpline(spline, position);

    /// <summary>Moves the train <paramref name="distance"/> units in the head's direction now, enabled or not.</summary>
    public void Move(float distance)
    {
        var head = _head;
        if (head == null || head.Spline == null || !(distance > 0f)) return;
        if (_trail.IsEmpty) _trail.Reset(head.Spline, head.Position);
        _trail.KeepLength = TrainLength + BackupReserve;
        int facing = _trail.Facing;
        if (facing == 0 || facing == head.DirectionSign)
        {
            head.Advance(distance);
        }
        else
        {
            _trail.Retreat(distance, out var spline, out float position, out bool blocked);
            head.SetTrackState(spline, position, blocked);
        }
        LayCars();
    }

    /// <summary>Where the car at <paramref name="index"/> stands: its spline and distance along it.</summary>
    public float GetCarDistance(int index, out Spline? spline)
    {
        spline = null;
        if (_head == null || _head.Spline == null) return 0f;
        if (_trail.IsEmpty) _trail.Reset(_head.Spline, _head.Position);
        float back = 0f;
        for (int i = 0; i <= index; i++) back += _cars[i].Spacing;
        int facing = _trail.Facing != 0 ? _trail.Facing : _head.DirectionSign;
        _trail.Locate(back, facing, out var s, out float d, out _);
        spline = s;
        return d;
    }

    /// <summary>Places the head and every car on the track now.</summary>
    public void LayCars()
    {
        var head = _head;
        if (head == null || head.Spline == null) return;
        if (_trail.IsEmpty) _trail.Reset(head.Spline, head.Position);
        int facing = _trail.Facing != 0 ? _trail.Facing : head.DirectionSign;
        head.Place(facing);
        float back = 0f;
        for (int i = 0; i < _cars.Count; i++)
        {
            var car = _cars[i];
            back += car.Spacing;
            _trail.Locate(back, facing, out var spline, out float d, out int sign);
            var rotation = spline.GetRotation(d, sign >= 0 ? SplineDirection.Forward : SplineDirection.Backward);
            var point = spline.GetPoint(d);
            if (head.Offset != Vector3.Zero) point += Vector3.Transform(head.Offset, rotation);
            car.Transform.SetPositionAndRotation(point, rotation);
        }
        _trail.KeepLength = back + BackupReserve;
    }

    protected internal override void Start() => LayCars();

    protected internal override void Update()
    {
        if (_head != null && _head.Speed > 0f) Move(_head.Speed * Time.DeltaTime);
    }

    protected internal override void OnDestroy() => Head = null;

    // The head was put somewhere new: the old trail no longer leads to it.
    internal void OnHeadPlaced()
    {
        if (_head?.Spline == null) return;
        _trail.KeepLength = TrainLength + BackupReserve;
        _trail.Reset(_head.Spline, _head.Position);
        LayCars();
    }

    private void Release(SplineFollower follower)
    {
        if (ReferenceEquals(_head, follower)) Head = null;
    }
}
