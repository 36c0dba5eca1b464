using System.Text.Json;
using Vantorra.Play.Tests.Support;

namespace Vantorra.Play.Tests.Replay;

/// <summary>A run recorded in the real window, where every frame lasts as long as it took, replayed without one.</summary>
public sealed class ReplayWindowTests(XvfbDisplay display) : IClassFixture<XvfbDisplay>
{
    [WindowFact]
    public void A_window_run_replays_headless_with_its_own_frame_lengths()
    {
        using var temp = new TempFolder();
        var record = GameProcess.Run(display.Name, "--drive-range", "--autoplay", "--frames", "150", "--seed", "4",
            "--data-dir", temp.File("a"), "--record", temp.File("run.rec"), "--report", temp.File("a.json"));
        var replay = GameProcess.Run(null, "--headless", "--replay", temp.File("run.rec"),
            "--data-dir", temp.File("b"), "--report", temp.File("b.json"));

        Assert.True(record.ExitCode == 0, record.Stderr);
        Assert.True(replay.ExitCode == 0, replay.Stderr);
        using var a = JsonDocument.Parse(File.ReadAllText(temp.File("a.json")));
        using var b = JsonDocument.Parse(File.ReadAllText(temp.File("b.json")));
        // Game seconds add up the recorded frame lengths; a replay at 1/60 s a frame would differ.
        foreach (string key in new[] { "frames", "gameSeconds", "headPosition", "topSpeed", "scene" })
            Assert.Equal(a.RootElement.GetProperty(key).ToString(), b.RootElement.GetProperty(key).ToString());
        Assert.Equal("window", a.RootElement.GetProperty("mode").GetString());
    }
}
