namespace Vantorra.Engine;

/// <summary>
/// A state machine built in code: named states each playing a clip, bool parameters, and transitions.
/// The first state added is the default unless <see cref="SetDefaultState"/> picks another.
/// One controller may drive many animators; each animator keeps its own state and parameters.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = new();
    private readonly Dictionary<string, AnimatorState> _byName = new(StringComparer.Ordinal);
    private readonly List<string> _parameters = new();
    private readonly List<bool> _parameterDefaults = new();
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _anyState = new();

    public IReadOnlyList<AnimatorState> States => _states;

    public AnimatorState? DefaultState { get; private set; }

    public int ParameterCount => _parameters.Count;

    internal IReadOnlyList<bool> ParameterDefaults => _parameterDefaults;

    internal List<AnimatorTransition> AnyStateTransitions => _anyState;

    public AnimatorState AddState(string name, AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (_byName.ContainsKey(name)) throw new ArgumentException($"State '{name}' already exists.", nameof(name));
        var state = new AnimatorState(_states.Count, name, clip);
        _states.Add(state);
        _byName[name] = state;
        DefaultState ??= state;
        return state;
    }

    public void SetDefaultState(string name) => DefaultState = Require(name);

    public AnimatorState? FindState(string name) => _byName.TryGetValue(name, out var s) ? s : null;

    /// <summary>Declares a bool parameter with its starting value.</summary>
    public void AddBool(string name, bool defaultValue = false)
    {
        if (_parameterIndex.ContainsKey(name)) throw new ArgumentException($"Parameter '{name}' already exists.", nameof(name));
        _parameterIndex[name] = _parameters.Count;
        _parameters.Add(name);
        _parameterDefaults.Add(defaultValue);
    }

    /// <summary>Index of a parameter, or -1.</summary>
    public int ParameterIndex(string name) => _parameterIndex.TryGetValue(name, out int i) ? i : -1;

    /// <summary>Adds a transition between two states; give it conditions or an exit time.</summary>
    public AnimatorTransition AddTransition(string from, string to)
    {
        var source = Require(from);
        var transition = new AnimatorTransition(this, source, Require(to));
        source.Transitions.Add(transition);
        return transition;
    }

    /// <summary>Adds a transition checked in every state but its own target, after the state's own transitions.</summary>
    public AnimatorTransition AddAnyStateTransition(string to)
    {
        var transition = new AnimatorTransition(this, null, Require(to));
        _anyState.Add(transition);
        return transition;
    }

    private AnimatorState Require(string name) =>
        _byName.TryGetValue(name, out var s) ? s : throw new ArgumentException($"No state '{name}'.", nameof(name));
}
