namespace Vantorra.Engine;

/// <summary>
/// One running game: time, objects, scenes, routines, triggers, UI, audio and preferences, and the
/// frame loop that steps them in a fixed order. Hosts feed it real time and input; tests step it by hand.
/// </summary>
public sealed class Runtime
{
    private const int MaxFixedStepsPerFrame = 8;

    [ThreadStatic] private static Runtime? _current;

    public Runtime(IPlatform? platform = null, IPreferenceStore? preferences = null, ILog? log = null)
    {
        Log = log ?? new ConsoleLog();
        Platform = platform ?? new HeadlessPlatform();
        Preferences = preferences ?? new MemoryPreferenceStore();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(Time, Log);
        Scenes = new SceneManager(this);
        Triggers = new TriggerSystem(this);
        Ui = new UiSystem(this);
        Audio = new AudioSystem();
        _current = this;
    }

    /// <summary>The runtime whose frame is running on this thread (or the last one made here).</summary>
    public static Runtime Current => _current ?? throw new InvalidOperationException("No runtime has been created on this thread.");

    public static bool HasCurrent => _current != null;

    public GameTime Time { get; } = new();

    public ILog Log { get; }

    public IPlatform Platform { get; }

    public IPreferenceStore Preferences { get; }

    public Lifecycle Lifecycle { get; }

    public RoutineScheduler Routines { get; }

    public SceneManager Scenes { get; }

    public TriggerSystem Triggers { get; }

    public UiSystem Ui { get; }

    public AudioSystem Audio { get; }

    public InputState Input { get; } = new();

    public RenderSettings RenderSettings { get; } = new();

    /// <summary>Where adverts come from; a bare runtime has a network that never answers.</summary>
    public IAdNetwork Ads { get; set; } = new NoAdNetwork();

    /// <summary>The advertising consent service; a bare runtime has one that never answers.</summary>
    public IConsentService Consent { get; set; } = new NoConsentService();

    /// <summary>Where analytics events go; a bare runtime keeps them in memory.</summary>
    public IAnalytics Analytics { get; set; } = new MemoryAnalytics();

    /// <summary>Overlays that take the input while they are up (full-screen adverts, forms).</summary>
    public List<IInputCapture> InputCaptures { get; } = new();

    /// <summary>Seeded source for the game's own draws (track choice, captions).</summary>
    public Random GameRandom { get; private set; } = new(1);

    /// <summary>Seeded source for cosmetic effects (rain, smoke), separate so effects never change the game.</summary>
    public Random EffectsRandom { get; private set; } = new(2);

    /// <summary>True once the game asked to quit; hosts end their loop.</summary>
    public bool QuitRequested { get; private set; }

    public void Seed(int seed)
    {
        GameRandom = new Random(seed);
        EffectsRandom = new Random(unchecked(seed * 7919 + 17));
    }

    /// <summary>Makes this runtime the current one on the calling thread.</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>Runs one frame of <paramref name="realDeltaSeconds"/> real time.</summary>
    public void Frame(float realDeltaSeconds)
    {
        _current = this;
        Time.BeginFrame(realDeltaSeconds);
        Scenes.TickProgress();
        Input.Blocked = false;
        Ui.ProcessInput();
        CaptureInput();
        Lifecycle.RunPendingStarts();
        RunFixedSteps();
        Lifecycle.RunPendingStarts();
        var updates = Lifecycle.UpdateCalls;
        int count = updates.Count;
        for (int i = 0; i < count; i++)
        {
            var c = updates[i];
            if (c != null && c.Started) Lifecycle.Safe(c, static x => x.Update());
        }
        Routines.Tick();
        var lates = Lifecycle.LateCalls;
        count = lates.Count;
        for (int i = 0; i < count; i++)
        {
            var c = lates[i];
            if (c != null && c.Started) Lifecycle.Safe(c, static x => x.LateUpdate());
        }
        EndOfFrame();
    }

    /// <summary>Sends OnApplicationPause to every live component and flushes preferences on pause.</summary>
    public void SetApplicationPaused(bool paused)
    {
        Broadcast(paused ? static c => c.OnApplicationPause(true) : static c => c.OnApplicationPause(false));
        if (paused) Preferences.Flush();
    }

    /// <summary>Sends OnApplicationFocus to every live component and flushes preferences on focus loss.</summary>
    public void SetApplicationFocus(bool focused)
    {
        Broadcast(focused ? static c => c.OnApplicationFocus(true) : static c => c.OnApplicationFocus(false));
        if (!focused) Preferences.Flush();
    }

    /// <summary>Asks the host to end the run.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Tells components the run ends and writes preferences; hosts call it once at exit.</summary>
    public void Shutdown()
    {
        Broadcast(static c => c.OnApplicationQuit());
        Preferences.Flush();
    }

    private void CaptureInput()
    {
        for (int i = 0; i < InputCaptures.Count; i++)
        {
            var capture = InputCaptures[i];
            if (!capture.IsCapturing) continue;
            capture.CaptureInput(Input);
            Input.Blocked = true;
            return;
        }
    }

    private void RunFixedSteps()
    {
        if (Time.TimeScale <= 0f) return;
        float step = Time.FixedDeltaTime;
        int steps = 0;
        while (Time.FixedAccumulator >= step - 1e-7 && steps < MaxFixedStepsPerFrame)
        {
            Time.FixedAccumulator -= step;
            steps++;
            Time.InFixedStep = true;
            var list = Lifecycle.FixedCalls;
            int count = list.Count;
            for (int i = 0; i < count; i++)
            {
                var c = list[i];
                if (c != null && c.Started) Lifecycle.Safe(c, static x => x.FixedUpdate());
            }
            Triggers.Step();
            Time.InFixedStep = false;
        }
        if (steps == MaxFixedStepsPerFrame && Time.FixedAccumulator > step) Time.FixedAccumulator = 0;
    }

    private void EndOfFrame()
    {
        Lifecycle.FlushDestroys();
        Scenes.ProcessEndOfFrame();
        Lifecycle.FlushDestroys();
        Lifecycle.Compact();
        Preferences.FlushWhenDue(Time.UnscaledTimeSinceStart);
        Input.EndFrame();
        Time.EndFrame();
    }

    private void Broadcast(Action<Component> call)
    {
        var list = Lifecycle.Updating;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c != null) Lifecycle.Safe(c, call);
        }
    }
}
