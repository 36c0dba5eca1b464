/*
 * Checks how the desktop layer learns about the machine and how it passes on links and settings.
 * The probe tests feed text or a made-up machine folder to DeviceProbe and compare what comes
 * back. The platform tests build a DesktopPlatform through Make, which swaps the process starter
 * for a delegate, so no browser is launched. They read the outcome from _started and _log, which
 * begin empty because xUnit builds a new instance for each test case.
 */
using System.ComponentModel;
using System.Diagnostics;
using Vantorra.Desktop.Platform;
using Vantorra.Engine;

namespace Vantorra.Play.Tests.Platform;

public sealed class DesktopPlatformTests
{
    private readonly MemoryLog _log = new();
    private readonly List<ProcessStartInfo> _started = new();

    /// <summary>
    /// The default starter notes the request and returns true, which OpenUrl reports as a
    /// successful start. With a starter of its own, a test gets nothing in _started.
    /// </summary>
    private DesktopPlatform Make(Func<ProcessStartInfo, bool>? start = null) =>
        new(_log, new DeviceFacts(8192, "Test", "Linux"), start ?? (info => { _started.Add(info); return true; }));

    /// <summary>
    /// The amount is read in kB and divided by 1024 with the remainder dropped: 24680648 / 1024 is
    /// about 24102.2, so 24102. 512 kB would come to 0 MB and counts as unknown, as do a word for
    /// the number, another unit and no text.
    /// </summary>
    [Theory]
    [InlineData("MemTotal:       24680648 kB\nMemFree: 1 kB\n", 24102)]
    [InlineData("MemFree: 1 kB\nMemTotal: 1048576 kB", 1024)]
    [InlineData("MemTotal: 512 kB", null)]
    [InlineData("MemTotal: lots", null)]
    [InlineData("MemTotal: 4096 MB", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void Memory_comes_from_the_mem_total_line(string? meminfo, int? expected) =>
        Assert.Equal(expected, DeviceProbe.ParseMemTotalMb(meminfo));

    /// <summary>
    /// Both parts are trimmed and joined, unless the product already begins with the maker.
    /// Firmware filler and control characters count as absent, so a filler product leaves just
    /// "Acme", and the fallback appears only when neither part is usable.
    /// </summary>
    [Theory]
    [InlineData("LENOVO\n", "20L5CTO1WW\n", "LENOVO 20L5CTO1WW")]
    [InlineData("Dell Inc.", "Dell Inc. XPS 13", "Dell Inc. XPS 13")]
    [InlineData(null, "  ThinkPad  ", "ThinkPad")]
    [InlineData("Framework", null, "Framework")]
    [InlineData("System manufacturer", "System Product Name", "Desktop PC")]
    [InlineData("Acme", "To be filled by O.E.M.", "Acme")]
    [InlineData("", "\u0001\u0002", "Desktop PC")]
    [InlineData(null, null, "Desktop PC")]
    public void The_model_is_maker_and_product_with_a_stable_fallback(string? vendor, string? product, string expected) =>
        Assert.Equal(expected, DeviceProbe.ModelName(vendor, product));

    [Fact]
    public void The_probe_reads_a_machine_folder_and_falls_back_when_it_is_empty()
    {
        string root = Path.Combine(Path.GetTempPath(), "vantorra-tests", Guid.NewGuid().ToString("N"));
        try
        {
            string dmi = Path.Combine(root, "sys", "devices", "virtual", "dmi", "id");
            Directory.CreateDirectory(dmi);
            Directory.CreateDirectory(Path.Combine(root, "proc"));
            File.WriteAllText(Path.Combine(root, "proc", "meminfo"), "MemTotal: 2097152 kB\n");
            File.WriteAllText(Path.Combine(dmi, "sys_vendor"), "Acme\n");
            File.WriteAllText(Path.Combine(dmi, "product_name"), "Rocket 9\n");

            // 2097152 kB / 1024 gives 2048 MB, and the newline that ends each file must not reach
            // the model name.
            var facts = DeviceProbe.Probe(root);
            Assert.Equal((2048, "Acme Rocket 9"), (facts.SystemMemoryMb, facts.DeviceModel));

            // This folder is never created, so there is nothing to read. The memory then only has
            // to be positive, while the model must be the fixed fallback.
            var bare = DeviceProbe.Probe(Path.Combine(root, "nothing"));
            Assert.True(bare.SystemMemoryMb > 0);
            Assert.Equal(DeviceProbe.FallbackModel, bare.DeviceModel);
            Assert.False(string.IsNullOrWhiteSpace(bare.OperatingSystem));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// One case is an https address with a space in it, so the right scheme alone does not get a
    /// link through.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("https://example.com/a b")]
    [InlineData("; rm -rf ~")]
    [InlineData("")]
    public void Only_web_links_are_opened(string url)
    {
        var platform = Make();
        Assert.False(platform.OpenUrl(url));
        Assert.Empty(_started);
        Assert.Contains(_log.Lines, l => l.StartsWith("warning: Link refused", StringComparison.Ordinal));
    }

    [Fact]
    public void A_web_link_goes_to_the_opener_as_one_argument_without_a_shell()
    {
        const string url = "https://example.com/page?a=1&b=$(whoami)";
        Assert.True(Make().OpenUrl(url));

        var info = Assert.Single(_started);
        Assert.False(info.UseShellExecute);
        // A shell would act on the & and the $( ) in this address. ArgumentList keeps it as one
        // argument, and Arguments must stay empty because its text would be split into words.
        Assert.Equal([url], info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void A_browser_that_cannot_start_is_logged_not_thrown()
    {
        var platform = Make(_ => throw new Win32Exception(2, "No such file or directory"));
        Assert.False(platform.OpenUrl("https://example.com"));
        Assert.Contains(_log.Lines, l => l.Contains("Could not open link", StringComparison.Ordinal));
    }

    [Fact]
    public void Sharing_keeps_the_last_link_for_the_host_and_tells_it()
    {
        var platform = Make();
        var seen = new List<(string, string)>();
        platform.LinkShared += (title, url) => seen.Add((title, url));

        platform.Share("Play", "https://example.com/one");
        platform.Share("Play", "https://example.com/two");
        // A refused link neither replaces LastSharedUrl nor raises LinkShared, so the two shares
        // before it stand.
        platform.Share("Bad", "ftp://example.com");

        Assert.Equal("https://example.com/two", platform.LastSharedUrl);
        Assert.Equal([("Play", "https://example.com/one"), ("Play", "https://example.com/two")], seen);
    }

    [Fact]
    public void Setting_changes_are_logged_once_per_change()
    {
        var platform = Make();
        platform.ScreenSleepTimeout = IPlatform.NeverSleep;
        // Setting the same value again adds no line, so four assignments leave three lines in the
        // log.
        platform.ScreenSleepTimeout = IPlatform.NeverSleep;
        platform.QualityLevel = 0;
        platform.MultiTouchEnabled = false;

        Assert.Equal(["Screen sleep timeout set to -1", "Quality level set to 0", "Multi-touch set to False"], _log.Lines);
        Assert.Equal((0, IPlatform.NeverSleep, false), (platform.QualityLevel, platform.ScreenSleepTimeout, platform.MultiTouchEnabled));
    }

    /// <summary>
    /// Both values are tried because one of them must differ from the real state of the machine
    /// running the test.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_simulated_network_is_reported_whatever_the_interfaces_say(bool online)
    {
        var platform = Make();
        platform.SimulatedNetwork = online;
        Assert.Equal(online, platform.IsNetworkReachable);
    }
}
