namespace Vantorra.Engine;

/// <summary>
/// A named input of an <see cref="AudioMixer"/> that sources route into. Its gain follows one of the
/// mixer's exposed decibel parameters, or stays at unity when it has none.
/// </summary>
public sealed class AudioMixerGroup
{
    private readonly int _parameterIndex;

    internal AudioMixerGroup(AudioMixer mixer, string name, int parameterIndex)
    {
        AudioMixer = mixer;
        Name = name;
        _parameterIndex = parameterIndex;
    }

    /// <summary>The mixer this group belongs to.</summary>
    public AudioMixer AudioMixer { get; }

    public string Name { get; }

    /// <summary>Linear gain applied to every source routed here.</summary>
    public float Gain => _parameterIndex < 0 ? 1f : AudioMixer.LinearGainAt(_parameterIndex);

    public override string ToString() => AudioMixer.Name + "/" + Name;
}
