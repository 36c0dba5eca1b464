using Vantorra.Desktop.Input;
using Vantorra.Play.Tests.Support;

namespace Vantorra.Play.Tests.Hosting;

/// <summary>In the real window the mouse buttons come queued from the window's own callback, not read once a frame.</summary>
public sealed class MouseHookWindowTests(XvfbDisplay display) : IClassFixture<XvfbDisplay>
{
    [WindowFact]
    public void The_window_queues_its_mouse_buttons()
    {
        using var temp = new TempFolder();
        var run = GameProcess.Run(display.Name, "--drive-range", "--frames", "10", "--data-dir", temp.Path);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        string log = File.ReadAllText(Path.Combine(temp.Path, "vantorra.log"));
        Assert.DoesNotContain(MouseButtonHook.FallbackLine, log);
    }
}
