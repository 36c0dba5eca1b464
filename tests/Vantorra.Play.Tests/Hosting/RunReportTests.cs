/*
 * Feeds frame times, keys and real heap allocations into a RunReport and checks the figures it
 * gives back. Most tests read those figures from the JSON that Write produces; the others ask the
 * report directly. The allocation tests work by allocating byte arrays between RecordFrame calls,
 * so where an array is created relative to RecordFrame and MarkDrivable decides which frame it is
 * charged to. The arrays go into a list that stays reachable until the test ends.
 */
using System.Text;
using System.Text.Json;
using Vantorra.Desktop.Hosting;

namespace Vantorra.Play.Tests.Hosting;

public class RunReportTests
{
    [Fact]
    public void Percentiles_are_nearest_rank_over_recorded_frames()
    {
        var report = new RunReport();
        // Recorded out of order so that a missing sort shows.
        for (int i = 100; i >= 1; i--) report.RecordFrame(i);

        // With the 100 values 1 to 100, the nearest rank for percentile p is p itself, so the
        // expected result is a recorded value and never an average of two.
        Assert.Equal(50, report.FrameMsPercentile(50));
        Assert.Equal(99, report.FrameMsPercentile(99));
        Assert.Equal(100, report.FrameMsPercentile(100));
        var json = Write(report);
        Assert.Equal(100, json.GetProperty("frames").GetInt32());
        Assert.Equal(99, json.GetProperty("frameMsP99").GetDouble());
        Assert.Equal(100, json.GetProperty("frameMsMax").GetDouble());
    }

    /// <summary>
    /// MarkDrivable splits the run: the maximum and the drivable allocation figure start after it,
    /// while the percentiles still cover the loading frames.
    /// </summary>
    [Fact]
    public void Once_drivable_the_maximum_and_allocation_count_from_the_next_frame_and_work_leaves_out_the_wait()
    {
        var report = new RunReport();
        var keep = new List<byte[]>();
        // Loading: one long frame behind the cover, allocating heavily.
        report.RecordFrame(1400, 1400);
        keep.Add(new byte[200_000]);
        report.RecordFrame(30, 29);
        report.MarkDrivable();
        report.RecordFrame(17, 17);
        report.MarkDrivable(); // a later call moves nothing
        // The work times run from 5 to 24 ms while the frame time stays at 16.7, so a report that
        // mixed up the two arguments would fail below.
        for (int i = 0; i < 20; i++) report.RecordFrame(16.7, 5 + i);
        report.RecordFrame(44, 40);

        var json = Write(report);

        // Two frames were recorded before the first MarkDrivable, so the value is 2, and the
        // second call after frame three must not raise it.
        Assert.Equal(2, json.GetProperty("drivableFrame").GetInt32());
        Assert.Equal(44, json.GetProperty("frameMsMax").GetDouble());
        // Counted from zero: 2 loading frames, the 17 ms frame and 20 quiet ones take 0 to 22,
        // which puts the 44 ms frame at 23.
        Assert.Equal(23, json.GetProperty("frameMsMaxAtFrame").GetInt32());
        Assert.Equal(40, json.GetProperty("frameWorkMsAtMax").GetDouble());
        // For 24 frames the 99th percentile has rank ceil(23.76) = 24, the largest work time,
        // which is the loading frame's 1400.
        Assert.Equal(1400, json.GetProperty("frameWorkMsP99").GetDouble());
        Assert.InRange(json.GetProperty("frameWorkMsP50").GetDouble(), 5, 24);
        // The 200,000 byte array would add about 9,000 bytes per frame over the 22 drivable
        // frames, so the limit of 1,000 shows that loading was left out.
        Assert.InRange(json.GetProperty("allocBytesPerFrameDrivable").GetDouble(), 0, 1_000);
        GC.KeepAlive(keep);
    }

