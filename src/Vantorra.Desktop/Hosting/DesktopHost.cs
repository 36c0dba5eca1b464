using System.Diagnostics;
using Raylib_cs;
using Vantorra.Desktop.Audio;
using Vantorra.Desktop.Input;
using Vantorra.Desktop.Rendering;
using Vantorra.Desktop.Ui;
using Vantorra.Engine;

namespace Vantorra.Desktop.Hosting;

/// <summary>
/// The game in a resizable window: measured real time, window input, renderer and UI, sound when there
/// is a device, focus and minimise passed on to the game.
/// </summary>
public sealed class DesktopHost
{
    public const int StartWidth = 1280;
    public const int StartHeight = 720;
    public const string Title = "Vantorra";

    // Seconds between two looks at a minimised window: shorter than one sound sub-buffer.
    private const double MinimisedWait = 1.0 / 30.0;

    // The host paces the frames itself, so the report can tell a frame's work from its wait.
    private const double FrameSeconds = 1.0 / 60.0;

    private readonly GameSession _session;
    private readonly Runtime _runtime;
    private readonly ILog _log;
    private readonly StopSignal _stop;
    private readonly RunReport _report = new();
    private readonly MemoryTrace _memory = new();
    private readonly LoadingCollector _collector;
    private readonly HostInput _input;
    private SceneRenderer? _renderer;
    private UiPainter? _ui;
    private AudioOutput? _audio;
    private bool _focused = true;
    private bool _minimised;
    private bool _screenshotWritten = true;
    private long _uploadsAtDrivable = -1;
    private readonly Action<Scene> _preload;
    private readonly Action<Scene> _forget;

    public DesktopHost(GameSession session, StopSignal stop)
    {
        _session = session;
        _runtime = session.Runtime;
        _log = session.Runtime.Log;
        _stop = stop;
        _input = HostInput.For(session, new RaylibRawInput());
        _collector = new LoadingCollector(_runtime);
        _preload = scene =>
        {
            if (_renderer != null) SceneTemplates.PreloadInto(_renderer, scene);
        };
        _forget = scene => _renderer?.ForgetScene(scene);
        _runtime.Scenes.SceneUnloaded += _forget;
    }

