/*
 * Checks preference stores through the values they return, using a fresh folder for each test
 * case. The rules for absent keys and for deletion run on both kinds that Make builds, while the
 * conversions between types run on the memory store alone. The last test goes through Runtime and
 * HeadlessHost instead, to show that stepping a frame saves without an explicit flush.
 */
namespace Vantorra.Engine.Tests.Preferences;

/// <summary>The read and write rules every store shares, checked on the memory store and the file store.</summary>
public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public static TheoryData<string> Stores => new() { "memory", "file" };

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Any kind other than "memory" gives the file store, so a new name in Stores needs its own
    /// branch here.
    /// </summary>
    private IPreferenceStore Make(string kind) =>
        kind == "memory" ? new MemoryPreferenceStore() : new JsonFilePreferenceStore(_folder.File("prefs.json"), new MemoryLog());

    [Theory]
    [MemberData(nameof(Stores))]
    public void Absent_keys_read_the_given_default_or_zero_and_empty(string kind)
    {
        var store = Make(kind);
        Assert.False(store.HasKey("Score"));
        Assert.Equal(0, store.GetInt("Score"));
        Assert.Equal(7, store.GetInt("Score", 7));
        Assert.Equal(0f, store.GetFloat("Score"));
        Assert.Equal(1f, store.GetFloat("soundPercent", 1f));
        Assert.Equal("", store.GetString("DriverNameSelected"));
        Assert.Equal("x", store.GetString("DriverNameSelected", "x"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Has_key_after_write_and_delete_all_returns_to_defaults(string kind)
    {
        var store = Make(kind);
        store.SetInt("a", 3);
        store.SetFloat("b", 2.5f);
        store.SetString("c", "text");
        Assert.True(store.HasKey("a") && store.HasKey("b") && store.HasKey("c"));

        store.DeleteAll();

        Assert.False(store.HasKey("a") || store.HasKey("b") || store.HasKey("c"));
        Assert.Equal(9, store.GetInt("a", 9));
        // Deleting is itself a change that still has to be saved.
        Assert.True(store.IsDirty);
    }

    /// <summary>
    /// Rounding goes towards positive infinity, not away from zero: 2.0001 gives 3, but -0.5 gives
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0.7f, 1)]
    [InlineData(0.0001f, 1)]
    [InlineData(0f, 0)]
    [InlineData(1f, 1)]
    [InlineData(-0.5f, 0)]
    [InlineData(2.0001f, 3)]
    public void A_float_read_as_an_int_rounds_up(float stored, int expected)
    {
        var store = new MemoryPreferenceStore();
        store.SetFloat("soundPercent", stored);
        Assert.Equal(expected, store.GetInt("soundPercent"));
        // A stored value beats the default even when it rounds to 0: the 0f case must not return
        // 1.
        Assert.Equal(expected, store.GetInt("soundPercent", 1));
    }

    [Fact]
    public void Reads_across_types_follow_one_rule()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("i", 4);
        store.SetString("s", "5");
        // Far beyond the int range of about 2.1 billion, so reading it as an int gives the
        // caller's default instead of a clamped number.
        store.SetFloat("big", 1e20f);
        Assert.Equal(4f, store.GetFloat("i"));
        Assert.Equal("d", store.GetString("i", "d"));
        // Text is not parsed: "5" read as an int gives the default 8.
        Assert.Equal(8, store.GetInt("s", 8));
        Assert.Equal(-1, store.GetInt("big", -1));
    }

    [Fact]
    public void A_write_made_during_a_frame_is_on_disk_when_the_frame_ends()
    {
        string path = _folder.File("prefs.json");
        var runtime = new Runtime(preferences: new JsonFilePreferenceStore(path, new MemoryLog()));
        var host = new HeadlessHost(runtime);
        runtime.Preferences.SetFloat("Score", 2500f);

        host.Step();

        Assert.False(runtime.Preferences.IsDirty);
        // A new store has only the file to read from, so the value must have reached the disk
        // during the step.
        Assert.Equal(2500f, new JsonFilePreferenceStore(path, new MemoryLog()).GetFloat("Score"));
    }
}