    [Fact]
    public void Frames_that_allocate_after_the_level_is_drivable_are_counted_with_the_largest()
    {
        var report = new RunReport();
        var keep = new List<byte[]>();
        keep.Add(new byte[100_000]); // loading, before drivable: not counted
        report.RecordFrame(16);
        report.MarkDrivable();
        // An array made before RecordFrame belongs to the frame being recorded, so iterations 5
        // and 20 are the two allocating frames and the other 28 must count as quiet.
        for (int i = 0; i < 30; i++)
        {
            // Two one-off events in a run of quiet frames.
            if (i == 5) keep.Add(new byte[4_000]);
            if (i == 20) keep.Add(new byte[20_000]);
            report.RecordFrame(16);
        }

        var json = Write(report);

        Assert.Equal(2, json.GetProperty("allocFramesDrivable").GetInt32());
        // The array costs its 20,000 bytes plus a small object header, hence a range and not an
        // exact number.
        Assert.InRange(json.GetProperty("allocLargestFrameDrivable").GetInt64(), 20_000, 21_000);
        GC.KeepAlive(keep);
    }

    /// <summary>
    /// The leading frames are dropped from the average: 120 of 200 in the long run, 10 of 20 in the
    /// short one.
    /// </summary>
    [Theory]
    [InlineData(200, 80)]
    [InlineData(20, 10)]
    public void Allocation_per_frame_leaves_out_the_warm_up(int frames, int measured)
    {
        var report = new RunReport();
        var keep = new List<byte[]>();
        for (int i = 0; i < frames; i++)
        {
            // The warm-up allocates far more, as loading does; it must not count.
            keep.Add(new byte[i < frames - measured ? 50_000 : 1_000]);
            report.RecordFrame(1);
        }

        double perFrame = report.AllocBytesPerFrame(out long counted);

        Assert.Equal(measured, counted);
        // Each measured frame costs 1,000 bytes plus the array header and a share of the list's
        // growth. One 50,000 byte warm-up array slipping into the 80 measured frames would add
        // over 600 to the average and break the limit.
        Assert.InRange(perFrame, 1_000, 1_100);
        GC.KeepAlive(keep);
    }

    [Fact]
    public void Recording_frames_and_updating_keys_allocates_nothing()
    {
        var report = new RunReport();
        // Both keys are set and a few frames recorded before measuring, so the cost of adding a
        // key for the first time stays out of the count.
        report.Set("headPosition", 0.0);
        report.Set("doorsOpen", false);
        for (int i = 0; i < 10; i++) report.RecordFrame(1);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            report.RecordFrame(i * 0.01);
            report.Set("headPosition", i * 0.5);
            report.Set("doorsOpen", (i & 1) == 0);
        }
        long after = GC.GetAllocatedBytesForCurrentThread();

        // The limit is exactly zero over 1,000 rounds, so even one boxed value or one growing
        // buffer on this thread fails the test.
        Assert.Equal(0, after - before);
    }

    [Fact]
    public void Game_keys_follow_the_measured_ones_in_the_order_first_set()
    {
        var report = new RunReport();
        report.Set("station", "Harbour");
        report.Set("headPosition", 12.5);
        report.Set("doorsOpen", true);
        // Setting a key again replaces its value but keeps its first place in the order.
        report.Set("headPosition", 13.0);
        report.Set("speedLimit", double.NaN);

        var json = Write(report);
        var names = new List<string>();
        foreach (var p in json.EnumerateObject()) names.Add(p.Name);

        Assert.Equal(new[] { "station", "headPosition", "doorsOpen", "speedLimit" }, names.GetRange(names.Count - 4, 4));
        Assert.Equal("frames", names[0]);
        Assert.Equal(13.0, json.GetProperty("headPosition").GetDouble());
        Assert.True(json.GetProperty("doorsOpen").GetBoolean());
        // JSON has no NaN, so the report has to write null for it.
        Assert.Equal(JsonValueKind.Null, json.GetProperty("speedLimit").ValueKind);
    }

    /// <summary>
    /// Names the report writes itself are refused by Set even on a new report with no frames.
    /// </summary>
    [Theory]
    [InlineData("frames")]
    [InlineData("allocBytesPerFrame")]
    [InlineData("frameWorkMsP99")]
    public void A_measured_key_cannot_be_overwritten(string key)
    {
        Assert.Throws<ArgumentException>(() => new RunReport().Set(key, 1.0));
    }

    private static JsonElement Write(RunReport report)
    {
        using var stream = new MemoryStream();
        // Disposing the writer flushes its buffer, so this has to happen before the stream is
        // read. Clone then gives an element that does not depend on its JsonDocument.
        using (var writer = new Utf8JsonWriter(stream)) report.WriteTo(writer, 1, 1);
        return JsonDocument.Parse(Encoding.UTF8.GetString(stream.ToArray())).RootElement.Clone();
    }
}
