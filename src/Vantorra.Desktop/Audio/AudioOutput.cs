using Raylib_cs;
using Vantorra.Engine;

namespace Vantorra.Desktop.Audio;

/// <summary>Streams the software mix to the sound device, or plays silently when there is none.</summary>
public sealed unsafe class AudioOutput : IDisposable
{
    private const int SampleRate = AudioClip.StandardSampleRate;

    // One device sub-buffer: about 46 ms, so a frame hitch of that length still does not starve it.
    private const int FramesPerUpdate = 2048;

    private readonly AudioSystem _audio;
    private readonly ILog _log;
    private readonly float[] _buffer = new float[FramesPerUpdate * 2];
    private AudioStream _stream;
    private bool _disposed;

    public AudioOutput(AudioSystem audio, ILog log)
    {
        _audio = audio;
        _log = log;
        try
        {
            AlsaErrorSilencer.Install();
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                _log.Info("Audio: no sound device, the game plays silently.");
                return;
            }
            Raylib.SetAudioStreamBufferSizeDefault(FramesPerUpdate);
            _stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
            if (!Raylib.IsAudioStreamValid(_stream))
            {
                Raylib.CloseAudioDevice();
                _log.Info("Audio: the sound device refused a stream, the game plays silently.");
                return;
            }
            HasDevice = true;
            Pump();
            Raylib.PlayAudioStream(_stream);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            HasDevice = false;
            _log.Info("Audio: sound is unavailable (" + ex.GetType().Name + "), the game plays silently.");
        }
    }

    /// <summary>True when a sound device plays the mix.</summary>
    public bool HasDevice { get; private set; }

    /// <summary>Feeds the device with what it has consumed; called once a frame on the main thread.</summary>
    public void Pump()
    {
        if (!HasDevice || _disposed) return;
        // Two sub-buffers at most can be free; refill each with the next stretch of the mix.
        for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            _audio.Mix(_buffer, SampleRate);
            fixed (float* data = _buffer) Raylib.UpdateAudioStream(_stream, data, FramesPerUpdate);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (!HasDevice) return;
        HasDevice = false;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
