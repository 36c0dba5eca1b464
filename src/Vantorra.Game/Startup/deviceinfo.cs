using Vantorra.Engine;

namespace Vantorra.Game.Startup;

#pragma warning disable CS8981 // every caller knows the class by this lower-case name

/// <summary>
/// Sorts the machine into a detail tier once at start-up, from its memory and a list of models known
/// to run badly. Everything that trades detail for speed reads <see cref="deviceLevel"/>.
/// </summary>
public class deviceinfo : Component
{
    public bool simulateAndTest;
    public int deviceLevelSimulation = 5;

    /// <summary>Model-name fragments (ordinal, case-sensitive); a match forces tier 1.</summary>
    public List<string> BadDevices = new();

    /// <summary>The tier, 0 to 5; 0 only comes from a simulated tier and counts as 1 everywhere.</summary>
    public static int deviceLevel;

    /// <summary>The first live instance; a later one recomputes the tier but does not take its place.</summary>
    public static deviceinfo? instance;

    /// <summary>
    /// A tier forced by the launcher (--tier N). When set it wins over the measured tier and over
    /// <see cref="deviceLevelSimulation"/>, exactly as a simulated tier does: no bad-device test.
    /// </summary>
    public static int? CommandLineTier;

    protected override void Awake()
    {
        setdeviceLevel();
        if (!instance.Exists()) instance = this;
    }

    public void setdeviceLevel()
    {
        if (CommandLineTier is int forced)
        {
            deviceLevel = forced;
            return;
        }
        if (simulateAndTest)
        {
            deviceLevel = deviceLevelSimulation;
            return;
        }
        int m = MemoryMb;
        if (m <= 900) deviceLevel = 0;
        else if (isRam1024()) deviceLevel = 1;
        else if (isRam2048()) deviceLevel = 2;
        else if (isRamOk()) deviceLevel = 3;
        else if (isRamUpto4gb()) deviceLevel = 4;
        else deviceLevel = 5;
        if (IsBadDevice()) deviceLevel = 1;
    }

    public bool IsBadDevice()
    {
        if (MemoryMb < 1200) return true;
        string model = Runtime.Platform.Device.DeviceModel ?? string.Empty;
        foreach (var entry in BadDevices)
        {
            // An empty entry would match every model; it is a slip in the list, not a device.
            if (!string.IsNullOrEmpty(entry) && model.Contains(entry, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    public static bool isRam1024() => MemoryMb is > 900 and <= 1200;

    public static bool isRam2048() => MemoryMb is > 1200 and <= 2500;

    public static bool isRamOk() => MemoryMb is > 2500 and <= 3600;

    public static bool isRamUpto4gb() => MemoryMb is > 3600 and < 5601;

    private static int MemoryMb => Runtime.Current.Platform.Device.SystemMemoryMb;
}
