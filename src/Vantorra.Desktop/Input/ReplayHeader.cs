using System.Globalization;
using System.Text.Json;
using Vantorra.Desktop.CommandLine;
using Vantorra.Engine;

namespace Vantorra.Desktop.Input;

/// <summary>
/// How a recorded run started: the seed, the machine the tier was measured on, where it started and the
/// saved preferences it started from. A replay starts the same way, from these and not from the player's save.
/// </summary>
public sealed record ReplayHeader
{
    public required int Seed { get; init; }

    public required DeviceFacts Device { get; init; }

    public int? Tier { get; init; }

    public int? Level { get; init; }

    public bool DriveRange { get; init; }

    public bool Autoplay { get; init; }

    public int? Camera { get; init; }

    public IReadOnlyList<KeyValuePair<string, PreferenceValue>> Preferences { get; init; } = [];

    /// <summary>The start of a run about to be recorded.</summary>
    public static ReplayHeader Of(LaunchOptions options, int seed, DeviceFacts device, IReadOnlyDictionary<string, PreferenceValue> preferences)
    {
        var saved = new List<KeyValuePair<string, PreferenceValue>>(preferences);
        saved.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return new ReplayHeader
        {
            Seed = seed, Device = device, Tier = options.Tier, Level = options.Level, DriveRange = options.DriveRange,
            Autoplay = options.Autoplay, Camera = options.Camera, Preferences = saved,
        };
    }

    /// <summary>The command line's options with the recorded start in place of its own.</summary>
    public LaunchOptions ApplyTo(LaunchOptions options) => options with
    {
        Seed = Seed, Tier = Tier, Level = Level, DriveRange = DriveRange, Autoplay = Autoplay, Camera = Camera,
    };

    /// <summary>A store in memory holding the recorded preferences: a replay never writes the player's save.</summary>
    public MemoryPreferenceStore CreatePreferences()
    {
        var store = new MemoryPreferenceStore();
        foreach (var (key, value) in Preferences)
        {
            switch (value.Kind)
            {
                case PreferenceKind.Int: store.SetInt(key, value.Int); break;
                case PreferenceKind.Float: store.SetFloat(key, value.Float); break;
                default: store.SetString(key, value.String ?? ""); break;
            }
        }
        return store;
    }

    public void Write(TextWriter writer)
    {
        writer.Write(ReplayFormat.Magic + " " + Number(ReplayFormat.Version) + "\n");
        writer.Write("seed " + Number(Seed) + "\n");
        writer.Write("device " + Number(Device.SystemMemoryMb) + " " + Quote(Device.DeviceModel) + " " + Quote(Device.OperatingSystem) + "\n");
        if (Tier is int tier) writer.Write("tier " + Number(tier) + "\n");
        writer.Write(Level is int level ? "start level " + Number(level) + "\n" : DriveRange ? "start drive-range\n" : "start menu\n");
        writer.Write("autoplay " + (Autoplay ? "1" : "0") + "\n");
        if (Camera is int camera) writer.Write("camera " + Number(camera) + "\n");
        foreach (var (key, value) in Preferences)
        {
            string text = value.Kind switch
            {
                PreferenceKind.Int => "int " + Quote(key) + " " + Number(value.Int),
                // The preference file keeps no NaN or infinity either.
                PreferenceKind.Float => "float " + Quote(key) + " " + (float.IsFinite(value.Float) ? value.Float : 0f).ToString(CultureInfo.InvariantCulture),
                _ => "string " + Quote(key) + " " + Quote(value.String ?? ""),
            };
            writer.Write("pref " + text + "\n");
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Quote(string text) => JsonSerializer.Serialize(text, ReplayJsonContext.Default.String);
}
