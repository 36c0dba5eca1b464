namespace Vantorra.Engine;

/// <summary>
/// Plays a clip into the runtime's software mix, optionally looping, through a mixer group.
/// Only enabled sources on active objects sound: disabling the component or deactivating its object
/// stops it, and enabling it again with <see cref="PlayOnAwake"/> set starts the clip afresh.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly AudioVoice _main = new();
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _paused;

    /// <summary>The clip <see cref="Play"/> starts. Changing it stops the current playback.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _clip = value;
            _main.End();
            _paused = false;
        }
    }

    public bool Loop { get; set; }

    /// <summary>Linear volume, clamped to 0..1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed (and pitch) factor, clamped to 0..3; 2 plays an octave up in half the time.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 3f);
    }

    /// <summary>Silences the source while it keeps playing on.</summary>
    public bool Mute { get; set; }

    /// <summary>Starts the clip whenever the source becomes enabled on an active object.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>The group whose gain applies; null plays at unity gain.</summary>
    public AudioMixerGroup? OutputAudioMixerGroup { get; set; }

    /// <summary>True while the clip or a one-shot plays and the source is not paused.</summary>
    public bool IsPlaying => !_paused && (_main.Active || OneShotCount > 0);

    /// <summary>True between <see cref="Pause"/> and <see cref="UnPause"/> (or a stop).</summary>
    public bool IsPaused => _paused;

    /// <summary>Playback position of the clip in sample frames.</summary>
    public int TimeSamples
    {
        get => (int)_main.Position;
        set => _main.Position = _clip == null ? 0 : Math.Clamp(value, 0, Math.Max(0, _clip.Frames - 1));
    }

    /// <summary>Playback position of the clip in seconds.</summary>
    public float PlaybackTime
    {
        get => _clip == null ? 0f : (float)(_main.Position / _clip.SampleRate);
        set => TimeSamples = _clip == null || float.IsNaN(value) ? 0 : (int)(value * _clip.SampleRate);
    }

    internal int RegistrySlot { get; set; } = -1;

    internal int OneShotCount { get; set; }

    internal AudioVoice MainVoice => _main;

    /// <summary>Starts the clip from the beginning (restarting it if it plays). Ignored while disabled or inactive.</summary>
    public void Play()
    {
        if (_clip == null || !IsActiveAndEnabled) return;
        _main.Begin(_clip, 1f);
        _paused = false;
    }

    /// <summary>Stops the clip and every one-shot of this source; the position returns to the start.</summary>
    public void Stop()
    {
        _main.End();
        _paused = false;
        if (OneShotCount > 0) Runtime.Audio.StopOneShots(this);
    }

    /// <summary>Holds playback where it is; <see cref="UnPause"/> resumes from there.</summary>
    public void Pause()
    {
        if (_main.Active || OneShotCount > 0) _paused = true;
    }

    public void UnPause() => _paused = false;

    /// <summary>Plays <paramref name="clip"/> once on top of whatever this source plays, at Volume × volumeScale.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !IsActiveAndEnabled) return;
        _paused = false;
        Runtime.Audio.StartOneShot(this, clip, float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale));
    }

    /// <summary>Linear gain this source has right now: volume, mute and its group.</summary>
    internal float CurrentGain
    {
        get
        {
            if (Mute) return 0f;
            var group = OutputAudioMixerGroup;
            return group == null ? _volume : _volume * group.Gain;
        }
    }

    internal void OnClipEnded() => _main.End();

    protected internal override void OnEnable()
    {
        Runtime.Audio.Register(this);
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        Runtime.Audio.Unregister(this);
    }
}
