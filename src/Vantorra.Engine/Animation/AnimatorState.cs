namespace Vantorra.Engine;

/// <summary>A named state of an <see cref="AnimatorController"/>: one clip and the transitions leaving it.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();

    internal AnimatorState(int index, string name, AnimationClip clip)
    {
        Index = index;
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>Playback rate of this state, multiplied with the animator's own speed.</summary>
    public float Speed { get; set; } = 1f;

    internal int Index { get; }

    internal List<AnimatorTransition> Transitions => _transitions;

    public override string ToString() => Name;
}
