/*
 * Checks ParticleSystem: how many particles it emits and keeps, where they are born, how they move
 * and age, and how play state, pause and seeding affect them. The Emitter helper creates the
 * system inside a lifecycle batch, so that a test's settings are in place before the component
 * wakes. Tests then run simulated time and compare counts with rate times seconds, usually
 * allowing one less for a fraction not yet complete.
 */
using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Engine.Tests.Particles;

public class ParticleSystemTests
{
    private static (HeadlessHost Host, ParticleSystem System) Emitter(Action<ParticleSystem>? setUp = null)
    {
        var host = new HeadlessHost();
        // PlayOnAwake and Prewarm matter at waking, so setUp has to run before EndBatch lets the
        // component wake.
        host.Runtime.Lifecycle.BeginBatch();
        var system = new GameObject("rain").AddComponent<ParticleSystem>();
        system.EmissionRate = 10f;
        // Far longer than any test runs, so counts reflect emission alone unless a test shortens
        // it.
        system.StartLifetime = 100f;
        system.MaxParticles = 1000;
        setUp?.Invoke(system);
        host.Runtime.Lifecycle.EndBatch();
        return (host, system);
    }

    [Theory]
    [InlineData(10f, 1f, 10)]
    [InlineData(10f, 2.5f, 25)]
    [InlineData(120f, 0.5f, 60)] // several births in one frame
    [InlineData(0.5f, 3f, 1)] // a slow emitter carries the fraction over
    public void Emits_at_its_rate(float rate, float seconds, int expected)
    {
        var (host, system) = Emitter(s => s.EmissionRate = rate);

        host.RunFor(seconds);

        // Only whole particles are born: 0.5 a second for 3 s adds up to 1.5, which gives 1. The
        // lower bound allows for a sum that ends just short of a birth.
        Assert.InRange(system.ParticleCount, expected - 1, expected);
    }

    [Fact]
    public void Never_holds_more_than_its_maximum_and_emits_again_once_room_frees()
    {
        var (host, system) = Emitter(s =>
        {
            s.EmissionRate = 100f;
            s.MaxParticles = 30;
            s.StartLifetime = 1f;
        });

        // 90 births would be due by now, but the limit of 30 is reached after about 0.3 s.
        host.RunFor(0.9f);
        Assert.Equal(30, system.ParticleCount);

        // At 1.4 s the first batch, born in the first 0.3 s, has passed its lifetime of 1 s, so a
        // full count means that the freed places were taken again.
        host.RunFor(0.5f); // the first ones die and new ones take their place
        Assert.Equal(30, system.ParticleCount);
        foreach (var p in system.Particles) Assert.True(p.Age < 1f);
    }

    [Fact]
    public void Stop_ends_emission_and_the_particles_live_out_then_clear_empties_at_once()
    {
        var (host, system) = Emitter(s => s.StartLifetime = 1f);
        host.RunFor(0.5f);
        int before = system.ParticleCount;

        system.Stop();
        // The oldest particle is at most 0.8 s old here, so none has died and the count must not
        // change.
        host.RunFor(0.3f);
        Assert.False(system.IsPlaying);
        Assert.Equal(before, system.ParticleCount);
        // This is 1.1 s after Stop, so even the last particle born has outlived its 1 s.
        host.RunFor(0.8f);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsAlive);

