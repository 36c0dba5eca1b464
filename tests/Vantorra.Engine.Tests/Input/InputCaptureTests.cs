using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Engine.Tests.Input;

public sealed class InputCaptureTests
{
    private sealed class Overlay : IInputCapture
    {
        public bool IsCapturing { get; set; }
        public int EscapesSeen { get; private set; }
        public void CaptureInput(InputState input)
        {
            if (input.GetKeyDown(Key.Escape)) EscapesSeen++;
        }
    }

    private sealed class Reader : Component
    {
        public int Presses, Clicks;
        protected internal override void Update()
        {
            if (Runtime.Input.GetKeyDown(Key.Escape)) Presses++;
            if (Runtime.Input.PointerPressed) Clicks++;
        }
    }

    [Theory]
    [InlineData(true, 1, 0)]
    [InlineData(false, 0, 1)]
    public void An_overlay_that_captures_reads_the_frame_and_the_game_reads_nothing(bool capturing, int overlaySees, int gameSees)
    {
        var host = new HeadlessHost();
        var overlay = new Overlay { IsCapturing = capturing };
        host.Runtime.InputCaptures.Add(overlay);
        var reader = new GameObject("reader").AddComponent<Reader>();
        host.Step();

        host.Runtime.Input.SetKey(Key.Escape, true);
        host.Runtime.Input.SetPointer(new Vector2(10, 10), true);
        host.Step();

        Assert.Equal(overlaySees, overlay.EscapesSeen);
        Assert.Equal(gameSees, reader.Presses);
        Assert.Equal(gameSees, reader.Clicks);
    }
}
