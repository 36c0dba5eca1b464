/*
 * Checks how a level index selects ambience, cut scene, top speed, weather and sky, and how the
 * level intro selects its cut scene and fade. The constructor wires one LevelwiseEvents to real
 * audio, train and weather components whose effects all start switched off. Each table test calls
 * LevelEnabler or LevelAnimationCaller directly and reads the outcome back from those components,
 * with PlayingAmbience and ActiveWeather turning it into a string. The two calls count
 * differently: LevelEnabler takes indices from 0 to 9, LevelAnimationCaller takes levels from 1 to
 * 10.
 */
using Vantorra.Engine;
using Vantorra.Game.Audio;
using Vantorra.Game.Train;
using Vantorra.Game.World;

namespace Vantorra.Game.Tests.World;

public sealed class LevelwiseEventsTests : IDisposable
{
    /// <summary>
    /// Tier 5 lets weather through; at tier 2 it is held back, which one test below relies on.
    /// </summary>
    private readonly WorldRig _rig = new(tier: 5);
    private readonly LevelwiseEvents _events;
    private readonly AudioManager _audio;
    private readonly TrainMainController _train;
    private readonly WeatherController _weather;

    public LevelwiseEventsTests()
    {
        (_events, _audio, _train, _weather) = _rig.Build(() =>
        {
            var audio = _rig.Audio();
            var scene = new GameObject("scene").AddComponent<SceneController>();
            // The static instance is assigned by hand during the build, so code that reaches for
            // it finds this scene controller.
            SceneController._instance = scene;
            var train = new GameObject("train").AddComponent<TrainMainController>();
            var weather = new GameObject("weather").AddComponent<WeatherController>();
            weather.rainParticles = WorldRig.InactiveSet("rain", 2);
            weather.snowParticles = WorldRig.InactiveSet("snow", 1);
            weather.HailParticles = WorldRig.InactiveSet("hail", 2);
            weather.SandStormParticles = WorldRig.InactiveSet("sand", 1);
            var events = new GameObject("events").AddComponent<LevelwiseEvents>();
            events.sceneController = scene;
            events.trainMainController = train;
            events.weatherController = weather;
            events.levelAnimObj = WorldRig.InactiveSet("intro", 6);
            events.fadeCanvas = WorldRig.Inactive("fade");
            return (events, audio, train, weather);
        });
        _rig.Runtime.RenderSettings.Sky = SkyKind.Solid; // neither sky yet, so a change shows
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// An intro of -1 means no cut scene, and an empty string means no ambience or no weather.
    /// Index 2, for example, plays the forest, shows no intro, allows 43.5, rains under a night sky
    /// and leaves the fade off.
    /// </summary>
    [Theory]
    [InlineData(0, "forest", 0, 40f, "rain", SkyKind.Day)]
    [InlineData(1, "forest", 1, 40f, "", SkyKind.Night)]
    [InlineData(2, "forest", -1, 43.5f, "rain", SkyKind.Night)]
    [InlineData(3, "", -1, 40f, "", SkyKind.Day)]
    [InlineData(4, "city", -1, 38f, "rain", SkyKind.Night)]
    [InlineData(5, "city", -1, 37f, "rain", SkyKind.Night)]
    [InlineData(6, "city", -1, 35f, "hail", SkyKind.Day)]
    [InlineData(7, "desert", -1, 37f, "", SkyKind.Day)]
    [InlineData(8, "desert", -1, 38f, "", SkyKind.Day)]
    [InlineData(9, "desert", -1, 37f, "sand", SkyKind.Day)]
    public void Each_level_gets_its_ambience_intro_top_speed_weather_and_sky(
        int index, string ambience, int intro, float topSpeed, string weather, SkyKind sky)
    {
        _events.LevelEnabler(index);

        Assert.Equal(ambience, PlayingAmbience());
        for (int i = 0; i < _events.levelAnimObj.Length; i++)
        {
            Assert.Equal(i == intro, _events.levelAnimObj[i]!.ActiveSelf);
        }
        Assert.Equal(topSpeed, _train.maxTrainSpeed);
        Assert.Equal(weather, ActiveWeather());
        Assert.Equal(sky, _rig.Runtime.RenderSettings.Sky);
        Assert.False(_events.fadeCanvas!.ActiveSelf);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(10)]
    public void An_index_outside_the_ten_levels_changes_nothing(int index)
    {
        _events.LevelEnabler(index);

        Assert.Equal("", PlayingAmbience());
        Assert.All(_events.levelAnimObj, o => Assert.False(o!.ActiveSelf));
        // 20 is the train's top speed when no level has set it.
        Assert.Equal(20f, _train.maxTrainSpeed);
        Assert.Equal("", ActiveWeather());
        Assert.Equal(SkyKind.Solid, _rig.Runtime.RenderSettings.Sky);
    }

    [Fact]
    public void Weather_of_a_level_stays_off_on_a_weak_machine_while_the_rest_applies()
    {
        // Lowered after the rig is built but before the call, so the tier has to be read when the
        // level is applied. Index 6 would otherwise bring hail.
        Game.Startup.deviceinfo.deviceLevel = 2;

        _events.LevelEnabler(6);

        Assert.Equal("", ActiveWeather());
        Assert.Equal(35f, _train.maxTrainSpeed);
        Assert.Equal("city", PlayingAmbience());
    }

    /// <summary>
    /// Levels 1 to 4 and 5 to 8 share entries 0 to 3, so level 7 shows entry (7 - 1) % 4 = 2.
    /// Levels 9 and 10 have entries 4 and 5 of their own. Numbers outside 1 to 10 show no cut
    /// scene, yet the fade still comes on.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(5, 0)] // the same entry as level 1: the other gameplay scene's first intro
    [InlineData(2, 1)]
    [InlineData(6, 1)]
    [InlineData(3, 2)]
    [InlineData(7, 2)]
    [InlineData(4, 3)]
    [InlineData(8, 3)]
    [InlineData(9, 4)]
    [InlineData(10, 5)]
    [InlineData(0, -1)]
    [InlineData(11, -1)]
    public void The_intro_shows_the_fade_and_the_cut_scene_of_its_level(int levelNum, int entry)
    {
        _events.LevelAnimationCaller(levelNum);

        Assert.True(_events.fadeCanvas!.ActiveSelf);
        for (int i = 0; i < _events.levelAnimObj.Length; i++)
        {
            Assert.Equal(i == entry, _events.levelAnimObj[i]!.ActiveSelf);
        }
    }

    [Fact]
    public void The_first_live_instance_stays_registered_until_its_object_is_gone()
    {
        Assert.Same(_events, LevelwiseEvents.instance);
        var second = new GameObject("second").AddComponent<LevelwiseEvents>();
        Assert.Same(_events, LevelwiseEvents.instance);

        GameObject.Destroy(_events.GameObject);
        // The step completes the destruction before the third component is added. The second is
        // still alive at that point but is not promoted: the place goes to the next component
        // created after it falls free.
        _rig.Host.Step();
        var third = new GameObject("third").AddComponent<LevelwiseEvents>();

        Assert.Same(third, LevelwiseEvents.instance);
        Assert.NotSame(second, LevelwiseEvents.instance);
    }

    /// <summary>
    /// Names are joined rather than returned at the first match, so two ambiences playing together
    /// give a string such as "forestcity" and fail the comparison.
    /// </summary>
    private string PlayingAmbience()
    {
        string playing = "";
        if (_audio.forestAmbiance!.IsPlaying) playing += "forest";
        if (_audio.cityAmbiance!.IsPlaying) playing += "city";
        if (_audio.desertAmbiance!.IsPlaying) playing += "desert";
        return playing;
    }

    /// <summary>
    /// A set is named only when all its objects are on, so half-lit rain reads as no rain. Two
    /// complete sets are joined into one string, which also fails the comparison.
    /// </summary>
    private string ActiveWeather()
    {
        string on = "";
        if (AllActive(_weather.rainParticles)) on += "rain";
        if (AllActive(_weather.snowParticles)) on += "snow";
        if (AllActive(_weather.HailParticles)) on += "hail";
        if (AllActive(_weather.SandStormParticles)) on += "sand";
        return on;
    }

    /// <summary>
    /// True for an empty array as well, so each set needs at least one object, as the constructor
    /// provides; a null entry would throw.
    /// </summary>
    private static bool AllActive(GameObject?[] set) => Array.TrueForAll(set, o => o!.ActiveSelf);
}
