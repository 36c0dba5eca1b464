namespace Vantorra.Engine;

/// <summary>
/// Audio sources and mixers of a runtime, mixed in software. Enabled sources register themselves;
/// <see cref="Mix"/> sums every playing one into a stereo buffer. Mixing allocates nothing: one-shots
/// come from a fixed pool, and when it is full the oldest one-shot gives way.
/// </summary>
public sealed class AudioSystem
{
    /// <summary>Number of one-shots that can sound at once.</summary>
    public const int OneShotVoices = 48;

    /// <summary>Output magnitude up to which the mix passes unchanged; above it peaks are bent towards ±1.</summary>
    public const float SoftClipKnee = 0.75f;

    private readonly SlotList<AudioSource> _sources = new(static x => x.RegistrySlot, static (x, slot) => x.RegistrySlot = slot);
    private readonly AudioVoice[] _oneShots = new AudioVoice[OneShotVoices];
    private long _oneShotOrder;
    private float _masterVolume = 1f;

    public AudioSystem()
    {
        for (int i = 0; i < _oneShots.Length; i++) _oneShots[i] = new AudioVoice();
    }

    /// <summary>Gain on the whole mix, 0..1.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sources currently enabled on active objects.</summary>
    public int RegisteredSourceCount => _sources.Count;

    /// <summary>One-shots sounding right now.</summary>
    public int ActiveOneShotCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _oneShots.Length; i++) if (_oneShots[i].Active) n++;
            return n;
        }
    }

    /// <summary>
    /// Fills <paramref name="interleavedStereo"/> (left, right, left, ...) with the next stretch of the mix
    /// at <paramref name="sampleRate"/> and advances every playing source by that much.
    /// </summary>
    public void Mix(Span<float> interleavedStereo, int sampleRate)
    {
        if ((interleavedStereo.Length & 1) != 0) throw new ArgumentException("A stereo buffer holds left/right pairs.", nameof(interleavedStereo));
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        interleavedStereo.Clear();
        if (interleavedStereo.Length == 0) return;

        for (int i = 0; i < _sources.Count; i++)
        {
            var source = _sources[i];
            var voice = source.MainVoice;
            if (!voice.Active || source.IsPaused || voice.Clip == null) continue;
            if (!voice.Render(interleavedStereo, sampleRate, source.Pitch, source.CurrentGain * _masterVolume, source.Loop))
                source.OnClipEnded();
        }

        for (int i = 0; i < _oneShots.Length; i++)
        {
            var voice = _oneShots[i];
            var owner = voice.Owner;
            if (!voice.Active || owner == null || owner.IsPaused) continue;
            float gain = owner.CurrentGain * voice.VolumeScale * _masterVolume;
            if (!voice.Render(interleavedStereo, sampleRate, owner.Pitch, gain, false)) Release(voice);
        }

        for (int i = 0; i < interleavedStereo.Length; i++) interleavedStereo[i] = SoftClip(interleavedStereo[i]);
    }

    /// <summary>Identity up to <see cref="SoftClipKnee"/>, then a tanh bend that never reaches ±1; NaN becomes 0.</summary>
    public static float SoftClip(float x)
    {
        float a = MathF.Abs(x);
        if (a <= SoftClipKnee) return x;
        if (float.IsNaN(a)) return 0f;
        const float room = 1f - SoftClipKnee;
        float bent = SoftClipKnee + room * MathF.Tanh((a - SoftClipKnee) / room);
        return x < 0f ? -bent : bent;
    }

    internal void Register(AudioSource source) => _sources.Add(source);

    internal void Unregister(AudioSource source) => _sources.Remove(source);

    internal void StartOneShot(AudioSource owner, AudioClip clip, float volumeScale)
    {
        AudioVoice? pick = null;
        for (int i = 0; i < _oneShots.Length; i++)
        {
            var v = _oneShots[i];
            if (!v.Active) { pick = v; break; }
            if (pick == null || v.StartOrder < pick.StartOrder) pick = v;
        }
        if (pick!.Active) Release(pick);
        pick.Begin(clip, volumeScale);
        pick.Owner = owner;
        pick.StartOrder = ++_oneShotOrder;
        owner.OneShotCount++;
    }

    internal void StopOneShots(AudioSource owner)
    {
        for (int i = 0; i < _oneShots.Length; i++)
        {
            if (_oneShots[i].Active && ReferenceEquals(_oneShots[i].Owner, owner)) Release(_oneShots[i]);
        }
    }

    private static void Release(AudioVoice voice)
    {
        if (voice.Owner != null) voice.Owner.OneShotCount--;
        voice.Owner = null;
        voice.Clip = null;
        voice.End();
    }
}