        system.Play();
        host.RunFor(0.5f);
        Assert.True(system.ParticleCount > 0);
        system.Clear();
        Assert.Equal(0, system.ParticleCount);
        // Clear removes the particles but does not stop emission, unlike Stop, which does the
        // reverse.
        Assert.True(system.IsPlaying);
    }

    [Fact]
    public void Deactivating_the_object_stops_and_clears_and_activating_plays_afresh()
    {
        var (host, system) = Emitter();
        host.RunFor(1f);

        system.GameObject.SetActive(false);
        Assert.Equal(0, system.ParticleCount);
        // Deactivating also takes the system off its runtime's ParticleWorld list, and activating
        // must put it back.
        Assert.DoesNotContain(system, ParticleWorld.Of(host.Runtime).Systems);

        system.GameObject.SetActive(true);
        Assert.True(system.IsPlaying);
        Assert.Contains(system, ParticleWorld.Of(host.Runtime).Systems);
    }

    [Fact]
    public void Without_play_on_awake_nothing_is_emitted_until_play()
    {
        var (host, system) = Emitter(s => s.PlayOnAwake = false);
        host.RunFor(1f);
        Assert.Equal(0, system.ParticleCount);

        system.Play();
        host.RunFor(1f);
        // Counts from Play, not from waking: the idle second before must not build up births.
        Assert.InRange(system.ParticleCount, 9, 10);
    }

    [Fact]
    public void Particles_are_born_inside_the_box_around_the_object()
    {
        var (host, system) = Emitter(s =>
        {
            s.EmissionRate = 200f;
            s.ShapeCenter = new Vector3(0f, 10f, 0f);
            s.ShapeBox = new Vector3(4f, 2f, 6f);
            s.SimulationSpace = ParticleSimulationSpace.World;
        });
        system.Transform.Position = new Vector3(100f, 0f, 50f);

        // 200 a second for 0.1 s makes 20 births due, and the check below allows one less.
        host.Step(0.1f);

        Assert.True(system.ParticleCount >= 19);
        foreach (var p in system.Particles)
        {
            // ShapeBox holds full sizes, so each side reaches half of it from the centre: X is 100
            // ± 2, Y is 0 + 10 ± 1 and Z is 50 ± 3.
            Assert.InRange(p.Position.X, 98f, 102f);
            Assert.InRange(p.Position.Y, 9f, 11f);
            Assert.InRange(p.Position.Z, 47f, 53f);
        }
    }

    [Fact]
    public void World_particles_stay_behind_a_moving_emitter_and_local_ones_move_with_it()
    {
        var (host, world) = Emitter(s => s.SimulationSpace = ParticleSimulationSpace.World);
        // SimulationSpace is left at its default, which has to behave as local space for the last
        // assertion to hold.
        var local = world.GameObject.AddComponent<ParticleSystem>();
        local.EmissionRate = 10f;
        local.StartLifetime = 100f;
        host.RunFor(0.5f);

        world.Transform.Position = new Vector3(0f, 0f, 20f);

        // No step runs after the move, so the difference comes from WorldPositionOf alone: it
        // ignores the emitter's new place for world particles and applies it to local ones.
        Assert.All(world.Particles.ToArray(), p => Assert.True(world.WorldPositionOf(p).Z < 1f));
        Assert.All(local.Particles.ToArray(), p => Assert.True(local.WorldPositionOf(p).Z > 19f));
    }

    [Fact]
    public void Velocity_follows_the_object_axes_and_gravity_pulls_in_world_space()
    {
        var (host, system) = Emitter(s =>
        {
            s.StartVelocity = new Vector3(0f, 0f, 5f); // along the object's forward
            s.Gravity = new Vector3(0f, -10f, 0f);
            s.SimulationSpace = ParticleSimulationSpace.World;
            // Keeps the emitter silent, so the one particle from Emit is the only one and has
            // index 0.
            s.PlayOnAwake = false;
        });
        // The rotation has to come before Emit, since the start velocity is expected to follow the
        // axes the object has at birth.
        system.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0f, 90f, 0f)); // forward is +X
        system.Emit(1);

        host.Step(0.25f);

        var p = system.Particles[0];
        // Forward speed 5 now points along +X and gives 5 * 0.25 = 1.25 of travel. Gravity is not
        // turned with the object and adds -10 * 0.25 = -2.5 along Y.
        Assert.Equal(5f, p.Velocity.X, 3);
        Assert.Equal(-2.5f, p.Velocity.Y, 3);
        Assert.Equal(1.25f, p.Position.X, 3);
        Assert.Equal(0f, p.Position.Z, 3);
    }

    [Fact]
    public void A_paused_game_holds_the_particles_unless_they_run_in_real_time()
    {
        var (host, scaled) = Emitter(s => s.StartVelocity = Vector3.UnitY);
        // Shares the object and the host with the scaled system, so only UseUnscaledTime explains
        // why one goes on and the other holds.
        var real = scaled.GameObject.AddComponent<ParticleSystem>();
        real.EmissionRate = 10f;
        real.UseUnscaledTime = true;
        host.RunFor(0.5f);
        int held = scaled.ParticleCount;
        float y = scaled.Particles[0].Position.Y;

        host.Runtime.Time.TimeScale = 0f;
        host.RunFor(1f);

        Assert.Equal(held, scaled.ParticleCount);
        Assert.Equal(y, scaled.Particles[0].Position.Y);
        // Real time covers both runs, 1.5 s at 10 a second, so 15 births are due.
        Assert.InRange(real.ParticleCount, 14, 15);
    }

    [Fact]
    public void Colour_and_size_blend_over_the_lifetime()
    {
        var (_, system) = Emitter(s =>
        {
            s.StartColor = new Color(1f, 1f, 1f, 1f);
            s.EndColor = new Color(1f, 1f, 1f, 0f);
            s.StartSize = 2f;
            s.EndSizeScale = 3f;
        });
        // Age is half of Lifetime, so both blends are read at their midpoint: alpha from 1 to 0
        // gives 0.5, and the scale from 1 to 3 gives 2, which doubles the start size to 4.
        var p = new Particle { StartSize = 2f, Age = 50f, Lifetime = 100f };

        Assert.Equal(0.5f, system.ColorOf(p).A, 4);
        Assert.Equal(4f, system.SizeOf(p), 4);
    }

    [Fact]
    public void Prewarm_fills_the_sky_at_once()
    {
        var (_, system) = Emitter(s =>
        {
            s.EmissionRate = 50f;
            s.StartLifetime = 2f;
            s.Prewarm = true;
        });

        // No frame has run, so all of these come from waking. The full population is rate times
        // lifetime, 50 * 2 = 100.
        Assert.InRange(system.ParticleCount, 95, 100);
    }

    [Fact]
    public void The_same_seed_gives_the_same_effect_and_the_game_random_is_untouched()
    {
        // Each call builds its own host, so nothing but the seed can make two results agree.
        float First(int seed)
        {
            var (host, system) = Emitter(s => s.ShapeBox = new Vector3(10f, 10f, 10f));
            host.Runtime.Seed(seed);
            // The first number a fresh generator with this seed gives. GameRandom must still give
            // it after the emission, which shows that the particles did not draw from it.
            int gameDraw = new Random(seed).Next();
            host.RunFor(0.5f);
            Assert.Equal(gameDraw, host.Runtime.GameRandom.Next());
            return system.Particles[0].Position.X;
        }

        Assert.Equal(First(7), First(7));
        Assert.NotEqual(First(7), First(8));
    }
}
