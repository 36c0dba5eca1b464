/*
 * Plants links, pipes, folders, stale temporary files and near-limit files at or beside
 * prefs.json, then checks what the file-backed store reads, writes and leaves behind. xUnit builds
 * a new instance of the class for each test case, so the folder and the log start empty. A test
 * prepares the folder, opens the store through OpenWithin, and in most cases sets values and
 * flushes. Results are then read from disk or through a second store on the same path, because the
 * first could answer from memory. Second stores mostly get their own MemoryLog, which keeps their
 * lines out of the counts made on _log.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Vantorra.Engine.Tests.Preferences;

/// <summary>
/// What may sit under the preference file's names in a shared or tampered folder: links, pipes, folders,
/// leftovers of a killed writer. None of it may be written through, read through or waited on.
/// </summary>
public sealed class PreferencePathSafetyTests : IDisposable
{
    /// <summary>
    /// Bounds the wait in OpenWithin. Opening a named pipe for reading normally blocks until a
    /// writer appears, and no test here ever provides one.
    /// </summary>
    private static readonly TimeSpan OpenTimeout = TimeSpan.FromSeconds(10);

    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();

    public void Dispose() => _folder.Dispose();

    private string PrefsPath => _folder.File("prefs.json");

    /// <summary>Opens the store on a worker so a start that blocks fails the test instead of hanging it.</summary>
    private JsonFilePreferenceStore OpenWithin()
    {
        var open = Task.Run(() => new JsonFilePreferenceStore(PrefsPath, _log));
        // Wait returns false on timeout, which fails the test while the worker stays blocked. If
        // the constructor throws, Wait rethrows that as an AggregateException.
        Assert.True(open.Wait(OpenTimeout), "opening the store blocked");
        return open.Result;
    }

    [Fact]
    public void A_link_planted_at_the_old_temporary_name_is_never_written_through()
    {
        string target = _folder.File("someone-elses-file");
        File.WriteAllText(target, "precious");
        // Opening this name for writing in the ordinary way would follow the link and overwrite
        // the target.
        File.CreateSymbolicLink(PrefsPath + ".tmp", target);
        var store = OpenWithin();

        // The value differs in each round, so no flush could be skipped as unchanged. The last one
        // written is 19, which the reload below expects.
        for (int i = 0; i < 20; i++)
        {
            store.SetInt("n", i);
            store.Flush();
        }

        Assert.Equal("precious", File.ReadAllText(target));
        Assert.Equal(19, new JsonFilePreferenceStore(PrefsPath, new MemoryLog()).GetInt("n"));
        // A symbolic link carries the ReparsePoint attribute, so this shows that the saved file is
        // a regular file and not the planted link moved into place.
        Assert.False(new FileInfo(PrefsPath).Attributes.HasFlag(FileAttributes.ReparsePoint));
        // Only the planted link is left beside the file: every temporary file was renamed or removed.
        Assert.Equal(new[] { "prefs.json", "prefs.json.tmp", "someone-elses-file" }, Directory.GetFileSystemEntries(_folder.Path).Select(Path.GetFileName).Order());
    }

    public static TheoryData<string> NotAFile() => new() { "named pipe", "link to a file", "link to a pipe", "dangling link" };

    [Theory]
    [MemberData(nameof(NotAFile))]
    public void Something_other_than_a_file_under_the_name_is_set_aside_unread_and_the_game_saves_anew(string kind)
    {
        string target = _folder.File("elsewhere");
        switch (kind)
        {
            case "named pipe":
                MakeFifo(PrefsPath);
                break;
            case "link to a file":
                // The target holds a well-formed entry on purpose: if the store read through the
                // link, HasKey("Score") below would be true.
                File.WriteAllText(target, """{"Score":{"type":"float","value":99999}}""");
                File.CreateSymbolicLink(PrefsPath, target);
                break;
            case "link to a pipe":
                MakeFifo(target);
                File.CreateSymbolicLink(PrefsPath, target);
                break;
            // Covers "dangling link": the target is never created, so the link points at nothing.
            default:
                File.CreateSymbolicLink(PrefsPath, target);
                break;
        }

        var store = OpenWithin();
        store.SetInt("a", 1);
        store.Flush();

        // The folder is new for each case, so the set-aside name carries the number 1.
        Assert.Equal(PrefsPath + ".damaged-1", store.SetAsidePath);
        Assert.False(store.HasKey("Score"));
        Assert.False(store.LastSaveFailed);
        Assert.Equal(1, new JsonFilePreferenceStore(PrefsPath, new MemoryLog()).GetInt("a"));
        Assert.Single(_log.Lines, l => l.StartsWith("warning: Preferences file", StringComparison.Ordinal));
        // The link itself must have been moved, not its target: the target keeps its place and its
        // content.
        if (kind == "link to a file")
            Assert.Equal("""{"Score":{"type":"float","value":99999}}""", File.ReadAllText(target));
    }

    [Fact]
    public void A_folder_under_the_name_is_left_alone_and_every_save_counts_as_failed()
    {
        Directory.CreateDirectory(PrefsPath);
        var store = OpenWithin();

        store.SetInt("a", 1);
        store.Flush();

        Assert.True(store.LastSaveFailed);
        Assert.True(Directory.Exists(PrefsPath));
        // No filter here: opening the store and the failed save together may log just one line.
        Assert.Single(_log.Lines);
    }

    [Fact]
    public void Leftovers_of_a_killed_writer_are_cleared_at_start_and_nothing_else_is()
    {
        string target = _folder.File("kept-target");
        File.WriteAllText(target, "kept");
        string leftover = PrefsPath + ".0123456789abcdef.tmp";
        string linkLeftover = PrefsPath + ".fedcba9876543210.tmp";
        File.WriteAllText(leftover, "half a write");
        File.CreateSymbolicLink(linkLeftover, target);
        // Each name misses the leftover pattern (prefs.json, a dot, 16 lower-case hex digits,
        // .tmp) in one way: no middle part, a middle that is not hex, upper-case digits, another
        // file's prefix. The upper-case name needs a case-sensitive file system, or it would be
        // the same file as the leftover above.
        string[] notOurs = { PrefsPath + ".tmp", PrefsPath + ".notrandom.tmp", PrefsPath + ".0123456789ABCDEF.tmp", _folder.File("other.json.0123456789abcdef.tmp") };
        foreach (string name in notOurs) File.WriteAllText(name, "theirs");

        // Nothing is set or flushed, so the clearing has to happen in the constructor.
        OpenWithin();

        Assert.False(File.Exists(leftover));
        // LinkTarget describes the link itself, not what it points to, and is null when no link is
        // there, so a surviving link is caught either way.
        Assert.False(File.Exists(linkLeftover) || new FileInfo(linkLeftover).LinkTarget != null);
        Assert.Equal("kept", File.ReadAllText(target));
        Assert.All(notOurs, name => Assert.Equal("theirs", File.ReadAllText(name)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_valid_file_just_under_the_read_limit_survives_being_rewritten(bool indented)
    {
        // Entries of every type, strings with escapes and characters beyond ASCII, up to 4 MiB.
        var values = new Dictionary<string, (string Type, object Value)>();
        var expected = new MemoryPreferenceStore();
        // The loop ends only through the size check, made every 500 entries because it serialises
        // the whole dictionary. The type follows i % 3: i = 4 gives the float 1. Quarters of this
        // size are exact in a float, so the comparison at the end needs no tolerance.
        for (int i = 0; ; i++)
        {
            string key = "k" + i.ToString("D7", System.Globalization.CultureInfo.InvariantCulture);
            switch (i % 3)
            {
                case 0: values[key] = ("int", i); expected.SetInt(key, i); break;
                case 1: values[key] = ("float", i * 0.25f); expected.SetFloat(key, i * 0.25f); break;
                default: values[key] = ("string", "é\"中\n🚂" + i); expected.SetString(key, "é\"中\n🚂" + i); break;
            }
            if (i % 500 == 0 && Serialise(values, indented).Length > 4 * 1024 * 1024 - 20_000) break;
        }
        byte[] file = Serialise(values, indented);
        // Guards the test's own setup: the file must land between 4,174,304 and 4,194,304 bytes,
        // or it would not probe the limit.
        Assert.InRange(file.Length, 4 * 1024 * 1024 - 20_000, 4 * 1024 * 1024);
        File.WriteAllBytes(PrefsPath, file);

        var store = OpenWithin();
        Assert.Null(store.SetAsidePath);
        store.SetString("DriverNameSelected", "ANA");
        store.Flush();
        var again = new JsonFilePreferenceStore(PrefsPath, _log);

        Assert.Null(again.SetAsidePath);
        Assert.False(store.LastSaveFailed);
        // The new entry takes about 53 bytes in compact form, so the allowance of 100 leaves
        // almost nothing for old entries to grow. A store that wrote them longer than it read them
        // could push the file past what the next start accepts.
        Assert.True(new FileInfo(PrefsPath).Length <= file.Length + 100, $"rewritten at {new FileInfo(PrefsPath).Length} bytes from {file.Length}");
        expected.SetString("DriverNameSelected", "ANA");
        // Both sides are sorted by key, so the order in which a store lists its entries does not
        // matter.
        Assert.Equal(expected.Snapshot.OrderBy(p => p.Key), again.Snapshot.OrderBy(p => p.Key));
        // Both stores were given _log, so this covers the two openings and the save between them.
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Values_too_large_for_a_start_to_read_are_never_written_and_the_last_good_file_stays()
    {
        var store = OpenWithin();
        store.SetInt("coins", 5);
        store.Flush();
        // The characters alone fill 4 MiB, so the quotes, key and braces around them take the file
        // over the limit.
        store.SetString("huge", new string('x', 4 * 1024 * 1024));
        store.Flush();

        Assert.True(store.LastSaveFailed);
        var reloaded = new JsonFilePreferenceStore(PrefsPath, new MemoryLog());
        Assert.Null(reloaded.SetAsidePath);
        Assert.Equal(5, reloaded.GetInt("coins"));
        // The failed save is all or nothing: coins comes from the first flush, and no part of the
        // second reached the file.
        Assert.False(reloaded.HasKey("huge"));
        Assert.Single(_log.Lines, l => l.StartsWith("error: Could not save preferences", StringComparison.Ordinal));
    }

    /// <summary>The file as another writer might lay it out: field order, spacing and escapes of its own.</summary>
    private static byte[] Serialise(Dictionary<string, (string Type, object Value)> values, bool indented)
    {
        using var stream = new MemoryStream();
        // The writer has its own scope because disposing it flushes its buffer to the stream;
        // calling ToArray before that would return a truncated document.
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = indented }))
        {
            json.WriteStartObject();
            foreach (var (key, (type, value)) in values)
            {
                json.WriteStartObject(key);
                json.WriteString("type", type);
                // Chosen by the boxed value's runtime type, which must agree with the type string
                // stored beside it. A value that is neither int nor float must be a string, or the
                // cast throws.
                switch (value)
                {
                    case int n: json.WriteNumber("value", n); break;
                    case float f: json.WriteNumber("value", f); break;
                    default: json.WriteString("value", (string)value); break;
                }
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        return stream.ToArray();
    }

    /// <summary>
    /// Runs the external mkfifo command, which must be on the path, and waits for it so that the
    /// pipe exists before the store opens. A non-zero exit code fails the test here rather than in
    /// a later assertion.
    /// </summary>
    private static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", new[] { path })!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
