namespace Vantorra.Engine;

/// <summary>Scaled and unscaled frame time. The global pause sets <see cref="TimeScale"/> to 0.</summary>
public sealed class GameTime
{
    private float _timeScale = 1f;

    /// <summary>Multiplier of game time; 0 holds fixed steps, scaled waits and scaled motion.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame, after the cap.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start.</summary>
    public double TimeSinceStart { get; private set; }

    /// <summary>Real seconds since start.</summary>
    public double UnscaledTimeSinceStart { get; private set; }

    /// <summary>Seconds of scaled time per fixed step.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Upper bound of one frame's delta, so that a stall does not teleport the game.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Frames completed since start.</summary>
    public long FrameCount { get; private set; }

    /// <summary>True while the fixed-step phase runs (DeltaTime then reads the fixed step).</summary>
    public bool InFixedStep { get; internal set; }

    internal double FixedAccumulator { get; set; }

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta)) realDelta = 0f;
        if (realDelta > MaximumDeltaTime) realDelta = MaximumDeltaTime;
        UnscaledDeltaTime = realDelta;
        DeltaTime = realDelta * _timeScale;
        UnscaledTimeSinceStart += realDelta;
        TimeSinceStart += DeltaTime;
        FixedAccumulator += DeltaTime;
    }

    internal void EndFrame() => FrameCount++;

    /// <summary>DeltaTime as read by components: the fixed step inside FixedUpdate, the frame delta elsewhere.</summary>
    public float Delta => InFixedStep ? FixedDeltaTime : DeltaTime;
}
