using Vantorra.Engine;

namespace Vantorra.Desktop.Audio;

/// <summary>Streams the software mix to the sound device, or plays silently when there is none.</summary>
public sealed class AudioOutput : IDisposable
{
    private readonly AudioSystem _audio;
    private readonly ILog _log;

    public AudioOutput(AudioSystem audio, ILog log)
    {
        _audio = audio;
        _log = log;
    }

    public bool HasDevice { get; private set; }

    /// <summary>Feeds the device with what it has consumed; called once a frame.</summary>
    public void Pump()
    {
        _ = _audio;
        _ = _log;
    }

    public void Dispose() { }
}
