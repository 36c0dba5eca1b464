/*
 * Checks that a tunnel silences the weather emitter that was running and that leaving it restarts
 * that one alone. The rig builds a camera manager and a train whose shelter holds two emitters;
 * the test then flips the tunnel flag and steps the host after each change before it looks.
 */
using Vantorra.Engine;
using Vantorra.Game.Cameras;
using Vantorra.Game.World;

namespace Vantorra.Game.Tests.World;

/// <summary>No weather falls inside a tunnel; what was falling before starts again after it.</summary>
public sealed class WeatherShelterTests : IDisposable
{
    private readonly WorldRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_tunnel_stops_the_falling_weather_and_the_exit_starts_only_that_again()
    {
        var (cams, shelter, rain, snow) = _rig.Build(() =>
        {
            var cams = new GameObject("cameras").AddComponent<CamManager>();
            var train = new GameObject("train");
            var shelter = train.AddComponent<WeatherShelter>();
            var rain = new GameObject("rain", train.Transform).AddComponent<ParticleSystem>();
            var snow = new GameObject("snow", train.Transform).AddComponent<ParticleSystem>();
            // Snow is the control: an exit that simply started both emitters would turn it on and
            // fail the last assertion.
            snow.PlayOnAwake = false;
            shelter.emitters.Add(rain);
            shelter.emitters.Add(snow);
            return (cams, shelter, rain, snow);
        });
        _rig.Host.Step(1);
        Assert.True(rain.IsPlaying);

        cams.isTunnel = true;
        _rig.Host.Step(1);
        Assert.False(rain.IsPlaying);
        Assert.False(snow.IsPlaying);

        cams.isTunnel = false;
        _rig.Host.Step(1);
        Assert.True(rain.IsPlaying);
        Assert.False(snow.IsPlaying);
    }
}
