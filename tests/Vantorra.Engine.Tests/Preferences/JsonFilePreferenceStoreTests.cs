/*
 * Checks how the preference store saves, reloads and reacts to damaged files, working on real
 * files in a temporary folder. Most tests write through one store, or place bytes on disk
 * directly, and then open another store on the same path as a restarted program would. A file that
 * cannot be accepted must be moved to a numbered copy with its bytes intact, leaving the store
 * empty but writable. The cut and bit flip tests derive their damage from a small sample file that
 * the store itself has written.
 */
using System.Text;
using System.Text.Json;

namespace Vantorra.Engine.Tests.Preferences;

public sealed class JsonFilePreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();

    public void Dispose() => _folder.Dispose();

    private string PrefsPath => _folder.File("prefs.json");

    /// <summary>
    /// Each call builds a new store that reads the file again. They all write to the same log, so
    /// an empty log at the end covers each store opened in the test.
    /// </summary>
    private JsonFilePreferenceStore Open() => new(PrefsPath, _log);

    [Fact]
    public void Every_type_survives_a_reload_with_its_exact_value()
    {
        var store = Open();
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.SetFloat("tenth", 0.1f);
        store.SetFloat("tiny", 1e-38f);
        store.SetFloat("huge", float.MaxValue);
        store.SetFloat("negative", -2500.25f);
        store.SetString("empty", "");
        // Quotes, a backslash, a line break, outer spaces and a character beyond 16 bits have to
        // survive the escaping and the encoding. The next entry does the same for a key.
        store.SetString("awkward", "  quote\" back\\slash\nline \u00e9\u4e2d\U0001F682 ");
        store.SetString("Gr\u00fc\u00dfe \"key\"", "v");
        store.Flush();

        var again = Open();

        // Sorting by key keeps the order of the entries out of the comparison.
        Assert.Equal(store.Snapshot.OrderBy(p => p.Key), again.Snapshot.OrderBy(p => p.Key));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void The_file_maps_each_key_to_its_type_and_value()
    {
        var store = Open();
        store.SetInt("highestUnlockedLevel", 3);
        store.SetFloat("Score", 12.5f);
        store.SetString("DriverNameSelected", "ANA");
        store.Flush();

        // Reads the file with a plain JSON parser instead of the store, so that a mistake shared
        // by the store's writer and reader cannot hide.
        using var doc = JsonDocument.Parse(File.ReadAllBytes(PrefsPath));
        var root = doc.RootElement;
        Assert.Equal("int", root.GetProperty("highestUnlockedLevel").GetProperty("type").GetString());
        Assert.Equal(3, root.GetProperty("highestUnlockedLevel").GetProperty("value").GetInt32());
        Assert.Equal("float", root.GetProperty("Score").GetProperty("type").GetString());
        // 12.5 is exact in binary, so it can be compared as a double without a tolerance.
        Assert.Equal(12.5, root.GetProperty("Score").GetProperty("value").GetDouble());
        Assert.Equal("string", root.GetProperty("DriverNameSelected").GetProperty("type").GetString());
        Assert.Equal("ANA", root.GetProperty("DriverNameSelected").GetProperty("value").GetString());
        Assert.False(File.Exists(PrefsPath + ".tmp"));
    }

    [Fact]
    public void No_file_means_defaults_without_complaint_and_the_folder_is_made_on_first_save()
    {
        // Two folder levels are missing, so the save has to create both of them.
        string path = Path.Combine(_folder.Path, "new", "deeper", "prefs.json");
        var store = new JsonFilePreferenceStore(path, _log);
        Assert.Empty(store.Snapshot);
        Assert.Null(store.SetAsidePath);

        store.SetInt("a", 1);
        store.Flush();

        Assert.Equal(1, new JsonFilePreferenceStore(path, _log).GetInt("a"));
        Assert.Empty(_log.Lines);
    }

    public static TheoryData<string, byte[]> DamagedFiles()
    {
        var data = new TheoryData<string, byte[]>();
        // Encodes a text case as UTF-8. Cases that are not text are added as raw bytes.
        void Add(string name, string text) => data.Add(name, Encoding.UTF8.GetBytes(text));
        data.Add("empty", []);
        Add("not json", "hello");
        Add("top level array", "[]");
        Add("top level number", "42");
        Add("bare value", "{\"Score\": 5}");
        Add("int with fraction", "{\"a\": {\"type\": \"int\", \"value\": 1.5}}");
        // 3000000000 is a whole number but lies above int.MaxValue, which is 2147483647.
        Add("int out of range", "{\"a\": {\"type\": \"int\", \"value\": 3000000000}}");
        Add("int as string", "{\"a\": {\"type\": \"int\", \"value\": \"1\"}}");
        Add("NaN literal", "{\"a\": {\"type\": \"float\", \"value\": NaN}}");
        Add("NaN as string", "{\"a\": {\"type\": \"float\", \"value\": \"NaN\"}}");
        Add("1e400", "{\"a\": {\"type\": \"float\", \"value\": 1e400}}");
        // 1e39 fits a double but not a float, whose largest value is about 3.4e38, so the range
        // has to be checked for the narrower type. The 1e400 case is too large even for a double.
        Add("beyond float", "{\"a\": {\"type\": \"float\", \"value\": 1e39}}");
        Add("string as number", "{\"a\": {\"type\": \"string\", \"value\": 5}}");
        Add("null value", "{\"a\": {\"type\": \"string\", \"value\": null}}");
        Add("unknown type", "{\"a\": {\"type\": \"bool\", \"value\": true}}");
        Add("missing value", "{\"a\": {\"type\": \"int\"}}");
        Add("extra field", "{\"a\": {\"type\": \"int\", \"value\": 1, \"x\": 2}}");
        Add("nested value", "{\"a\": {\"type\": \"int\", \"value\": {\"value\": 1}}}");
        Add("duplicate key", "{\"a\": {\"type\": \"int\", \"value\": 1}, \"a\": {\"type\": \"int\", \"value\": 2}}");
        Add("trailing data", "{} {}");
        Add("trailing comma", "{\"a\": {\"type\": \"int\", \"value\": 1},}");
        Add("comment", "{/* c */}");
        Add("deep nesting", new string('[', 100_000) + new string(']', 100_000));
        // One outer brace and 5000 inner ones match the 5001 closing braces, so the text is
        // balanced and only its depth and shape are wrong.
        Add("deep object nesting", "{\"a\": " + string.Concat(Enumerable.Repeat("{\"b\": ", 5000)) + "1" + new string('}', 5001));
        // Given as bytes, because encoding a string would never produce invalid UTF-8.
        data.Add("invalid utf-8", [(byte)'{', (byte)'"', 0xC3, 0x28, (byte)'"', (byte)':', (byte)'1', (byte)'}']);
        data.Add("zero bytes", new byte[64]);
        return data;
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_set_aside_untouched_and_the_store_starts_empty(string name, byte[] content)
    {
        File.WriteAllBytes(PrefsPath, content);

        var store = Open();

        Assert.Empty(store.Snapshot);
        Assert.True(store.CanWrite, name);
        Assert.Equal(PrefsPath + ".damaged-1", store.SetAsidePath);
        // The copy must match byte for byte, so nothing the user had in the file is lost, and the
        // normal path must be free again for the next save.
        Assert.Equal(content, File.ReadAllBytes(store.SetAsidePath!));
        Assert.False(File.Exists(PrefsPath));
        var line = Assert.Single(_log.Lines);
        Assert.StartsWith("warning: Preferences file", line);
        Assert.Contains(".damaged-1", line);
    }

    [Fact]
    public void Set_aside_copies_are_never_overwritten_by_saves_or_by_later_damage()
    {
        File.WriteAllText(PrefsPath, "first damage");
        var store = Open();
        store.SetInt("a", 1);
        store.Flush();
        // The save has put a good file back at the normal path, and this line spoils it again. The
        // name ending in 1 is taken by then, so the second copy has to get number 2.
        File.WriteAllText(PrefsPath, "second damage");

        var later = Open();

        Assert.Equal(PrefsPath + ".damaged-2", later.SetAsidePath);
        Assert.Equal("first damage", File.ReadAllText(PrefsPath + ".damaged-1"));
        Assert.Equal("second damage", File.ReadAllText(PrefsPath + ".damaged-2"));
    }

    [Fact]
    public void A_file_cut_at_any_point_is_never_taken_for_a_good_one()
    {
        byte[] full = SampleFile();
        // Goes from an empty file up to one byte short of the full one. This also requires the
        // last byte to matter: if the file ended in a line break, the version without it would be
        // accepted and fail the test.
        for (int length = 0; length < full.Length; length++)
        {
            File.WriteAllBytes(PrefsPath, full.AsSpan(0, length).ToArray());

            var store = Open();

            Assert.True(store.SetAsidePath != null, $"cut at {length} was accepted");
            Assert.Empty(store.Snapshot);
            Assert.Equal(length, new FileInfo(store.SetAsidePath!).Length);
            // Removing the copy keeps the next round from having to look for a free number.
            File.Delete(store.SetAsidePath!);
        }
    }

    [Fact]
    public void Every_single_bit_flip_loads_safely_and_flips_in_the_structure_are_caught()
    {
        byte[] full = SampleFile();
        // The positions are character indexes but are compared with byte offsets below. The two
        // agree because the sample holds only ASCII text.
        var structural = StructuralPositions(Encoding.UTF8.GetString(full));
        Assert.NotEmpty(structural);
        for (int i = 0; i < full.Length; i++)
        {
            for (int bit = 0; bit < 8; bit++)
            {
                byte[] flipped = (byte[])full.Clone();
                // Flips exactly one bit. In the digit 3, for example, flipping the lowest bit
                // gives 2, which leaves a valid file with another value.
                flipped[i] ^= (byte)(1 << bit);
                File.WriteAllBytes(PrefsPath, flipped);

                var store = Open();

                // Either outcome is allowed for a flip inside a value or a key: the file is set
                // aside unchanged, or it loads and can be saved and read again. For structural
                // bytes only the first is allowed.
                if (store.SetAsidePath != null)
                {
                    Assert.Empty(store.Snapshot);
                    Assert.Equal(flipped, File.ReadAllBytes(store.SetAsidePath));
                    File.Delete(store.SetAsidePath);
                }
                else
                {
                    // A flip inside a number or a text can still be a well-formed file; it must then save cleanly.
                    Assert.DoesNotContain(i, structural);
                    store.SetInt("after", 1);
                    store.Flush();
                    Assert.Null(Open().SetAsidePath);
                }
                // If the file was set aside it is already gone from this path, and File.Delete
                // does nothing when the file is missing.
                File.Delete(PrefsPath);
            }
        }
    }

    [Fact]
    public void A_failed_save_is_reported_once_and_retried_until_it_succeeds()
    {
        // An ordinary file takes the name the folder needs, so the folder cannot be created and
        // the save fails.
        string blocker = _folder.File("blocker");
        File.WriteAllText(blocker, "a file where the folder should be");
        string path = Path.Combine(blocker, "prefs.json");
        var store = new JsonFilePreferenceStore(path, _log);
        store.SetInt("a", 1);

        store.Flush();
        // The second failure must add no second error line, and the store must stay dirty so that
        // the value is not forgotten.
        store.Flush();

        Assert.True(store.IsDirty);
        Assert.Single(_log.Lines, l => l.StartsWith("error: Could not save preferences", StringComparison.Ordinal));

        File.Delete(blocker);
        // No value is set again before this call, so the save succeeds only because the store
        // still counted itself as dirty.
        store.Flush();

        Assert.False(store.IsDirty);
        Assert.Equal(1, new JsonFilePreferenceStore(path, new MemoryLog()).GetInt("a"));
    }

    private byte[] SampleFile()
    {
        var store = Open();
        store.SetFloat("Score", 2500.5f);
        store.SetInt("level", 3);
        store.SetString("name", "ANA");
        store.Flush();
        byte[] bytes = File.ReadAllBytes(PrefsPath);
        // Leaves the path empty, so that each test starts from the returned bytes alone.
        File.Delete(PrefsPath);
        return bytes;
    }

    /// <summary>Braces, colons, commas and the quoted field and type names: what a reader must never misread.</summary>
    private static HashSet<int> StructuralPositions(string text)
    {
        var positions = new HashSet<int>();
        for (int i = 0; i < text.Length; i++)
        {
            // Marks each such character wherever it stands. This is right for the sample, whose
            // keys and values contain none of them.
            if (text[i] is '{' or '}' or ':' or ',') positions.Add(i);
        }
        foreach (var token in new[] { "\"type\"", "\"value\"", "\"int\"", "\"float\"", "\"string\"" })
        {
            // The tokens include their quotes, so only a complete quoted word matches. Each search
            // starts one character after the last match, which finds repeats, and the set absorbs
            // positions that are added twice.
            for (int at = text.IndexOf(token, StringComparison.Ordinal); at >= 0; at = text.IndexOf(token, at + 1, StringComparison.Ordinal))
            {
                for (int k = 0; k < token.Length; k++) positions.Add(at + k);
            }
        }
        return positions;
    }
}
