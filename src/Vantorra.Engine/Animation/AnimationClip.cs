using System.Numerics;

namespace Vantorra.Engine;

/// <summary>
/// A timed animation: tracks of keyframed properties of objects found by child path under the
/// animator's object, and calls at given times. Built in code by content; shared by any number of animators.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();
    private readonly List<ClipEvent> _events = new();

    /// <param name="name">Shown in logs.</param>
    /// <param name="duration">Length in seconds; 0 makes a clip that only sets its first keys and fires its events once.</param>
    /// <param name="loop">Start again from 0 at the end instead of holding the last pose.</param>
    public AnimationClip(string name, float duration, bool loop = false)
    {
        if (!(duration >= 0f)) throw new ArgumentOutOfRangeException(nameof(duration), "Duration must be 0 or more.");
        Name = name;
        Duration = duration;
        Loop = loop && duration > 0f;
    }

    public string Name { get; }

    public float Duration { get; }

    public bool Loop { get; }

    public int TrackCount => _tracks.Count;

    public int EventCount => _events.Count;

    internal IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>Events in time order (events at the same time keep the order they were added in).</summary>
    internal IReadOnlyList<ClipEvent> Events => _events;

    /// <summary>Drives the local position of the object at <paramref name="path"/> ("" for the animator's own object).</summary>
    public AnimationClip AnimateLocalPosition(string path, params (float Time, Vector3 Value)[] keys) =>
        AddVector(path, AnimatedProperty.LocalPosition, keys);

    /// <summary>Drives the local rotation, keyed as Euler degrees and blended per angle.</summary>
    public AnimationClip AnimateLocalEulerAngles(string path, params (float Time, Vector3 Value)[] keys) =>
        AddVector(path, AnimatedProperty.LocalEulerAngles, keys);

    public AnimationClip AnimateLocalScale(string path, params (float Time, Vector3 Value)[] keys) =>
        AddVector(path, AnimatedProperty.LocalScale, keys);

    /// <summary>Switches the object at <paramref name="path"/> on and off; each key holds until the next.</summary>
    public AnimationClip AnimateActive(string path, params (float Time, bool Value)[] keys)
    {
        var floats = new (float, float)[keys.Length];
        for (int i = 0; i < keys.Length; i++) floats[i] = (keys[i].Time, keys[i].Value ? 1f : 0f);
        CheckKeys(floats.Length, i => floats[i].Item1);
        _tracks.Add(new AnimationTrack(path, AnimatedProperty.Active, null, new AnimationCurve(true, floats)));
        return this;
    }

    /// <summary>
    /// Drives any float of the object at <paramref name="path"/> (a colour channel, an alpha, a fill amount):
    /// <paramref name="read"/> takes the value to restore on rebind, <paramref name="write"/> applies each sample.
    /// </summary>
    public AnimationClip AnimateFloat(string path, Func<GameObject, float> read, Action<GameObject, float> write,
        params (float Time, float Value)[] keys)
    {
        ArgumentNullException.ThrowIfNull(read);
        ArgumentNullException.ThrowIfNull(write);
        CheckKeys(keys.Length, i => keys[i].Time);
        _tracks.Add(new AnimationTrack(path, AnimatedProperty.Custom, null, new AnimationCurve(keys), read, write));
        return this;
    }

    /// <summary>Calls <paramref name="call"/> with the playing animator each time playback passes <paramref name="time"/>.</summary>
    public AnimationClip AddEvent(float time, Action<Animator> call)
    {
        ArgumentNullException.ThrowIfNull(call);
        if (!(time >= 0f && time <= Duration)) throw new ArgumentOutOfRangeException(nameof(time), $"Event time must lie within 0..{Duration}.");
        int at = _events.Count;
        while (at > 0 && _events[at - 1].Time > time) at--;
        _events.Insert(at, new ClipEvent(time, call));
        return this;
    }

    /// <summary>Calls <paramref name="call"/> each time playback passes <paramref name="time"/>.</summary>
    public AnimationClip AddEvent(float time, Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        return AddEvent(time, _ => call());
    }

    private AnimationClip AddVector(string path, AnimatedProperty property, (float Time, Vector3 Value)[] keys)
    {
        CheckKeys(keys.Length, i => keys[i].Time);
        _tracks.Add(new AnimationTrack(path, property, new VectorCurve(keys), null));
        return this;
    }

    private void CheckKeys(int count, Func<int, float> timeOf)
    {
        if (count == 0) throw new ArgumentException("A track needs at least one key.");
        for (int i = 0; i < count; i++)
        {
            float t = timeOf(i);
            if (!(t >= 0f && t <= Duration)) throw new ArgumentOutOfRangeException(nameof(timeOf), $"Key time {t} lies outside clip '{Name}' (0..{Duration}).");
        }
    }

    public override string ToString() => Name;
}
