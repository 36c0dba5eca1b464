using System.Buffers;
using System.Text.Json;
using Vantorra.Engine;

namespace Vantorra.Game.Menus;

/// <summary>
/// Saves and loads profile records as JSON files in the game's data folder. Each file names the type
/// it holds, so reading a file of another type fails instead of yielding a half-filled record. Files are
/// replaced atomically like the preference file, and only an ordinary file of bounded size is read.
/// </summary>
public class DataManager : Component
{
    /// <summary>The largest record file read or written; a profile is a few hundred bytes.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    public static DataManager? _instance;

    /// <summary>Folder for the files; the host sets it. Unset, the preference file's folder is used.</summary>
    public static string? DataFolder { get; set; }

    protected override void Start() => _instance = this;

    /// <summary>Writes <paramref name="obj"/> to the data folder, replacing any file of that name.</summary>
    public void saveGame(DriversAllData obj, string fileName)
    {
        string path = PathFor(fileName);
        var buffer = new ArrayBufferWriter<byte>(1024);
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("type", nameof(DriversAllData));
            writer.WritePropertyName("data");
            JsonSerializer.Serialize(writer, obj, ProfileJsonContext.Default.DriversAllData);
            writer.WriteEndObject();
        }
        // What loading would refuse is never written: the old file stays instead.
        if (buffer.WrittenCount > MaxFileBytes)
            throw new InvalidDataException($"The record for {path} would take {buffer.WrittenCount} bytes, more than the {MaxFileBytes} a load reads.");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        AtomicFile.Write(path, buffer.WrittenSpan);
    }

    /// <summary>
    /// Reads a driver record back; a missing file gives a new empty record. A file that is not a
    /// saved driver record, or not an ordinary file, throws <see cref="InvalidDataException"/>.
    /// </summary>
    public DriverDetails loadGame(string fileName)
    {
        string path = PathFor(fileName);
        var outcome = RegularFile.TryRead(path, MaxFileBytes, out byte[] bytes, out string reason);
        if (outcome == FileReadOutcome.Missing) return new DriverDetails();
        if (outcome != FileReadOutcome.Read) throw new InvalidDataException($"{path} cannot be loaded: {reason}.");
        try
        {
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String
                || !root.TryGetProperty("data", out var data))
            {
                throw new InvalidDataException($"{path} is not a saved record.");
            }
            if (type.GetString() != nameof(DriverDetails))
                throw new InvalidDataException($"{path} holds a {type.GetString()}, not a {nameof(DriverDetails)}.");
            return data.Deserialize(ProfileJsonContext.Default.DriverDetails)
                ?? throw new InvalidDataException($"{path} holds an empty record.");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path} is not valid JSON: {e.Message}", e);
        }
    }

    /// <summary>The file's full path; throws <see cref="ArgumentException"/> for any name that could leave the folder.</summary>
    public static string PathFor(string fileName)
    {
        SaveFileName.Validate(fileName);
        string folder = Path.GetFullPath(ResolveFolder());
        string path = Path.GetFullPath(Path.Combine(folder, fileName));
        if (!string.Equals(Path.GetDirectoryName(path), Path.TrimEndingDirectorySeparator(folder), StringComparison.Ordinal))
            throw new ArgumentException($"File name \"{fileName}\" leads out of the data folder.", nameof(fileName));
        return path;
    }

    private static string ResolveFolder()
    {
        if (!string.IsNullOrEmpty(DataFolder)) return DataFolder;
        if (Runtime.HasCurrent && Runtime.Current.Preferences is JsonFilePreferenceStore store)
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(store.FilePath));
            if (!string.IsNullOrEmpty(folder)) return folder;
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "vantorra");
    }
}
