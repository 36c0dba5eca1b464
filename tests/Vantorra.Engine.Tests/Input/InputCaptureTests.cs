/*
 * Checks that an IInputCapture registered with the Runtime sees a frame's input instead of the
 * game while it is capturing, and sees nothing while it is not. The Overlay and the Reader count
 * the same presses on either side of the capture, and the theory swaps the expected counts between
 * them.
 */
using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.Engine.Tests.Input;

public sealed class InputCaptureTests
{
    private sealed class Overlay : IInputCapture
    {
        public bool IsCapturing { get; set; }
        public int EscapesSeen { get; private set; }
        public int PadPressesSeen { get; private set; }
        public void CaptureInput(InputState input)
        {
            // The overlay reads Escape with the ordinary call, so CaptureInput must run before
            // keys are withheld from the game.
            if (input.GetKeyDown(Key.Escape)) EscapesSeen++;
            // Reads the pad through the unblocked call, while Reader uses the ordinary one, which
            // has to report nothing under a capture.
            if (input.GetPadButtonDownUnblocked(PadButton.South)) PadPressesSeen++;
        }
    }

    private sealed class Reader : Component
    {
        public int Presses, Clicks, PadPresses, PadHolds, Pushes;
        protected internal override void Update()
        {
            var input = Runtime.Input;
            if (input.GetKeyDown(Key.Escape)) Presses++;
            if (input.PointerPressed) Clicks++;
            if (input.GetPadButtonDown(PadButton.South)) PadPresses++;
            if (input.GetPadButton(PadButton.South)) PadHolds++;
            // Both axes share one test, so a frame adds at most 1 to Pushes, and one axis getting
            // through a capture is enough to break the zero.
            if (input.GetPadAxis(PadAxis.LeftX) != 0f || input.GetPadAxis(PadAxis.RightTrigger) != 0f) Pushes++;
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
        // Runs a frame without input first, so the reader is already being updated when the
        // presses arrive.
        host.Step();

        var input = host.Runtime.Input;
        input.SetKey(Key.Escape, true);
        input.SetPointer(new Vector2(10, 10), true);
        input.SetPadConnected(true);
        input.SetPadButton(PadButton.South, true);
        input.SetPadAxis(PadAxis.LeftX, 0.8f);
        input.SetPadAxis(PadAxis.RightTrigger, 1f);
        // Exactly one frame sees the input, so a held button counts 1, just as a press does.
        host.Step();

        Assert.Equal(overlaySees, overlay.EscapesSeen);
        Assert.Equal(overlaySees, overlay.PadPressesSeen);
        Assert.Equal(gameSees, reader.Presses);
        Assert.Equal(gameSees, reader.Clicks);
        Assert.Equal(gameSees, reader.PadPresses);
        Assert.Equal(gameSees, reader.PadHolds);
        Assert.Equal(gameSees, reader.Pushes);
        // Whether a pad is there is no input to take: the game still sees it.
        Assert.True(input.PadConnected);
    }
}
