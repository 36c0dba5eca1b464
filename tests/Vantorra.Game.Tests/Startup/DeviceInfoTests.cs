/*
 * Pins down how deviceinfo turns the machine's memory and model, the scene's settings and the
 * launcher's tier into the static deviceLevel. A test sets the facts with Machine, builds the
 * component with Create and reads the static result. The launcher tier comes first, then a
 * simulated tier, then the bad-device list, and memory decides last. The results and the
 * registered instance are static, so the constructor resets them for each test.
 */
using Vantorra.Engine;
using Vantorra.Game.Startup;

namespace Vantorra.Game.Tests.Startup;

public sealed class DeviceInfoTests : IDisposable
{
    private readonly HeadlessPlatform _platform = new();
    private readonly HeadlessHost _host;

    public DeviceInfoTests()
    {
        _host = new HeadlessHost(new Runtime(_platform, new MemoryPreferenceStore(), new MemoryLog()));
        deviceinfo.instance = null;
        // No test expects -1, so a level that was never computed cannot pass for a right one.
        deviceinfo.deviceLevel = -1;
        deviceinfo.CommandLineTier = null;
    }

    public void Dispose()
    {
        deviceinfo.instance = null;
        deviceinfo.CommandLineTier = null;
    }

    /// <summary>
    /// Replaces the platform's facts as a whole, and may be called again mid-test to change the
    /// machine under a live component.
    /// </summary>
    private void Machine(int memoryMb, string model = "Acme Workstation") => _platform.Device = new DeviceFacts(memoryMb, model, "Linux");

    private deviceinfo Create(Action<deviceinfo>? setup = null)
    {
        var lifecycle = _host.Runtime.Lifecycle;
        // The batch holds back the component's start until EndBatch, so the fields that setup
        // writes are in place when the level is computed.
        lifecycle.BeginBatch();
        var info = new GameObject("device").AddComponent<deviceinfo>();
        setup?.Invoke(info);
        lifecycle.EndBatch();
        return info;
    }

    /// <summary>
    /// Each band includes its upper edge: 1200 is still tier 1 and 1201 is tier 2, and the same
    /// holds at 2500, 3600 and 5600.
    /// </summary>
    [Theory]
    [InlineData(512, 1)]
    [InlineData(900, 1)]
    [InlineData(901, 1)]
    [InlineData(1199, 1)]
    [InlineData(1200, 1)]
    [InlineData(1201, 2)]
    [InlineData(2500, 2)]
    [InlineData(2501, 3)]
    [InlineData(3600, 3)]
    [InlineData(3601, 4)]
    [InlineData(5600, 4)]
    [InlineData(5601, 5)]
    [InlineData(65536, 5)]
    public void Memory_decides_the_tier(int memoryMb, int tier)
    {
        Machine(memoryMb);
        Create(d => d.BadDevices = new List<string> { "Slowphone" });
        Assert.Equal(tier, deviceinfo.deviceLevel);
    }

    /// <summary>
    /// The queries split tier 1, since 900 matches none of them while 901 matches the first. Above
    /// 5600 they are all false again. No component is created, so they must answer from the
    /// platform while instance is null.
    /// </summary>
    [Theory]
    [InlineData(900, false, false, false, false)]
    [InlineData(901, true, false, false, false)]
    [InlineData(1200, true, false, false, false)]
    [InlineData(1201, false, true, false, false)]
    [InlineData(2501, false, false, true, false)]
    [InlineData(3601, false, false, false, true)]
    [InlineData(5600, false, false, false, true)]
    [InlineData(5601, false, false, false, false)]
    public void Band_queries_cover_their_own_range_only(int memoryMb, bool b1024, bool b2048, bool ok, bool upTo4)
    {
        Machine(memoryMb);
        Assert.Equal((b1024, b2048, ok, upTo4), (deviceinfo.isRam1024(), deviceinfo.isRam2048(), deviceinfo.isRamOk(), deviceinfo.isRamUpto4gb()));
    }

    [Theory]
    [InlineData("Vendor Slowphone X2", true)]
    [InlineData("Vendor slowphone X2", false)] // the test is case-sensitive
    [InlineData("Vendor Fastphone", false)]
    public void A_listed_model_is_tier_one_whatever_its_memory(string model, bool bad)
    {
        Machine(8000, model);
        // The match is on part of the model name, and the matching entry stands second, so the
        // whole list has to be searched. Without a match, 8000 MB gives tier 5.
        var info = Create(d => d.BadDevices = new List<string> { "Tablet 7", "Slowphone" });
        Assert.Equal(bad, info.IsBadDevice());
        Assert.Equal(bad ? 1 : 5, deviceinfo.deviceLevel);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_no_usable_entries_the_tier_follows_memory_alone(bool blankEntry)
    {
        // 3000 MB falls in the band from 2501 to 3600, so tier 3 shows that no match forced the
        // level to 1.
        Machine(3000, "Vendor Slowphone");
        var info = Create(d => d.BadDevices = blankEntry ? new List<string> { "" } : new List<string>());
        Assert.False(info.IsBadDevice());
        Assert.Equal(3, deviceinfo.deviceLevel);
    }

    [Fact]
    public void Little_memory_counts_as_a_bad_device()
    {
        Machine(1199);
        Assert.True(Create().IsBadDevice());
        // The same instance is asked again after the machine changes, so the answer must be worked
        // out at the call. Both sizes are tier 1, yet only 1199 counts as bad.
        Machine(1200);
        Assert.False(deviceinfo.instance!.IsBadDevice());
    }

    [Fact]
    public void A_simulated_tier_is_taken_as_is_without_the_bad_device_test()
    {
        Machine(512, "Vendor Slowphone");
        Create(d =>
        {
            d.simulateAndTest = true;
            // Memory never yields 0, and this small, listed machine would otherwise give 1, so a 0
            // can only be the simulated value.
            d.deviceLevelSimulation = 0;
            d.BadDevices = new List<string> { "Slowphone" };
        });
        Assert.Equal(0, deviceinfo.deviceLevel);
    }

    [Fact]
    public void The_simulation_defaults_to_full_detail()
    {
        Machine(512);
        Create(d => d.simulateAndTest = true);
        Assert.Equal(5, deviceinfo.deviceLevel);
    }

    [Fact]
    public void The_launcher_tier_wins_over_measurement_and_scene_setting()
    {
        // Each source would give a different tier: the list 1, the simulation 4 and the launcher
        // 2.
        Machine(8000, "Vendor Slowphone");
        deviceinfo.CommandLineTier = 2;
        Create(d =>
        {
            d.simulateAndTest = true;
            d.deviceLevelSimulation = 4;
            d.BadDevices = new List<string> { "Slowphone" };
        });
        Assert.Equal(2, deviceinfo.deviceLevel);
    }

    [Fact]
    public void The_first_live_instance_stays_registered_and_a_destroyed_one_is_replaced()
    {
        Machine(4000);
        var first = Create();
        // "Acme" matches the default model, so the second component lowers the level to 1 even
        // though it does not take over the instance. The third has no such list and 4000 MB brings
        // the level back to 4.
        var second = Create(d => d.BadDevices = new List<string> { "Acme" });

        Assert.Same(first, deviceinfo.instance);
        Assert.Equal(1, deviceinfo.deviceLevel); // every new one recomputes

        GameObject.Destroy(first.GameObject);
        // The destruction needs a frame to take effect before the next component looks for a live
        // instance.
        _host.Step();
        var third = Create();

        Assert.Same(third, deviceinfo.instance);
        Assert.NotSame(second, deviceinfo.instance);
        Assert.Equal(4, deviceinfo.deviceLevel);
    }
}
