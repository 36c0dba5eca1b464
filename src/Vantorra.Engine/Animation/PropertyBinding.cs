/*
 * Captures the current value of one property of a game object at construction, then writes sampled
 * track values over it and can put the captured value back. The switch on the property fills one
 * default field, and Apply and Restore switch on the same property to choose what to write. Apply
 * takes the track on each call, so several tracks that pass Matches can share one binding and its
 * default. Both writers do nothing once the target is destroyed.
 */
using System.Numerics;

namespace Vantorra.Engine;

/// <summary>One animated property of one live object, with the value it had when the animator bound it.</summary>
internal sealed class PropertyBinding
{
    private Vector3 _defaultVector;
    private Quaternion _defaultRotation;
    private bool _defaultActive;
    private float _defaultFloat;

    public PropertyBinding(GameObject target, AnimationTrack track)
    {
        Target = target;
        Property = track.Property;
        Read = track.Read;
        Write = track.Write;
        var t = target.Transform;
        switch (Property)
        {
            case AnimatedProperty.LocalPosition: _defaultVector = t.LocalPosition; break;
            case AnimatedProperty.LocalScale: _defaultVector = t.LocalScale; break;
            // Kept as a quaternion although the track holds Euler angles, so Restore writes this
            // rotation back without a conversion.
            case AnimatedProperty.LocalEulerAngles: _defaultRotation = t.LocalRotation; break;
            case AnimatedProperty.Active: _defaultActive = target.ActiveSelf; break;
            // Custom needs a non-null Read here, or the constructor throws.
            case AnimatedProperty.Custom: _defaultFloat = Read!(target); break;
        }
    }

    public GameObject Target { get; }

    public AnimatedProperty Property { get; }

    public Func<GameObject, float>? Read { get; }

    public Action<GameObject, float>? Write { get; }

    /// <summary>True when <paramref name="track"/> drives this very property, so both share one default.</summary>
    public bool Matches(GameObject target, AnimationTrack track) =>
        Target == target && Property == track.Property && (Property != AnimatedProperty.Custom || Write == track.Write);

    /// <summary>
    /// The track must drive the same property as this binding: Property, not the track, decides
    /// whether Vector or Scalar is read.
    /// </summary>
    public void Apply(AnimationTrack track, float time)
    {
        if (Target.IsDestroyed) return;
        var t = Target.Transform;
        switch (Property)
        {
            case AnimatedProperty.LocalPosition:
            {
                var v = track.Vector!.Evaluate(time);
                // An unchanged sample skips the setter, as when time stays past the last key.
                if (t.LocalPosition != v) t.LocalPosition = v;
                break;
            }
            case AnimatedProperty.LocalScale:
            {
                var v = track.Vector!.Evaluate(time);
                if (t.LocalScale != v) t.LocalScale = v;
                break;
            }
            case AnimatedProperty.LocalEulerAngles:
            {
                var q = MathUtil.FromEulerDegrees(track.Vector!.Evaluate(time));
                if (t.LocalRotation != q) t.LocalRotation = q;
                break;
            }
            case AnimatedProperty.Active:
                // A sample of exactly 0.5 counts as inactive.
                Target.SetActive(track.Scalar!.Evaluate(time) > 0.5f);
                break;
            case AnimatedProperty.Custom:
                Write!(Target, track.Scalar!.Evaluate(time));
                break;
        }
    }

    public void Restore()
    {
        if (Target.IsDestroyed) return;
        var t = Target.Transform;
        switch (Property)
        {
            case AnimatedProperty.LocalPosition: t.LocalPosition = _defaultVector; break;
            case AnimatedProperty.LocalScale: t.LocalScale = _defaultVector; break;
            case AnimatedProperty.LocalEulerAngles: t.LocalRotation = _defaultRotation; break;
            case AnimatedProperty.Active: Target.SetActive(_defaultActive); break;
            case AnimatedProperty.Custom: Write!(Target, _defaultFloat); break;
        }
    }
}
