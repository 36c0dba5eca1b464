/*
 * Exercises DataManager's saving and loading against real files in a temporary folder unique to
 * each test. The constructor points the static DataFolder there and starts a manager on a headless
 * host; Dispose undoes the static state and removes the folder. The tests cover the JSON layout,
 * which names and files are refused, and that a failed save leaves the earlier file as it was.
 */
using System.Numerics;
using System.Text.Json;
using Vantorra.Engine;
using Vantorra.Game.Menus;

namespace Vantorra.Game.Tests.Menus;

public sealed class DataManagerTests : IDisposable
{
    /// <summary>
    /// Only the path is made here. Tests that put a file in place themselves create the folder
    /// first, while those that begin with a save rely on saveGame to create it.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vantorra-tests", Guid.NewGuid().ToString("N"));
    private readonly DataManager _manager;

    /// <summary>
    /// The runtime is built before the game object, which is created without being handed one. The
    /// step lets the component start, and that is when it registers itself as the instance.
    /// </summary>
    public DataManagerTests()
    {
        var host = new HeadlessHost(new Runtime(new HeadlessPlatform(), new MemoryPreferenceStore(), new MemoryLog()));
        DataManager.DataFolder = _folder;
        _manager = new GameObject("data").AddComponent<DataManager>();
        host.Step();
    }

