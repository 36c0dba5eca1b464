/*
 * Checks where the game keeps its data and how it prepares that folder. The tests change
 * XDG_DATA_HOME, which belongs to the whole process, so its value is saved when the test object is
 * created and put back in Dispose. xUnit creates and disposes one object per test.
 */
using Vantorra.Desktop.Platform;

namespace Vantorra.Play.Tests.Platform;

public sealed class DataDirectoryTests : IDisposable
{
    private readonly string? _savedXdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
    /// <summary>
    /// A new name for each test. The folder is not created here, which is why Dispose looks before
    /// deleting.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "vantorra-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A saved null removes the variable again.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _savedXdg);
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public void The_override_wins_and_is_made_absolute()
    {
        // Set to a valid folder so that the override has something to win against.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _root);
        Assert.Equal(Path.GetFullPath("some/dir"), DataDirectory.Resolve("some/dir"));
    }

    [Fact]
    public void Xdg_data_home_is_used_only_when_absolute()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _root);
        Assert.Equal(Path.Combine(_root, "vantorra"), DataDirectory.Resolve(null));
        // A relative value is ignored like an unset one, and both lead to .local/share under the
        // home folder. Null and an empty string both count as no override.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", "relative/place");
        Assert.Equal(Path.Combine(home, ".local", "share", "vantorra"), DataDirectory.Resolve(""));
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", null);
        Assert.Equal(Path.Combine(home, ".local", "share", "vantorra"), DataDirectory.Resolve(null));
    }

    [Fact]
    public void Prepare_makes_missing_folders_and_reports_a_blocked_one_clearly()
    {
        string nested = Path.Combine(_root, "a", "b");
        Assert.Equal(nested, DataDirectory.Prepare(nested));
        Assert.True(Directory.Exists(nested));

        // The first Prepare has already created the root, so the file can be written there. A
        // folder cannot be made beneath a file, which forces the error.
        string blocker = Path.Combine(_root, "file");
        File.WriteAllText(blocker, "");
        var error = Assert.Throws<IOException>(() => DataDirectory.Prepare(Path.Combine(blocker, "data")));
        Assert.StartsWith("Cannot use data folder", error.Message);
    }
}
