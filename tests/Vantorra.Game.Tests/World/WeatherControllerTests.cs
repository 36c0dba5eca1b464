/*
 * Checks that the weather controller switches its four sets of effect objects on and off only when
 * the device tier is three or higher. A test builds a controller through the world rig with every
 * set inactive, sets the static device tier, calls a weather method and looks at which objects are
 * active. The last test covers the static instance slot, which each new controller takes over.
 */
using Vantorra.Engine;
using Vantorra.Game.Startup;
using Vantorra.Game.World;

namespace Vantorra.Game.Tests.World;

public sealed class WeatherControllerTests : IDisposable
{
    private readonly WorldRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Two inactive objects in each set, so an object found active later was switched on by the
    /// test or by the method it called.
    /// </summary>
    private WeatherController Weather() => _rig.Build(() =>
    {
        var weather = new GameObject("weather").AddComponent<WeatherController>();
        weather.rainParticles = WorldRig.InactiveSet("rain", 2);
        weather.snowParticles = WorldRig.InactiveSet("snow", 2);
        weather.HailParticles = WorldRig.InactiveSet("hail", 2);
        weather.SandStormParticles = WorldRig.InactiveSet("sand", 2);
        return weather;
    });

    /// <summary>
    /// Pairs a weather method with the set it should switch on, so one test body serves all four
    /// kinds. A name other than the first three means the sand storm.
    /// </summary>
    private static (Action<WeatherController> Call, Func<WeatherController, GameObject?[]> Set) Kind(string kind) => kind switch
    {
        "rain" => (w => w.RainMethod(), w => w.rainParticles),
        "snow" => (w => w.SnowMethod(), w => w.snowParticles),
        "hail" => (w => w.HailMethod(), w => w.HailParticles),
        _ => (w => w.SandStormMethod(), w => w.SandStormParticles),
    };

    [Theory]
    [InlineData(0, false)] // a simulated tier 0 counts as 1
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void Each_kind_switches_on_only_from_tier_three(int tier, bool shown)
    {
        deviceinfo.deviceLevel = tier;
        foreach (var kind in new[] { "rain", "snow", "hail", "sand" })
        {
            var weather = Weather();
            var (call, set) = Kind(kind);

            call(weather);

            Assert.All(set(weather), o => Assert.Equal(shown, o!.ActiveSelf));
            // Counts over all four sets, the chosen one included, so a total of 2 means that no
            // other kind came on.
            int othersOn = weather.rainParticles.Concat(weather.snowParticles).Concat(weather.HailParticles)
                .Concat(weather.SandStormParticles).Count(o => o!.ActiveSelf);
            Assert.Equal(shown ? 2 : 0, othersOn);
        }
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(5, false)]
    [InlineData(2, true)] // a weak machine never switched anything, so clearing leaves things as they are
    public void Clearing_switches_off_all_four_kinds_from_tier_three(int tier, bool staysOn)
    {
        var weather = Weather();
        // Switched on directly, because a weather method does nothing below tier three and would
        // light only its own set.
        foreach (var o in weather.rainParticles.Concat(weather.snowParticles).Concat(weather.HailParticles).Concat(weather.SandStormParticles))
        {
            o!.SetActive(true);
        }
        // Set after the controller is built, so it is the tier at the time of the call that
        // counts.
        deviceinfo.deviceLevel = tier;

        weather.ClearWeatherEffects();

        Assert.All(weather.rainParticles.Concat(weather.snowParticles).Concat(weather.HailParticles).Concat(weather.SandStormParticles),
            o => Assert.Equal(staysOn, o!.ActiveSelf));
    }

    [Fact]
    public void Rain_starts_its_particles_falling_and_clearing_takes_them_away()
    {
        deviceinfo.deviceLevel = 4;
        var weather = Weather();
        var rain = weather.rainParticles[0]!.AddComponent<ParticleSystem>();
        rain.EmissionRate = 100f;
        rain.StartLifetime = 1f;

        weather.RainMethod();
        _rig.Host.RunFor(0.5f);
        Assert.True(rain.IsPlaying);
        // 100 a second for half a second gives 50 particles, and with a lifetime of one second
        // none has died yet. The lower bound allows for the frame in which emission starts.
        Assert.InRange(rain.ParticleCount, 45, 50);

        weather.ClearWeatherEffects();
        Assert.Equal(0, rain.ParticleCount);
        // The system must also leave the particle world's list, not merely be empty.
        Assert.DoesNotContain(rain, ParticleWorld.Of(_rig.Runtime).Systems);
    }

    [Fact]
    public void Registers_itself_on_creation_the_last_one_winning()
    {
        var first = Weather();
        var second = Weather();

        // The first controller still exists, so the slot was occupied and has been overwritten.
        Assert.Same(second, WeatherController._instance);
        Assert.NotSame(first, WeatherController._instance);
    }
}
