namespace Vantorra.Engine;

/// <summary>
/// A set of points on a spline: a follower travelling forward that reaches <see cref="Distance"/> while
/// <see cref="TakeBranch"/> is set moves onto <see cref="Branch"/> at <see cref="BranchStart"/>, carrying on
/// with the distance it had left; with the flag clear it stays on its spline. Only enabled switches count.
/// </summary>
public sealed class JunctionSwitch : Component
{
    private Spline? _spline;
    private float _distance;
    private bool _registered;

    /// <summary>The through track the switch sits on.</summary>
    public Spline? Spline
    {
        get => _spline;
        set
        {
            if (ReferenceEquals(_spline, value)) return;
            Unregister();
            _spline = value;
            RegisterIfLive();
        }
    }

    /// <summary>Where the switch sits along <see cref="Spline"/>, in world units.</summary>
    public float Distance
    {
        get => _distance;
        set
        {
            Unregister();
            _distance = value;
            RegisterIfLive();
        }
    }

    /// <summary>The track a follower takes when the flag is set.</summary>
    public Spline? Branch { get; set; }

    /// <summary>Where the branch begins along <see cref="Branch"/> (usually 0).</summary>
    public float BranchStart { get; set; }

    /// <summary>The switch's single flag: true sends followers onto the branch, false along the through track.</summary>
    public bool TakeBranch { get; set; }

    /// <summary>Places the switch in one call.</summary>
    public void Set(Spline spline, float distance, Spline branch, float branchStart = 0f)
    {
        Unregister();
        _spline = spline;
        _distance = distance;
        Branch = branch;
        BranchStart = branchStart;
        RegisterIfLive();
    }

    // The distance used for lookups: inside the spline's range, and a closed spline's seam counted as its end.
    internal float TrackDistance { get; private set; }

    protected internal override void OnEnable() => Register();

    protected internal override void OnDisable() => Unregister();

    private void RegisterIfLive()
    {
        if (IsActiveAndEnabled && Awoken) Register();
    }

    private void Register()
    {
        if (_registered || _spline == null) return;
        float d = _spline.Normalize(_distance);
        TrackDistance = _spline.Closed && d <= 0f ? _spline.Length : d;
        _spline.AddJunction(this);
        _registered = true;
    }

    private void Unregister()
    {
        if (!_registered) return;
        _spline!.RemoveJunction(this);
        _registered = false;
    }
}
