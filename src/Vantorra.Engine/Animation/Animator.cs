namespace Vantorra.Engine;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/> on the object it sits on and its children.
/// Advances in LateUpdate, after every Update and routine of the frame; frozen while disabled or inactive.
/// Each clip event fires exactly once every time playback passes its time, loops and long frames included.
/// </summary>
public sealed class Animator : Component
{
    private const double Epsilon = 1e-6;
    private const int MaxLoopsPerFrame = 1000;

    private readonly List<PropertyBinding> _bindings = new();
    private AnimatorController? _controller;
    private PropertyBinding?[][] _stateTracks = [];
    private bool[] _parameters = [];
    private bool _bound;
    private AnimatorState? _state;
    private double _time;
    private bool _fresh;
    private int _generation;
    private float _speed = 1f;

    /// <summary>The state machine to play. Setting it binds the clips and enters the default state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _bound = false;
            _state = null;
            _stateTracks = [];
            ResetParameters();
            if (Awoken) StartController();
        }
    }

    /// <summary>Playback rate; 0 holds the pose, negative values count as 0.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = value > 0f ? value : 0f;
    }

    /// <summary>Scaled time (held by the pause) or real time (menus that animate while paused).</summary>
    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    public AnimatorState? CurrentState => _state;

    /// <summary>Name of the playing state; empty without a controller.</summary>
    public string CurrentStateName => _state?.Name ?? string.Empty;

    /// <summary>Seconds played in the current state, counting every loop.</summary>
    public float StateTime => (float)_time;

    /// <summary>Plays of the current clip so far: 0.5 halfway through the first, 2.25 a quarter into the third.</summary>
    public float NormalizedTime
    {
        get
        {
            if (_state == null) return 0f;
            float d = _state.Clip.Duration;
            return d > 0f ? (float)(_time / d) : _fresh ? 0f : 1f;
        }
    }

    public bool HasState(string name) => _controller?.FindState(name) != null;

    /// <summary>Starts <paramref name="state"/> from its beginning, also when it is already playing.</summary>
    public void Play(string state)
    {
        var target = _controller?.FindState(state);
        if (target == null)
        {
            Runtime.Log.Warning($"Animator on '{Name}' has no state '{state}'.");
            return;
        }
        if (!_bound && Awoken) Bind();
        Enter(target, sample: true);
    }

    public void SetBool(string parameter, bool value)
    {
        int i = _controller?.ParameterIndex(parameter) ?? -1;
        if (i < 0) Runtime.Log.Warning($"Animator on '{Name}' has no parameter '{parameter}'.");
        else _parameters[i] = value;
    }

    public bool GetBool(string parameter)
    {
        int i = _controller?.ParameterIndex(parameter) ?? -1;
        return i >= 0 && _parameters[i];
    }

    /// <summary>
    /// Puts every animated property back to the value it had when first bound, resets the parameters and
    /// returns to the default state at time 0. Paths are looked up again, so children added since are found.
    /// </summary>
    public void Rebind()
    {
        for (int i = _bindings.Count - 1; i >= 0; i--) _bindings[i].Restore();
        _bound = false;
        ResetParameters();
        if (_controller?.DefaultState == null) return;
        Bind();
        Enter(_controller.DefaultState, sample: false);
    }

    protected internal override void Awake()
    {
        if (_controller != null && _state == null) StartController();
        else if (_controller != null && !_bound) Bind();
    }

    protected internal override void LateUpdate()
    {
        Advance(UpdateMode == AnimatorUpdateMode.UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
    }

    private void StartController()
    {
        if (_controller?.DefaultState == null) return;
        Bind();
        Enter(_controller.DefaultState, sample: true);
    }

    private void ResetParameters()
    {
        var defaults = _controller?.ParameterDefaults;
        int count = defaults?.Count ?? 0;
        if (_parameters.Length != count) _parameters = new bool[count];
        for (int i = 0; i < count; i++) _parameters[i] = defaults![i];
    }

    private void Enter(AnimatorState state, bool sample)
    {
        _state = state;
        _time = 0;
        _fresh = true;
        _generation++;
        if (sample && _bound && IsActiveAndEnabled) Sample();
    }

    private void Advance(float deltaSeconds)
    {
        var state = _state;
        if (state == null) return;
        if (!_bound) Bind();
        var clip = state.Clip;
        double step = deltaSeconds * (double)_speed * Math.Max(0f, state.Speed);
        double from = _time;
        double to = from + step;
        if (!clip.Loop) to = Math.Min(to, clip.Duration);
        bool fresh = _fresh;
        _time = to;
        _fresh = false;
        if (!FireEvents(clip, from, to, fresh)) return; // an event switched state or rebound: that wins
        Sample();
        TryTransition();
    }

    /// <summary>Fires the events in (from, to], or [from, to] on a state's first step; false when one changed the state.</summary>
    private bool FireEvents(AnimationClip clip, double from, double to, bool fresh)
    {
        var events = clip.Events;
        if (events.Count == 0) return true;
        int generation = _generation;
        if (!clip.Loop)
        {
            for (int i = 0; i < events.Count; i++)
            {
                if (InWindow(events[i].Time, from, to, fresh) && !Fire(events[i], generation)) return false;
            }
            return true;
        }
        double d = clip.Duration;
        long first = fresh ? 0 : (long)Math.Floor(from / d);
        long last = (long)Math.Floor((to + Epsilon) / d);
        if (last - first > MaxLoopsPerFrame) first = last - MaxLoopsPerFrame;
        for (long loop = first; loop <= last; loop++)
        {
            double start = loop * d;
            for (int i = 0; i < events.Count; i++)
            {
                if (InWindow(start + events[i].Time, from, to, fresh) && !Fire(events[i], generation)) return false;
            }
        }
        return true;
    }

    private static bool InWindow(double t, double from, double to, bool fresh) =>
        (fresh ? t >= from - Epsilon : t > from + Epsilon) && t <= to + Epsilon;

    private bool Fire(ClipEvent e, int generation)
    {
        try { e.Call(this); }
        catch (Exception ex) { Runtime.Log.Error($"Animation event of '{_state?.Clip.Name}' on '{Name}': {ex}"); }
        return generation == _generation && !IsDestroyed;
    }

    private void Sample()
    {
        var state = _state!;
        var tracks = state.Clip.Tracks;
        var bound = _stateTracks[state.Index];
        float d = state.Clip.Duration;
        float t = state.Clip.Loop ? (float)(_time % d) : (float)Math.Min(_time, d);
        for (int i = 0; i < bound.Length; i++) bound[i]?.Apply(tracks[i], t);
    }

    private void TryTransition()
    {
        var state = _state!;
        double normalized = NormalizedTime;
        var own = state.Transitions;
        for (int i = 0; i < own.Count; i++)
        {
            if (own[i].Holds(_parameters, normalized)) { Enter(own[i].To, sample: true); return; }
        }
        var any = _controller!.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            if (any[i].To != state && any[i].Holds(_parameters, normalized)) { Enter(any[i].To, sample: true); return; }
        }
    }

    /// <summary>Finds each track's object and records the defaults; tracks whose object is missing are skipped.</summary>
    private void Bind()
    {
        _bindings.Clear();
        _bound = true;
        var states = _controller?.States;
        if (states == null) { _stateTracks = []; return; }
        _stateTracks = new PropertyBinding?[states.Count][];
        for (int s = 0; s < states.Count; s++)
        {
            var tracks = states[s].Clip.Tracks;
            var bound = new PropertyBinding?[tracks.Count];
            for (int i = 0; i < tracks.Count; i++)
            {
                var target = Resolve(tracks[i].Path);
                if (target == null)
                {
                    Runtime.Log.Warning($"Animator on '{Name}': clip '{states[s].Clip.Name}' animates missing '{tracks[i].Path}'.");
                    continue;
                }
                try { bound[i] = FindOrAddBinding(target, tracks[i]); }
                catch (Exception ex) { Runtime.Log.Error($"Animator on '{Name}': track '{tracks[i].Path}' of '{states[s].Clip.Name}' cannot bind: {ex.Message}"); }
            }
            _stateTracks[s] = bound;
        }
    }

    private PropertyBinding FindOrAddBinding(GameObject target, AnimationTrack track)
    {
        for (int i = 0; i < _bindings.Count; i++)
        {
            if (_bindings[i].Matches(target, track)) return _bindings[i];
        }
        var binding = new PropertyBinding(target, track);
        _bindings.Add(binding);
        return binding;
    }

    private GameObject? Resolve(string path)
    {
        if (path.Length == 0) return GameObject;
        Transform? t = Transform;
        foreach (var part in path.Split('/'))
        {
            t = t.Find(part);
            if (t == null) return null;
        }
        return t.GameObject;
    }
}
