namespace Vantorra.Engine;

/// <summary>One animated property of one object, found by its child path under the animator's object.</summary>
internal sealed class AnimationTrack
{
    public AnimationTrack(string path, AnimatedProperty property, VectorCurve? vector, AnimationCurve? scalar,
        Func<GameObject, float>? read = null, Action<GameObject, float>? write = null)
    {
        Path = path;
        Property = property;
        Vector = vector;
        Scalar = scalar;
        Read = read;
        Write = write;
    }

    /// <summary>Child names joined by '/', relative to the animator's object; empty for the object itself.</summary>
    public string Path { get; }

    public AnimatedProperty Property { get; }

    public VectorCurve? Vector { get; }

    public AnimationCurve? Scalar { get; }

    public Func<GameObject, float>? Read { get; }

    public Action<GameObject, float>? Write { get; }
}
