using System.Numerics;

namespace Vantorra.Engine;

/// <summary>
/// Emits and moves small short-lived particles: rain streaks, hail, a sand haze, engine smoke. Particles
/// are born at <see cref="EmissionRate"/> per second inside a box around the object, fly with their start
/// velocity under <see cref="Gravity"/> and die after their lifetime. The buffer of
/// <see cref="MaxParticles"/> is made once; stepping allocates nothing. Cosmetic draws use
/// <see cref="Runtime.EffectsRandom"/>, so effects never change the game's own random sequence.
/// </summary>
public sealed class ParticleSystem : Component
{
    private const float PrewarmStep = 1f / 30f;

    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private int _maxParticles = 500;
    private double _emitDebt;

    internal int WorldSlot { get; set; } = -1;

    /// <summary>Most particles alive at once; emission beyond it is dropped. Setting it remakes the buffer.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            int max = Math.Max(0, value);
            if (max == _maxParticles && _particles.Length == max) return;
            _maxParticles = max;
            var next = new Particle[max];
            _count = Math.Min(_count, max);
            Array.Copy(_particles, next, _count);
            _particles = next;
        }
    }

    /// <summary>Particles born per second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Seconds a particle lives.</summary>
    public float StartLifetime { get; set; } = 2f;

    /// <summary>Share (0..1) by which a particle's lifetime may randomly fall short of <see cref="StartLifetime"/>.</summary>
    public float LifetimeRandomness { get; set; }

    /// <summary>Velocity at birth along the object's own axes, in units per second.</summary>
    public Vector3 StartVelocity { get; set; }

    /// <summary>Random spread added to the start velocity, plus or minus this much on each local axis.</summary>
    public Vector3 VelocityRandomness { get; set; }

    /// <summary>Size at birth in world units.</summary>
    public float StartSize { get; set; } = 0.1f;

    /// <summary>Share (0..1) by which a particle's size may randomly fall short of <see cref="StartSize"/>.</summary>
    public float SizeRandomness { get; set; }

    /// <summary>Size at the end of life as a multiple of the start size (smoke grows, sparks shrink).</summary>
    public float EndSizeScale { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at the end of life; the colour blends over the lifetime (alpha 0 fades out).</summary>
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Centre of the emission box in the object's local space.</summary>
    public Vector3 ShapeCenter { get; set; }

    /// <summary>Full size of the emission box along the object's local axes; zero emits from one point.</summary>
    public Vector3 ShapeBox { get; set; }

    /// <summary>Acceleration in world units per second squared (for example (0, -9.81, 0)).</summary>
    public Vector3 Gravity { get; set; }

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    public ParticleRenderMode RenderMode { get; set; } = ParticleRenderMode.Billboard;

    /// <summary>Seconds of motion a stretched particle spans: a streak is speed × this long (at least its size).</summary>
    public float StretchScale { get; set; } = 0.05f;

    /// <summary>Starts playing each time the object becomes active.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Play starts as if the system had already run one full lifetime (rain is falling at once).</summary>
    public bool Prewarm { get; set; }

    /// <summary>Steps in real time, so the effect runs on while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>True while emitting.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Playing, or still holding particles that live out after <see cref="Stop"/>.</summary>
    public bool IsAlive => IsPlaying || _count > 0;

    public int ParticleCount => _count;

    /// <summary>The live particles, in the simulation space.</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    /// <summary>Starts emitting (no change when already playing).</summary>
    public void Play()
    {
        if (IsPlaying) return;
        IsPlaying = true;
        _emitDebt = 0;
        if (Prewarm) RunPrewarm();
    }

    /// <summary>Stops emitting; the particles already out live to the end of their lifetime.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Removes every particle at once.</summary>
    public void Clear()
    {
        _count = 0;
        _emitDebt = 0;
    }

    /// <summary>Emits <paramref name="count"/> particles now, playing or not, as far as the buffer allows.</summary>
    public void Emit(int count)
    {
        int n = Math.Min(count, _maxParticles - _count);
        for (int i = 0; i < n; i++) Spawn(0f);
    }

    /// <summary>Advances the particles by <paramref name="dt"/> seconds and emits what falls due.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        Advance(dt);
        if (!IsPlaying) return;
        _emitDebt += (double)MathF.Max(0f, EmissionRate) * dt;
        int due = (int)_emitDebt;
        _emitDebt -= due;
        int room = _maxParticles - _count;
        int n = Math.Min(due, room);
        // Spread the births over the frame so a fast emitter does not leave bands.
        for (int i = 0; i < n; i++) Spawn(dt * (n - 1 - i) / n);
    }

    /// <summary>Size of <paramref name="p"/> now, in world units.</summary>
    public float SizeOf(in Particle p) => p.StartSize * MathUtil.Lerp(1f, EndSizeScale, p.NormalizedAge);

    /// <summary>Colour of <paramref name="p"/> now.</summary>
    public Color ColorOf(in Particle p) => Color.Lerp(StartColor, EndColor, p.NormalizedAge);

    /// <summary>Position of <paramref name="p"/> in world space.</summary>
    public Vector3 WorldPositionOf(in Particle p) =>
        SimulationSpace == ParticleSimulationSpace.World ? p.Position : Vector3.Transform(p.Position, Transform.LocalToWorld);

    /// <summary>Velocity of <paramref name="p"/> in world space.</summary>
    public Vector3 WorldVelocityOf(in Particle p) =>
        SimulationSpace == ParticleSimulationSpace.World ? p.Velocity : Vector3.Transform(p.Velocity, Transform.Rotation);

    protected internal override void Awake()
    {
        if (_particles.Length != _maxParticles) _particles = new Particle[_maxParticles];
    }

    protected internal override void OnEnable()
    {
        ParticleWorld.Of(Runtime).Add(this);
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        ParticleWorld.Of(Runtime).Remove(this);
        Stop();
        Clear();
    }

    protected internal override void Update() => Simulate(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    private void Advance(float dt)
    {
        var gravity = Gravity;
        if (SimulationSpace == ParticleSimulationSpace.Local && gravity != Vector3.Zero)
        {
            gravity = Vector3.Transform(gravity, Quaternion.Inverse(Transform.Rotation));
        }
        var step = gravity * dt;
        int i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity += step;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    private void Spawn(float preAge)
    {
        if (_count >= _maxParticles) return;
        var random = Runtime.EffectsRandom;
        var box = ShapeBox;
        var local = ShapeCenter + new Vector3(
            box.X * (random.NextSingle() - 0.5f),
            box.Y * (random.NextSingle() - 0.5f),
            box.Z * (random.NextSingle() - 0.5f));
        var spread = VelocityRandomness;
        var velocity = StartVelocity + new Vector3(
            spread.X * (random.NextSingle() * 2f - 1f),
            spread.Y * (random.NextSingle() * 2f - 1f),
            spread.Z * (random.NextSingle() * 2f - 1f));
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            local = Vector3.Transform(local, Transform.LocalToWorld);
            velocity = Vector3.Transform(velocity, Transform.Rotation);
        }
        ref var p = ref _particles[_count++];
        p.Lifetime = MathF.Max(1e-4f, StartLifetime * (1f - MathUtil.Clamp01(LifetimeRandomness) * random.NextSingle()));
        p.StartSize = StartSize * (1f - MathUtil.Clamp01(SizeRandomness) * random.NextSingle());
        p.Velocity = velocity;
        p.Position = local + velocity * preAge;
        p.Age = preAge;
    }

    private void RunPrewarm()
    {
        int steps = (int)MathF.Ceiling(MathF.Max(0f, StartLifetime) / PrewarmStep);
        for (int i = 0; i < steps; i++) Simulate(PrewarmStep);
    }
}