    /// <summary>
    /// The folder setting and the instance are static and would otherwise carry over into the next
    /// test. The folder may not exist, since refused names never lead to a write.
    /// </summary>
    public void Dispose()
    {
        DataManager.DataFolder = null;
        DataManager._instance = null;
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Registers_itself_when_it_starts() => Assert.Same(_manager, DataManager._instance);

    /// <summary>
    /// Parses the file itself instead of loading it back, so a change of format that saving and
    /// loading share would still be noticed.
    /// </summary>
    [Fact]
    public void Saved_profiles_are_json_with_their_type_and_every_field()
    {
        var all = new DriversAllData
        {
            driverDetails = [new DriverDetails { name = "Ana", companyName = "Rails", experiance = "3", pictureIndex = 2, companyIndex = 1, vector = new Vector3(1, 2, 3) }],
        };

        _manager.saveGame(all, "profiles.json");

        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(_folder, "profiles.json")));
        Assert.Equal("DriversAllData", doc.RootElement.GetProperty("type").GetString());
        var driver = doc.RootElement.GetProperty("data").GetProperty("driverDetails")[0];
        Assert.Equal("Ana", driver.GetProperty("name").GetString());
        Assert.Equal(2, driver.GetProperty("pictureIndex").GetInt32());
        Assert.Equal(3f, driver.GetProperty("vector").GetProperty("Z").GetSingle());
        // The transf member must stay out of the file, unlike the plain data fields.
        Assert.False(driver.TryGetProperty("transf", out _));
    }

    /// <summary>
    /// A file that does not exist is no error and yields a default record, whereas one that exists
    /// but cannot be read as a driver record throws.
    /// </summary>
    [Fact]
    public void Loading_reads_a_driver_record_and_a_missing_file_gives_an_empty_one()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, "driver"),
            """{"type": "DriverDetails", "data": {"name": "Bo", "companyIndex": 4, "vector": {"X": 1, "Y": 0, "Z": -2}}}""");

        var loaded = _manager.loadGame("driver");
        var missing = _manager.loadGame("nothing-here");

        Assert.Equal(("Bo", 4, new Vector3(1, 0, -2)), (loaded.name, loaded.companyIndex, loaded.vector));
        Assert.Equal(("", 0), (missing.name, missing.pictureIndex));
    }

    /// <summary>
    /// The rows cover a different record type, no type at all, a field of the wrong kind, and text
    /// that is not JSON. They must all end in the same exception, so a caller has one type to catch
    /// and never sees the parser's own.
    /// </summary>
    [Theory]
    [InlineData("""{"type": "DriversAllData", "data": {"driverDetails": []}}""")]
    [InlineData("""{"data": {"name": "Bo"}}""")]
    [InlineData("""{"type": "DriverDetails", "data": {"name": 5}}""")]
    [InlineData("not json")]
    [InlineData("")]
    public void A_file_that_is_not_a_driver_record_fails_clearly(string content)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, "driver"), content);
        Assert.Throws<InvalidDataException>(() => _manager.loadGame("driver"));
    }

    /// <summary>
    /// Besides separators and control characters, the .tmp ending is refused, as saving uses such
    /// names for its working files. Assert.Throws wants exactly ArgumentException, not a subclass.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData(".")]
    [InlineData("..")]
    [InlineData("../escape")]
    [InlineData("..\\escape")]
    [InlineData("sub/file")]
    [InlineData("/etc/passwd")]
    [InlineData("nul\0byte")]
    [InlineData("line\nbreak")]
    [InlineData("profiles.tmp")]
    public void Names_that_could_leave_the_data_folder_are_refused(string name)
    {
        var error = Assert.Throws<ArgumentException>(() => _manager.saveGame(new DriversAllData(), name));
        Assert.StartsWith("Bad save file name", error.Message);
        Assert.Throws<ArgumentException>(() => _manager.loadGame(name));
        // Passes when the folder was never created or is empty, so a refused save must not have
        // left anything behind.
        Assert.False(Directory.Exists(_folder) && Directory.EnumerateFileSystemEntries(_folder).Any());
    }

    [Fact]
    public void Without_a_set_folder_files_sit_beside_the_preference_file()
    {
        // With no folder set, PathFor falls back to the directory of the current runtime's
        // preference file, so constructing the runtime is enough and the object itself is not
        // needed.
        DataManager.DataFolder = null;
        string prefs = Path.Combine(_folder, "prefs.json");
        _ = new Runtime(new HeadlessPlatform(), new JsonFilePreferenceStore(prefs, new MemoryLog()), new MemoryLog());

        Assert.Equal(Path.Combine(_folder, "save.dat"), DataManager.PathFor("save.dat"));
    }

    /// <summary>
    /// The link occupies the most obvious temporary name for the save. Saving twice covers both
    /// creating the file and replacing it; afterwards the link's target is unchanged and no working
    /// file is left over.
    /// </summary>
    [Fact]
    public void Saving_never_writes_through_a_link_planted_beside_the_file()
    {
        Directory.CreateDirectory(_folder);
        string target = Path.Combine(_folder, "someone-elses-file");
        File.WriteAllText(target, "precious");
        File.CreateSymbolicLink(Path.Combine(_folder, "profiles.json.tmp"), target);

        _manager.saveGame(new DriversAllData { driverDetails = [new DriverDetails { name = "Ana" }] }, "profiles.json");
        _manager.saveGame(new DriversAllData(), "profiles.json");

        Assert.Equal("precious", File.ReadAllText(target));
        Assert.Equal(new[] { "profiles.json", "profiles.json.tmp", "someone-elses-file" },
            Directory.GetFileSystemEntries(_folder).Select(Path.GetFileName).Order());
    }

    /// <summary>
    /// Opening a pipe with no writer blocks on Unix, so the load runs on another thread with a
    /// ten-second limit and a hang becomes a failed test. The pipe case needs the mkfifo command.
    /// </summary>
    [Theory]
    [InlineData("pipe")]
    [InlineData("folder")]
    [InlineData("too large")]
    public async Task Loading_refuses_anything_but_an_ordinary_file_of_sane_size_without_waiting(string kind)
    {
        Directory.CreateDirectory(_folder);
        string path = Path.Combine(_folder, "driver");
        if (kind == "pipe")
        {
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", new[] { path })!;
            mkfifo.WaitForExit();
        }
        else if (kind == "folder")
        {
            Directory.CreateDirectory(path);
        }
        else
        {
            // The name alone has as many characters as the limit has bytes, so the surrounding
            // JSON pushes the file over it.
            File.WriteAllText(path, "{\"type\": \"DriverDetails\", \"data\": {\"name\": \"" + new string('x', DataManager.MaxFileBytes) + "\"}}");
        }

        var load = Task.Run(() => _manager.loadGame("driver"));

        Assert.True(await Task.WhenAny(load, Task.Delay(TimeSpan.FromSeconds(10))) == load, "loading blocked");
        // Awaiting the finished task brings out its exception, which has to be of the expected
        // type.
        await Assert.ThrowsAsync<InvalidDataException>(() => load);
    }

    /// <summary>
    /// Saving applies the same size limit as loading. Comparing bytes shows that the oversized
    /// record was turned down before the existing file was touched.
    /// </summary>
    [Fact]
    public void A_record_too_large_to_load_is_not_saved_and_the_old_file_stays()
    {
        _manager.saveGame(new DriversAllData { driverDetails = [new DriverDetails { name = "Ana" }] }, "profiles.json");
        string path = Path.Combine(_folder, "profiles.json");
        byte[] before = File.ReadAllBytes(path);

        Assert.Throws<InvalidDataException>(() =>
            _manager.saveGame(new DriversAllData { driverDetails = [new DriverDetails { name = new string('x', DataManager.MaxFileBytes) }] }, "profiles.json"));

        Assert.Equal(before, File.ReadAllBytes(path));
    }
}
