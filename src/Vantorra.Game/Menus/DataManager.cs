using System.Text.Json;
using Vantorra.Engine;

namespace Vantorra.Game.Menus;

/// <summary>
/// Saves and loads profile records as JSON files in the game's data folder. Each file names the type
/// it holds, so reading a file of another type fails instead of yielding a half-filled record.
/// </summary>
public class DataManager : Component
{
    public static DataManager? _instance;

    /// <summary>Folder for the files; the host sets it. Unset, the preference file's folder is used.</summary>
    public static string? DataFolder { get; set; }

    protected override void Start() => _instance = this;

    /// <summary>Writes <paramref name="obj"/> to the data folder, replacing any file of that name.</summary>
    public void saveGame(DriversAllData obj, string fileName)
    {
        string path = PathFor(fileName);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                writer.WriteStartObject();
                writer.WriteString("type", nameof(DriversAllData));
                writer.WritePropertyName("data");
                JsonSerializer.Serialize(writer, obj, ProfileJsonContext.Default.DriversAllData);
                writer.WriteEndObject();
            }
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>
    /// Reads a driver record back; a missing file gives a new empty record. A file that is not a
    /// saved driver record throws <see cref="InvalidDataException"/>.
    /// </summary>
    public DriverDetails loadGame(string fileName)
    {
        string path = PathFor(fileName);
        if (!File.Exists(path)) return new DriverDetails();
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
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
