namespace Vantorra.Engine;

/// <summary>
/// A set of mixer groups with named, exposed gain parameters in decibels. Setting a parameter changes
/// the level of every group that follows it, and of nothing else.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>Levels at or below this are treated as silence.</summary>
    public const float MinDecibels = -80f;

    /// <summary>Highest boost a parameter accepts.</summary>
    public const float MaxDecibels = 20f;

    private readonly List<string> _names = new();
    private readonly List<float> _decibels = new();
    private readonly List<float> _linear = new();
    private readonly List<AudioMixerGroup> _groups = new();

    public AudioMixer(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    /// <summary>Makes a mixer with one exposed parameter and one group, "Master", that follows it.</summary>
    public static AudioMixer WithGainParameter(string mixerName, string parameter, float initialDecibels = 0f)
    {
        var mixer = new AudioMixer(mixerName);
        mixer.ExposeParameter(parameter, initialDecibels);
        mixer.AddGroup("Master", parameter);
        return mixer;
    }

    /// <summary>Adds a gain parameter that <see cref="SetFloat"/> and <see cref="GetFloat"/> can reach.</summary>
    public void ExposeParameter(string parameter, float initialDecibels = 0f)
    {
        if (IndexOf(parameter) >= 0) throw new InvalidOperationException($"Mixer '{Name}' already exposes '{parameter}'.");
        _names.Add(parameter);
        _decibels.Add(0f);
        _linear.Add(1f);
        SetFloat(parameter, initialDecibels);
    }

    /// <summary>Adds a group whose gain follows <paramref name="gainParameter"/> (unity gain when null).</summary>
    public AudioMixerGroup AddGroup(string name, string? gainParameter = null)
    {
        int index = -1;
        if (gainParameter != null)
        {
            index = IndexOf(gainParameter);
            if (index < 0) throw new InvalidOperationException($"Mixer '{Name}' does not expose '{gainParameter}'.");
        }
        var group = new AudioMixerGroup(this, name, index);
        _groups.Add(group);
        return group;
    }

    public AudioMixerGroup? FindGroup(string name)
    {
        for (int i = 0; i < _groups.Count; i++)
        {
            if (string.Equals(_groups[i].Name, name, StringComparison.Ordinal)) return _groups[i];
        }
        return null;
    }

    /// <summary>Sets an exposed parameter, clamped to -80..20 dB. False when the name is not exposed or the value is NaN.</summary>
    public bool SetFloat(string parameter, float decibels)
    {
        int index = IndexOf(parameter);
        if (index < 0 || float.IsNaN(decibels)) return false;
        decibels = Math.Clamp(decibels, MinDecibels, MaxDecibels);
        _decibels[index] = decibels;
        _linear[index] = DecibelsToGain(decibels);
        return true;
    }

    /// <summary>Reads an exposed parameter in decibels; false (and 0) when the name is not exposed.</summary>
    public bool GetFloat(string parameter, out float decibels)
    {
        int index = IndexOf(parameter);
        decibels = index < 0 ? 0f : _decibels[index];
        return index >= 0;
    }

    /// <summary>10^(dB/20), and 0 at or below <see cref="MinDecibels"/>.</summary>
    public static float DecibelsToGain(float decibels) =>
        decibels <= MinDecibels ? 0f : MathF.Pow(10f, decibels / 20f);

    /// <summary>20·log10(gain), floored at <see cref="MinDecibels"/>.</summary>
    public static float GainToDecibels(float gain) =>
        gain <= 0f ? MinDecibels : MathF.Max(MinDecibels, 20f * MathF.Log10(gain));

    internal float LinearGainAt(int index) => _linear[index];

    private int IndexOf(string parameter)
    {
        for (int i = 0; i < _names.Count; i++)
        {
            if (string.Equals(_names[i], parameter, StringComparison.Ordinal)) return i;
        }
        return -1;
    }

    public override string ToString() => Name;
}
