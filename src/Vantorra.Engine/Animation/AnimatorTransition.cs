namespace Vantorra.Engine;

/// <summary>
/// A move from one state (or from any state) to another, taken at once when every bool condition holds
/// and, if an exit time is set, once the source state's normalised time has reached it.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController _controller;
    private readonly List<(int Parameter, bool Value)> _conditions = new();

    internal AnimatorTransition(AnimatorController controller, AnimatorState? from, AnimatorState to)
    {
        _controller = controller;
        From = from;
        To = to;
    }

    /// <summary>The source state; null for a transition from any state.</summary>
    public AnimatorState? From { get; }

    public AnimatorState To { get; }

    /// <summary>Normalised time of the source state (1 = one full play) at which the move may happen; null for none.</summary>
    public float? ExitTime { get; private set; }

    internal IReadOnlyList<(int Parameter, bool Value)> Conditions => _conditions;

    /// <summary>Adds a condition: the bool parameter must read <paramref name="value"/>.</summary>
    public AnimatorTransition When(string parameter, bool value = true)
    {
        int index = _controller.ParameterIndex(parameter);
        if (index < 0) throw new ArgumentException($"No bool parameter '{parameter}'; add it before using it.", nameof(parameter));
        _conditions.Add((index, value));
        return this;
    }

    /// <summary>Waits until the source state has played to <paramref name="normalizedTime"/> (1 = its end).</summary>
    public AnimatorTransition AtExitTime(float normalizedTime = 1f)
    {
        if (!(normalizedTime >= 0f)) throw new ArgumentOutOfRangeException(nameof(normalizedTime));
        ExitTime = normalizedTime;
        return this;
    }

    internal bool Holds(bool[] parameters, double normalizedTime)
    {
        for (int i = 0; i < _conditions.Count; i++)
        {
            if (parameters[_conditions[i].Parameter] != _conditions[i].Value) return false;
        }
        if (ExitTime is float exit && normalizedTime < exit - 1e-6) return false;
        return _conditions.Count > 0 || ExitTime.HasValue;
    }
}
