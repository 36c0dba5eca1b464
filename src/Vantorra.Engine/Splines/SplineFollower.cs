using System.Numerics;

namespace Vantorra.Engine;

/// <summary>
/// Moves its object along a spline at <see cref="Speed"/> world units per second of scaled time, in
/// <see cref="Direction"/>, and places the object on the curve facing the way it travels. Closed splines
/// loop; on an open spline it stops at the end and raises <see cref="EndReached"/> once. Moving forward it
/// obeys the junction switches it passes. A follower that is the head of a <see cref="TrainLayout"/> does not
/// move by itself: the layout moves it, so that disabling the layout freezes the whole train.
/// </summary>
public sealed class SplineFollower : Component
{
    private const int MaxHopsPerMove = 64;
    private Spline? _spline;
    private float _position;
    private float _speed;
    private SplineDirection _direction;

    /// <summary>The spline followed now (a taken junction changes it). Setting it keeps the position, brought into range.</summary>
    public Spline? Spline
    {
        get => _spline;
        set => SetSpline(value, _position);
    }

    /// <summary>Distance along <see cref="Spline"/> in world units. Setting it places the object at once.</summary>
    public float Position
    {
        get => _position;
        set => SetSpline(_spline, value);
    }

    /// <summary>World units per second; never below 0 (negative or NaN values become 0).</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = value > 0f ? value : 0f;
    }

    /// <summary>Which way along the spline the follower travels. Speed stays positive either way.</summary>
    public SplineDirection Direction
    {
        get => _direction;
        set
        {
            if (_direction == value) return;
            _direction = value;
            IsAtEnd = false;
        }
    }

    /// <summary>Offset from the curve in the follower's own frame (x right, y up, z forward).</summary>
    public Vector3 Offset { get; set; }

    /// <summary>True while it stands at the end of an open spline in its direction of travel.</summary>
    public bool IsAtEnd { get; private set; }

    /// <summary>The train layout that moves this follower, if any.</summary>
    public TrainLayout? Layout { get; internal set; }

    /// <summary>Raised once each time the follower runs into the end of an open spline.</summary>
    public event Action<SplineFollower>? EndReached;

    internal TrackTrail? Trail { get; set; }

    internal int DirectionSign => _direction == SplineDirection.Forward ? 1 : -1;

    /// <summary>Puts the follower on <paramref name="spline"/> at <paramref name="position"/> and places it there.</summary>
    public void SetSpline(Spline? spline, float position)
    {
        _spline = spline;
        _position = spline != null ? spline.Normalize(position) : position;
        IsAtEnd = false;
        if (Layout != null) Layout.OnHeadPlaced();
        else Place();
    }

    /// <summary>Moves <paramref name="distance"/> units in <see cref="Direction"/> at once (through its layout, if it has one).</summary>
    public void Move(float distance)
    {
        if (Layout != null) { Layout.Move(distance); return; }
        if (Advance(distance)) Place();
    }

    /// <summary>Puts the object on the curve at the current position, facing the direction of travel.</summary>
    public void Place() => Place(DirectionSign);

    protected internal override void Start()
    {
        if (Layout == null) Place();
    }

    protected internal override void Update()
    {
        if (Layout == null && _speed > 0f && Advance(_speed * Time.DeltaTime)) Place();
    }

    internal void Place(int facing)
    {
        if (_spline == null) return;
        var rotation = _spline.GetRotation(_position, facing >= 0 ? SplineDirection.Forward : SplineDirection.Backward);
        var point = _spline.GetPoint(_position);
        if (Offset != Vector3.Zero) point += Vector3.Transform(Offset, rotation);
        Transform.SetPositionAndRotation(point, rotation);
    }

    // Used by the layout when the head backs over its trail.
    internal void SetTrackState(Spline spline, float position, bool atEnd)
    {
        _spline = spline;
        _position = position;
        if (atEnd && !IsAtEnd) { IsAtEnd = true; EndReached?.Invoke(this); }
        else if (!atEnd) IsAtEnd = false;
    }

    /// <summary>Moves along the track without placing the object; true when the position changed.</summary>
    internal bool Advance(float distance)
    {
        if (_spline == null || !(distance > 0f) || IsAtEnd) return false;
        return _direction == SplineDirection.Forward ? AdvanceForward(distance) : AdvanceBackward(distance);
    }

    private bool AdvanceForward(float remaining)
    {
        var spline = _spline!;
        float pos = _position;
        for (int hop = 0; hop < MaxHopsPerMove && remaining > 0f; hop++)
        {
            float room = spline.Length - pos;
            float step = remaining < room ? remaining : room;
            var junction = spline.FindTakenJunction(pos, pos + step);
            if (junction != null)
            {
                Trail?.Extend(spline, pos, junction.TrackDistance);
                remaining -= junction.TrackDistance - pos;
                spline = junction.Branch!;
                pos = spline.Normalize(junction.BranchStart);
                continue;
            }
            Trail?.Extend(spline, pos, pos + step);
            pos += step;
            remaining -= step;
            if (remaining <= 0f) break;
            if (spline.Closed) { pos = 0f; continue; }
            pos = spline.Length;
            _spline = spline;
            _position = pos;
            ReachEnd();
            return true;
        }
        _spline = spline;
        _position = spline.Closed && pos >= spline.Length ? 0f : pos;
        return true;
    }

    private bool AdvanceBackward(float remaining)
    {
        var spline = _spline!;
        float pos = _position;
        for (int hop = 0; hop < MaxHopsPerMove && remaining > 0f; hop++)
        {
            float step = remaining < pos ? remaining : pos;
            Trail?.Extend(spline, pos, pos - step);
            pos -= step;
            remaining -= step;
            if (remaining <= 0f) break;
            if (spline.Closed) { pos = spline.Length; continue; }
            _position = 0f;
            ReachEnd();
            return true;
        }
        _position = pos;
        return true;
    }

    private void ReachEnd()
    {
        IsAtEnd = true;
        EndReached?.Invoke(this);
    }
}
