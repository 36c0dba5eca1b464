namespace Vantorra.Engine.Tests.Preferences;

/// <summary>A save that keeps failing (full disk, folder gone) is tried again less and less often, and said once.</summary>
public sealed class SaveRetryTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>A store whose disk is full until told otherwise; it notes when each save was tried.</summary>
    private sealed class FullDiskStore(Func<double> clock) : PreferenceStore
    {
        public List<double> Tries { get; } = new();

        public bool DiskFull { get; set; } = true;

        protected override bool Persist()
        {
            Tries.Add(Math.Round(clock(), 2));
            return !DiskFull;
        }
    }

    [Fact]
    public void The_end_of_frame_save_backs_off_from_one_second_doubling_to_a_minute()
    {
        Runtime? runtime = null;
        var store = new FullDiskStore(() => runtime!.Time.UnscaledTimeSinceStart);
        runtime = new Runtime(preferences: store, log: new MemoryLog());
        var host = new HeadlessHost(runtime);

        // The game keeps changing a value every frame, as a running level does.
        for (int frame = 0; frame < 60 * 200; frame++)
        {
            store.SetInt("frame", frame);
            host.Step();
        }

        var gaps = store.Tries.Zip(store.Tries.Skip(1), (a, b) => Math.Round(b - a)).ToArray();
        Assert.Equal(new double[] { 1, 2, 4, 8, 16, 32, 60, 60 }, gaps[..8]);
        Assert.InRange(store.Tries.Count, 9, 10);
        Assert.True(store.LastSaveFailed);

        // Once the disk has room, the next due try writes, and the pauses start over.
        store.DiskFull = false;
        host.RunFor(61f);
        Assert.False(store.LastSaveFailed);
        Assert.False(store.IsDirty);
        int before = store.Tries.Count;
        store.SetInt("frame", -1);
        host.Step();
        Assert.Equal(before + 1, store.Tries.Count);
    }

    [Fact]
    public void An_explicit_flush_tries_at_once_even_while_the_back_off_waits()
    {
        double now = 0;
        var store = new FullDiskStore(() => now);
        store.SetInt("coins", 5);
        store.FlushWhenDue(now);

        now = 0.2;
        store.FlushWhenDue(now);
        Assert.Single(store.Tries);

        // A completed level flushes on its own; that try is not held back.
        store.Flush();
        Assert.Equal(2, store.Tries.Count);
    }

    [Fact]
    public void A_real_store_on_a_blocked_folder_logs_once_and_lands_at_the_next_due_try_after_the_fault_clears()
    {
        string blocker = _folder.File("blocker");
        File.WriteAllText(blocker, "a file where the folder should be");
        string path = Path.Combine(blocker, "prefs.json");
        var log = new MemoryLog();
        var runtime = new Runtime(preferences: new JsonFilePreferenceStore(path, log), log: log);
        var host = new HeadlessHost(runtime);
        runtime.Preferences.SetInt("coins", 7);

        host.RunFor(10f);
        File.Delete(blocker);
        // Tries fell at 0, 1, 3 and 7 s; the next is due at 15 s, not at the next frame.
        host.RunFor(4.9f);
        Assert.True(runtime.Preferences.LastSaveFailed);
        Assert.False(File.Exists(path));
        host.RunFor(0.2f);

        Assert.False(runtime.Preferences.LastSaveFailed);
        Assert.Equal(7, new JsonFilePreferenceStore(path, new MemoryLog()).GetInt("coins"));
        Assert.Collection(log.Lines,
            l => Assert.StartsWith("error: Could not save preferences", l),
            l => Assert.StartsWith("Preferences saved again", l));
    }
}