    public int Run()
    {
        long start = Stopwatch.GetTimestamp();
        RaylibLog.RouteTo(_log);
        // MSAA doubles the frame on a software GL; leave it off.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(StartWidth, StartHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("vantorra: could not open a window on display '"
                + Environment.GetEnvironmentVariable("DISPLAY") + "'; run it under xvfb-run or add --headless");
            _input.Dispose();
            return ExitCodes.NoDisplay;
        }

        bool reportWritten;
        try
        {
            Raylib.SetWindowMinSize(480, 270);
            WindowPlacement.Restore(_runtime.Preferences);
            Raylib.SetExitKey(KeyboardKey.Null); // Esc is the game's back key
            MouseButtonHook.Install(_log);
            _renderer = new SceneRenderer(_log);
            _ui = new UiPainter(_log);
            OpenAudio();
            Loop();
        }
        finally
        {
            _input.Dispose();
            WindowPlacement.Save(_runtime.Preferences);
            _runtime.Shutdown();
            _report.Set("width", Raylib.GetScreenWidth());
            _report.Set("height", Raylib.GetScreenHeight());
            _report.Set("sceneDrawCalls", _renderer?.DrawCalls ?? 0);
            _report.Set("uiDrawCalls", _ui?.DrawCalls ?? 0);
            _report.Set("audioDevice", _audio?.HasDevice ?? false);
            _memory.WriteTo(_report);
            _report.Set("loadingCollections", _collector.Collections);
            // Every mesh should be on the GPU before the cover goes: an upload later is a first-sight stall.
            if (_uploadsAtDrivable >= 0) _report.Set("meshUploadsDrivable", (_renderer?.MeshUploads ?? 0) - _uploadsAtDrivable);
            _collector.Dispose();
            _runtime.Scenes.SceneUnloaded -= _forget;
            reportWritten = ReportFinisher.Finish(_session, _report, "window", start);
            _audio?.Dispose();
            _ui?.Dispose();
            _renderer?.Dispose();
            Raylib.CloseWindow();
        }
        return ExitCodes.ForFinishedRun(_runtime.Preferences.LastSaveFailed, reportWritten && _screenshotWritten);
    }

    private void Loop()
    {
        var options = _session.Options;
        var limit = new RunLimit(options.Frames, options.Seconds);
        long last = Stopwatch.GetTimestamp();
        long loopStart = last;
        using var resident = new ResidentMemory();
        bool first = true;
        bool capturedLast = false;
        while (!Raylib.WindowShouldClose() && !_runtime.QuitRequested && !_stop.Requested && !_input.Finished)
        {
            long frameStart = Stopwatch.GetTimestamp();
            float dt = first ? 1f / 60f : (float)Stopwatch.GetElapsedTime(last, frameStart).TotalSeconds;
            last = frameStart;
            first = false;

            if (TrackWindowState())
            {
                // Minimised: nothing is drawn or run; the window's events and the sound stream are tended
                // a few times a second until it comes back.
                _audio?.Pump();
                Raylib.WaitTime(MinimisedWait);
                Raylib.PollInputEvents();
                last = Stopwatch.GetTimestamp();
                continue;
            }

            dt = _input.BeginFrame(dt);
            // Read through the game's input, so a tap shorter than a frame still counts.
            // The window's own keys work under an advert or a form too.
            var keys = _runtime.Input;
            bool screenshot = keys.GetKeyDownUnblocked(Key.F12);
            bool altEnter = keys.GetKeyDownUnblocked(Key.Enter) && _input.AltHeld;
            if (keys.GetKeyDownUnblocked(Key.F11) || altEnter) Raylib.ToggleBorderlessWindowed();
            _runtime.Frame(dt);
            _audio?.Pump();

            bool ending = _runtime.QuitRequested || _input.Finished
                || limit.IsReached(_report.Frames + 1, _runtime.Time.UnscaledTimeSinceStart);
            BeginAndDraw();
            if (ending && options.ScreenshotPath != null)
            {
                _screenshotWritten = ScreenCapture.Save(options.ScreenshotPath, _log);
                capturedLast = true;
            }
            if (screenshot)
                ScreenCapture.Save(ScreenCapture.NextPath(_session.DataDirectory, DateTime.Now), _log);
            Raylib.EndDrawing();
            DrivableWatch.Check(_report, _runtime);
            _collector.AfterFrame(_preload);
            // Sampled from the first drivable frame: loading may grow, a level must not.
            if (_report.DrivableFrame >= 0)
            {
                if (_uploadsAtDrivable < 0) _uploadsAtDrivable = _renderer!.MeshUploads;
                _memory.Sample(Stopwatch.GetElapsedTime(loopStart).TotalSeconds, resident);
            }
            double work = Stopwatch.GetElapsedTime(frameStart).TotalSeconds;
            if (work < FrameSeconds) Raylib.WaitTime(FrameSeconds - work);
            _report.RecordFrame(Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds, work * 1000.0);
            if (ending) break;
        }

        if (options.ScreenshotPath != null && !capturedLast)
        {
            // Closed by the player: the last frame is already gone, so draw it once more to capture it.
            BeginAndDraw();
            _screenshotWritten = ScreenCapture.Save(options.ScreenshotPath, _log);
            Raylib.EndDrawing();
        }
    }

    /// <summary>Opens the frame and draws scene and UI; the caller may capture it, then ends it.</summary>
    private void BeginAndDraw()
    {
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        _renderer!.Render(_runtime, width, height);
        _ui!.Paint(_runtime, width, height);
    }

    /// <summary>Passes focus changes and minimising on to the game; true while minimised.</summary>
    private bool TrackWindowState()
    {
        bool focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            _input.WindowFocus(focused);
        }
        bool minimised = Raylib.IsWindowMinimized();
        if (minimised != _minimised)
        {
            _minimised = minimised;
            _input.WindowMinimised(minimised);
        }
        return minimised;
    }

    private void OpenAudio()
    {
        try
        {
            // Raylib's own lines about a missing device are muted; AudioOutput says it once.
            RaylibLog.Quietly(() => _audio = new AudioOutput(_runtime.Audio, _log));
        }
        catch (Exception e)
        {
            _audio = null;
            _log.Warning("No sound: " + e.Message + "; playing silently.");
        }
    }
}
