/*
 * Checks how memory use is sampled, fitted to a growth rate and written to the report. MemoryTrace
 * is fed made-up figures where the result must be known, and real ones from ResidentMemory where
 * the sampling itself is tested.
 */
using System.Text;
using System.Text.Json;
using Vantorra.Desktop.Hosting;

namespace Vantorra.Play.Tests.Hosting;

public class MemoryTraceTests
{
    [Theory]
    [InlineData(0.0, 0.0)]      // flat
    [InlineData(0.5, 30.0)]     // half a megabyte a second
    [InlineData(-0.1, -6.0)]    // a collection gave memory back
    public void Growth_is_the_fitted_slope_in_megabytes_a_minute(double perSecond, double perMinute)
    {
        var trace = new MemoryTrace();
        for (int i = 0; i < 120; i++)
        {
            // A sawtooth on top, as the heap grows and collects; the fit must see through it.
            double saw = i % 10 == 9 ? 3 : 0;
            // The spikes tilt a least-squares line by only about 0.07 MB a minute. Taking the last
            // sample minus the first would add 3 MB over 119 s, about 1.5 a minute, and miss the
            // 0.5 tolerance.
            trace.Add(i, 500 + perSecond * i + saw, 100 + saw);
        }

        Assert.InRange(trace.ResidentGrowthMbPerMinute(), perMinute - 0.5, perMinute + 0.5);
    }

    [Fact]
    public void The_report_gets_the_first_last_and_largest_resident_figures_and_nothing_without_samples()
    {
        var empty = new RunReport();
        new MemoryTrace().WriteTo(empty);
        Assert.False(empty.TryGet("residentMbEnd", out _));

        var report = new RunReport();
        var trace = new MemoryTrace();
        trace.Add(0, 470, 190);
        // The largest figure is in the middle, so it cannot be mistaken for the first or the last.
        trace.Add(1, 490, 192);
        trace.Add(2, 480, 150);
        trace.WriteTo(report);

        var json = Write(report);
        Assert.Equal(470, json.GetProperty("residentMbDrivable").GetDouble());
        Assert.Equal(480, json.GetProperty("residentMbEnd").GetDouble());
        Assert.Equal(490, json.GetProperty("residentMbMax").GetDouble());
        Assert.Equal(150, json.GetProperty("managedMbEnd").GetDouble());
        Assert.Equal(3, json.GetProperty("memorySamples").GetInt32());
    }

    /// <summary>
    /// The line may lack its newline, and an empty read gives 0 instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("143306 118221 21563 1 0 62713 0\n", 118221)]
    [InlineData("9 0 0 0 0 0 0", 0)]
    [InlineData("", 0)]
    public void Resident_pages_are_the_second_field_of_statm(string statm, long pages)
    {
        Assert.Equal(pages, ResidentMemory.ResidentPages(Encoding.ASCII.GetBytes(statm)));
    }

    [Fact]
    public void Sampling_reads_this_process_at_most_once_an_interval_without_allocating()
    {
        using var resident = new ResidentMemory();
        var trace = new MemoryTrace { Interval = 1.0 };
        // The first sample is taken before counting starts, so one-time allocations of a first
        // read are left out.
        trace.Sample(0, resident);
        Assert.InRange(resident.Megabytes(), 1, 1_000_000);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Ten seconds of frames at 60 a second; frame 60 is exactly 1.0 s, so no whole second is
        // missed by rounding.
        for (int frame = 1; frame <= 600; frame++) trace.Sample(frame / 60.0, resident);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(11, trace.Count); // at 0 s and at each whole second to 10 s
    }

    private static JsonElement Write(RunReport report)
    {
        using var stream = new MemoryStream();
        // The inner using flushes the writer before the stream is read; without it the JSON could
        // be cut short.
        using (var writer = new Utf8JsonWriter(stream)) report.WriteTo(writer, 1, 1);
        return JsonDocument.Parse(Encoding.UTF8.GetString(stream.ToArray())).RootElement.Clone();
    }
}
