using Vantorra.Desktop.Input;
using Vantorra.Engine;

namespace Vantorra.Desktop.Hosting;

/// <summary>
/// Where a host's frames get their input: the window (or a stand-in) as it comes, the same written to a
/// recording on the way, or a recording played back, which also decides each frame's length and the
/// window's focus as the game sees them.
/// </summary>
public sealed class HostInput : IDisposable
{
    private readonly Runtime _runtime;
    private readonly InputMapper? _mapper;
    private readonly InputRecorder? _recorder;
    private readonly InputReplay? _replay;

    private HostInput(Runtime runtime, IRawInput? raw, InputRecorder? recorder, InputReplay? replay)
    {
        _runtime = runtime;
        _recorder = recorder;
        _replay = replay;
        if (raw != null) _mapper = new InputMapper(raw);
    }

    /// <summary>The input of <paramref name="session"/>'s frames; <paramref name="window"/> is null for a headless run with no input.</summary>
    public static HostInput For(GameSession session, IRawInput? window)
    {
        var runtime = session.Runtime;
        if (session.Replay is { } script)
        {
            var replay = new InputReplay(script);
            return new HostInput(runtime, replay, null, replay);
        }
        if (session.TakeRecording() is { } recording)
        {
            var recorder = new InputRecorder(window ?? new IdleRawInput(), recording.Writer, recording.Header, runtime.Log);
            return new HostInput(runtime, recorder, recorder, null);
        }
        return new HostInput(runtime, window, null, null);
    }

    /// <summary>True while either Alt key is held, as the recording or the replay has it too.</summary>
    public bool AltHeld => _mapper?.AltHeld ?? false;

    /// <summary>True once a replay has played its last frame; never for a live run.</summary>
    public bool Finished => _replay?.Finished ?? false;

    /// <summary>The window gained or lost focus. A replay keeps to the recorded focus instead.</summary>
    public void WindowFocus(bool focused)
    {
        if (_replay != null) return;
        _recorder?.WindowFocus(focused);
        _runtime.SetApplicationFocus(focused);
    }

    /// <summary>The window was minimised or restored. A replay keeps to the recorded state instead.</summary>
    public void WindowMinimised(bool minimised)
    {
        if (_replay != null) return;
        _recorder?.WindowMinimised(minimised);
        _runtime.SetApplicationPaused(minimised);
    }

    /// <summary>Fills the game's input for the next frame; returns its length, <paramref name="dt"/> unless a replay says otherwise.</summary>
    public float BeginFrame(float dt)
    {
        if (_replay != null) dt = _replay.BeginFrame(_runtime);
        else if (_recorder != null) dt = _recorder.BeginFrame(dt);
        _mapper?.Apply(_runtime.Input);
        return dt;
    }

    /// <summary>Ends the recording with its frame count.</summary>
    public void Dispose() => _recorder?.Dispose();
}
