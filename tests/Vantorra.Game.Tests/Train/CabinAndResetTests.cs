/*
 * Checks the train controller's cabin lights, indexed sounds and smoke, and its return to the
 * level start. Most tests take a TrainFixture and call the controller directly; the smoke test
 * builds a smaller scene because the device tier has to be in place before the controller starts.
 * Lights and States turn a row of light objects into a string such as "010", so that one
 * comparison covers the whole set.
 */
using Vantorra.Engine;
using Vantorra.Game.Flow;
using Vantorra.Game.Menus;
using Vantorra.Game.Startup;
using Vantorra.Game.Train;
using Vantorra.Game.World;
using Vantorra.Game.Tests.Support;

namespace Vantorra.Game.Tests.Train;

public class CabinAndResetTests
{
    /// <summary>
    /// Each character of the expected string is one light slot. With three lights, trains 5 and 1
    /// use the first, 2 and 3 the second, 0 and 4 the third. With two flat lights, train 5 gets the
    /// first, and trains 0 and 3 the second.
    /// </summary>
    [Theory]
    [InlineData(5, 5, "100")]
    [InlineData(1, 5, "100")]
    [InlineData(2, 5, "010")]
    [InlineData(3, 5, "010")]
    [InlineData(0, 5, "001")]
    [InlineData(4, 5, "001")]
    [InlineData(5, 3, "10")] // below tier 5 only the flat lights, two of them
    [InlineData(3, 4, "01")]
    [InlineData(0, 1, "01")]
    public void Cockpit_light_fits_the_train_and_the_device(int train, int tier, string expected)
    {
        var f = new TrainFixture();
        var full = Lights(f.Train.cockpitLight, "cockpit");
        var flat = Lights(f.Train.pngCockpitLight, "flat");
        TrainSelectionManager.currentTrainIndex = train;
        deviceinfo.deviceLevel = tier;

        f.Train.CockpitLightSwitch(true);

        var used = tier >= 5 ? full : flat;
        var other = tier >= 5 ? flat : full;
        Assert.Equal(expected, States(used));
        Assert.All(other, x => Assert.True(x.ActiveSelf)); // the other set is not touched

        // Switching with false does not darken the cabin: the same light is still on afterwards.
        f.Train.CockpitLightSwitch(false);
        Assert.Equal(expected, States(used));
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.7f, true)] // a fraction reads rounded up
    [InlineData(0f, false)]
    [InlineData(null, false)] // never set: reads 0
    public void Indexed_sounds_play_only_with_the_sound_setting_reading_one(float? setting, bool plays)
    {
        var f = new TrainFixture();
        if (setting is float v) f.SetSound(v);

        f.Train.PlaySFX(3);
        Assert.Equal(plays, f.Sfx(3).IsPlaying);

        // The source is started directly because PlaySFX may have refused. StopSFX has to silence
        // it in each row, so stopping does not depend on the setting.
        f.Sfx(3).Play();
        f.Train.StopSFX(3);
        Assert.False(f.Sfx(3).IsPlaying);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(4, false)]
    public void Smoke_runs_only_on_the_strongest_devices(int tier, bool smoking)
    {
        GameStatics.Clear();
        var host = new HeadlessHost();
        deviceinfo.deviceLevel = tier;
        var smoke = new GameObject("smoke");
        // Smoke starts in the opposite state, so the assertion holds only if the controller really
        // switched it.
        smoke.SetActive(!smoking);
        var menu = new GameObject("menu").AddComponent<MenuManager>();
        var train = new GameObject("train").AddComponent<TrainMainController>();
        train.smokeParticles = [smoke];

        host.Step(0f);

        Assert.Equal(smoking, smoke.ActiveSelf);
        Assert.Same(train, TrainMainController.instance);
        Assert.Same(menu, MenuManager._instance);
    }

    [Fact]
    public void Reset_puts_throttle_turn_track_and_guides_back_to_the_level_start()
    {
        var f = new TrainFixture();
        var station = new GameObject("station").AddComponent<StationUIAssistance>();
        station.stationAssistanceUI = new GameObject("guide");
        // The fixture's own collection ran before this station existed, so Start is called again
        // to pick it up for the reset.
        f.Holder.Start();
        var levelFour = new Spline([new(5f, 0f, 0f), new(5f, 0f, 300f)]);
        // The other slots share the fixture's track. A distinct spline at index 3, the current
        // level, proves that the reset chooses by level.
        f.Train.MainSplines[3] = levelFour;
        LevelManager.currentLevelIndex = 3;
        f.Drive(1f, 0.8f);
        f.Handle.Interactable = false;
        f.Turn.Value = 2f;
        // Raises isTurningRight, so the reset has to lower the flag as well as centre the slider.
        f.Train.CheckTurnSLiderValue();
        f.Train.stations = 1;

        f.Train.reset();

        Assert.Equal(0f, f.Handle.Value);
        Assert.Equal(0f, f.Fill.FillAmount);
        Assert.True(f.Handle.Interactable);
        Assert.Equal(1f, f.Turn.Value);
        Assert.False(f.TurnAnim.GetBool("isTurningRight"));
        Assert.Equal(0, f.Train.stations);
        Assert.Equal("0/2", f.Game.stationsPassed!.Content);
        Assert.All(f.Followers, x => Assert.Same(levelFour, x.Spline));
        Assert.False(station.stationAssistanceUI.ActiveSelf);
        Assert.True(f.Cams.currentCamera!.ActiveSelf);
    }

    /// <summary>
    /// Fills the given array in place with active objects. Starting active is what lets the caller
    /// see that the unused set was left alone.
    /// </summary>
    private static List<GameObject> Lights(GameObject?[] slots, string name)
    {
        var lights = new List<GameObject>();
        for (int i = 0; i < slots.Length; i++)
        {
            slots[i] = new GameObject(name + " " + i);
            lights.Add(slots[i]!);
        }
        return lights;
    }

    /// <summary>
    /// Writes 1 for an active light and 0 for an inactive one, in slot order.
    /// </summary>
    private static string States(List<GameObject> lights) =>
        string.Concat(lights.Select(x => x.ActiveSelf ? '1' : '0'));
}
