/*
 * Plays a level with a scripted hand while recording it, replays the recording on an empty data
 * folder and requires the same outcome. RecordThenReplay makes both runs through Run, which starts
 * a session in this process, plays it headless and returns its report and last camera, and
 * AssertSameRun compares the two. Hand and PadHand build input that reacts to the live game state.
 * A separate round trip plays no level: it puts SettableWindow through InputRecorder and
 * InputReplay frame by frame and compares what Answers reads from each.
 */
using System.Numerics;
using System.Text.Json;
using Raylib_cs;
using Vantorra.Content.Gameplay;
using Vantorra.Content.Levels;
using Vantorra.Desktop.CommandLine;
using Vantorra.Desktop.Hosting;
using Vantorra.Desktop.Input;
using Vantorra.Desktop.Platform;
using Vantorra.Engine;
using Vantorra.Game.Cameras;
using Vantorra.Game.Menus;
using Vantorra.Game.Train;
using Vantorra.Play.Tests.Input;
using Vantorra.Play.Tests.Support;

namespace Vantorra.Play.Tests.Replay;

public class ReplayRunTests
{
    /// <summary>
    /// Counted from 1, as on the command line, whereas LevelCatalog.Get counts from 0 and is given
    /// Level - 1.
    /// </summary>
    private const int Level = 5;

    /// <summary>Long enough to reach the first station, open the doors and see the passengers through them.</summary>
    private const int Frames = 4200;
    /// <summary>
    /// The replay starts on a folder without a save, so this amount can reach its report only
    /// through the recording. A float holds 750 exactly, which allows an exact comparison with the
    /// double in the report.
    /// </summary>
    private const float SavedCoins = 750f;

    [Fact]
    public void A_hand_driven_level_replays_to_the_same_report_from_the_recorded_save()
    {
        var (recorded, replayed, _) = RecordThenReplay(session => Hand(session.Runtime));

        // The hand drove: the throttle took the train to the station, the click served it, the camera key changed the view.
        AssertSameRun(recorded, replayed);
    }

    [Fact]
    public void A_pad_driven_level_with_a_quick_click_replays_to_the_same_report()
    {
        var (recorded, replayed, text) = RecordThenReplay(session => PadHand(session.Runtime));

        // The pad drove and the click that went down and up inside one frame opened the doors.
        AssertSameRun(recorded, replayed);
        // These lines prove that the pad and the queued click really went into the file. Each
        // begins with a space because the frame number stands before it.
        Assert.Contains(" pad-on 1\n", text);
        Assert.Contains(" pad-axis 1 RightTrigger 1\n", text);
        Assert.Contains(" pad-down 1 RightFaceRight\n", text);
        Assert.Contains(" click-down Left ", text);
        Assert.Contains(" click-up Left ", text);
        // This line would mean that the polled button state had seen the click too, and the test
        // would no longer show that the queue alone is enough.
        Assert.DoesNotContain(" button-press ", text);
    }

    /// <summary>
    /// The hand is a function of the session because it needs the running game, which exists only
    /// once Run has started it.
    /// </summary>
    private static (RunResult Recorded, RunResult Replayed, string Recording) RecordThenReplay(Func<GameSession, IRawInput> hand)
    {
        using var temp = new TempFolder();
        string recordDir = Directory.CreateDirectory(temp.File("player")).FullName;
        string replayDir = Directory.CreateDirectory(temp.File("elsewhere")).FullName;
        string recording = temp.File("run.rec");
        // The player's save holds coins already; the replay's own folder has none and must not get any.
        var save = new JsonFilePreferenceStore(DataDirectory.PreferencesPath(recordDir), new MemoryLog());
        save.SetFloat(PreferanceManager._ScorePref, SavedCoins);
        // The save must be on disk before the first run starts, since that run reads it from
        // recordDir.
        save.Flush();

        var recordLog = new MemoryLog();
        Assert.True(RecordingFile.TryCreate(recording, out var writer, out _));
        var recorded = Run(new LaunchOptions
        {
            Headless = true, Level = Level, Tier = 1, Seed = 11, Frames = Frames, DataDir = recordDir,
            RecordPath = recording, ReportPath = temp.File("recorded.json"),
        }, recordLog, null, writer, hand);

        // Run has disposed the session by now, which matters because the reader refuses a
        // recording without its closing 'end' line.
        Assert.True(ReplayReader.TryLoad(recording, out var script, out string refused), refused);
        var replayLog = new MemoryLog();
        // Level, tier, seed and frame count are left out, so the replay has to take them from the
        // script. The null hand leaves the script as the source of input.
        var replayed = Run(new LaunchOptions
        {
            Headless = true, DataDir = replayDir, ReplayPath = recording, ReportPath = temp.File("replayed.json"),
        }, replayLog, script, null, _ => null);

        Assert.False(File.Exists(DataDirectory.PreferencesPath(replayDir)), "the replay wrote a save of its own");
        Assert.DoesNotContain(recordLog.Lines, l => l.StartsWith("error", StringComparison.Ordinal));
        Assert.DoesNotContain(replayLog.Lines, l => l.StartsWith("error", StringComparison.Ordinal));
        return (recorded, replayed, File.ReadAllText(recording));
    }

    private static void AssertSameRun(RunResult recorded, RunResult replayed)
    {
        // Two runs in which nothing happened would also match, so the recorded run is first shown
        // to have served the station, changed the camera and lasted all 4200 frames.
        Assert.Equal(1, recorded.Json.GetProperty("stationsServed").GetInt32());
        Assert.NotEqual(CamManager.ShoulderView, recorded.Camera);
        Assert.Equal(Frames, recorded.Json.GetProperty("frames").GetInt32());
        foreach (string key in new[] { "frames", "headPosition", "coins", "levelState", "scaledSeconds", "topSpeed", "stationsServed", "seed" })
            Assert.Equal(recorded.Json.GetProperty(key).ToString(), replayed.Json.GetProperty(key).ToString());
        // The loop has already matched the coins of the two runs, so this pins both to the saved
        // amount.
        Assert.Equal(SavedCoins, replayed.Json.GetProperty("coins").GetDouble());
        Assert.Equal(recorded.Camera, replayed.Camera);
    }

    [Fact]
    public void Each_kind_of_input_reads_back_exactly_as_the_mapper_saw_it()
    {
        var window = new SettableWindow();
        var seen = new List<string>();
        var text = new StringWriter();
        // The negative seed and the quotes inside the device name are there to test how the header
        // is written and read back.
        var header = new ReplayHeader { Seed = -3, Device = new DeviceFacts(4096, "Desk \"A\"", "Linux"), Level = 2 };
        // The recorder is closed at the end of this block, before its text is read, because the
        // reader accepts only a recording that has its 'end' line.
        using (var recorder = new InputRecorder(window, text, header, new MemoryLog()))
        {
            foreach (var frame in WindowFrames())
            {
                frame(window);
                // The order matters: the window is changed, the recorder takes the frame, its
                // answers are read, and only then are the one-frame inputs cleared.
                recorder.BeginFrame(window.Delta);
                // The answers come from the recorder and not from the window, because the recorder
                // is what the game would read. If it changes a broken value, the replay must
                // return the changed one.
                seen.Add(Answers(recorder, window.Delta));
                window.NextFrame();
            }
        }

        var bytes = new MemoryStream(System.Text.Encoding.UTF8.GetBytes(text.ToString()));
        Assert.True(ReplayReader.TryRead(bytes, out var script, out string error), error + "\n" + text);
        // Preferences are copied from the loaded header, which takes them out of the comparison
        // and leaves the other fields to be checked.
        Assert.Equal(header with { Preferences = script!.Header.Preferences }, script.Header);
        var replay = new InputReplay(script);
        var runtime = new Runtime();
        var played = new List<string>();
        while (!replay.Finished)
        {
            float dt = replay.BeginFrame(runtime);
            played.Add(Answers(replay, dt));
        }
        // Comparing whole lists also checks the number of frames: the replay must finish after
        // exactly as many as the window had.
        Assert.Equal(seen, played);
    }

    /// <summary>
    /// Frames of a window: a hold, a tap inside a frame, typing, an odd frame length, a click, a scroll, a resize,
    /// clicks only the button queue saw, a pad plugged in, worked, handed a broken axis, joined by a second and pulled out.
    /// </summary>
    private static IEnumerable<Action<SettableWindow>> WindowFrames() => new Action<SettableWindow>[]
    {
        w => { w.Down.Add(KeyboardKey.W); w.Pressed.Add(KeyboardKey.W); w.Queue.Enqueue(KeyboardKey.W); },
        w => { w.Queue.Enqueue(KeyboardKey.E); w.Typed.Enqueue('é'); w.Typed.Enqueue(0x1F682); w.Delta = 0.0171234f; },
        w => { w.Down.Remove(KeyboardKey.W); w.Mouse = new Vector2(123.456f, 7.25e-3f); w.MousePressed = true; },
        w => { w.MouseDown = true; w.Wheel = -1.5f; w.Screen = new Vector2(1600, 900); },
        w => { w.MouseDown = false; w.Delta = 1f / 30f; },
        w =>
        {
            w.Clicks.Enqueue(new MouseButtonEvent(MouseButton.Left, true, new Vector2(10.5f, 20.25f)));
            w.Clicks.Enqueue(new MouseButtonEvent(MouseButton.Left, false, new Vector2(11f, 20.25f)));
            // A position that is not a number has no sensible form in the file. The recorder and
            // the replay still have to agree on what the game gets.
            w.Clicks.Enqueue(new MouseButtonEvent(MouseButton.Right, true, new Vector2(float.NaN, 3f)));
        },
        w => { w.Pads[2] = new FakePad(); w.Pads[2].Buttons.Add(GamepadButton.RightFaceDown); w.Pads[2].Axes[GamepadAxis.LeftY] = -0.3333333f; },
        w =>
        {
            w.Pads[2].Buttons.Remove(GamepadButton.RightFaceDown);
            w.Pads[2].Buttons.Add(GamepadButton.MiddleRight);
            w.Pads[2].Axes[GamepadAxis.RightTrigger] = 0.75f;
            w.Pads[2].Axes[GamepadAxis.LeftX] = float.NaN;
            // ReplayReader refuses an axis of 1.5, so the recorder cannot write this value as it
            // stands, or the whole recording would fail to load.
            w.Pads[2].Axes[GamepadAxis.RightX] = 1.5f;
        },
        w => { w.Pads[0] = new FakePad(); w.Pads[0].Buttons.Add(GamepadButton.LeftFaceUp); w.Pads.Remove(2); },
        w => { w.Pads[2] = new FakePad(); w.Clicks.Enqueue(new MouseButtonEvent(MouseButton.Left, true, new Vector2(5f, 6f))); },
    };

    /// <summary>
    /// Turns everything a frame of input can answer into one line of text. Floats go in as their
    /// bits, so a difference in the last digit shows. Reading empties the queues, so it can be done
    /// only once per frame. The window's second frame, for instance, contributes "W:True/False tap
    /// E": W is still held but no longer newly pressed.
    /// </summary>
    private static string Answers(IRawInput raw, float dt)
    {
        var parts = new List<string> { BitConverter.SingleToInt32Bits(dt).ToString() };
        foreach (var key in InputNames.Keys)
            if (raw.IsKeyDown(key) || raw.IsKeyPressed(key)) parts.Add($"{key}:{raw.IsKeyDown(key)}/{raw.IsKeyPressed(key)}");
        for (var k = raw.NextPressedKey(); k != KeyboardKey.Null; k = raw.NextPressedKey()) parts.Add("tap " + k);
        // Characters are whole code points, not UTF-16 units: é reads as "char 233" and 0x1F682 as
        // "char 128642".
        for (int c = raw.NextTypedChar(); c != 0; c = raw.NextTypedChar()) parts.Add("char " + c);
        parts.Add($"mouse {BitConverter.SingleToInt32Bits(raw.MousePosition.X)},{BitConverter.SingleToInt32Bits(raw.MousePosition.Y)}"
            + $" {raw.IsMouseButtonDown(MouseButton.Left)}/{raw.IsMouseButtonPressed(MouseButton.Left)} wheel {raw.WheelMove} screen {raw.ScreenSize}");
        while (raw.NextMouseButtonEvent(out var click))
            parts.Add($"click {click.Button} {click.Pressed} {BitConverter.SingleToInt32Bits(click.Position.X)},{BitConverter.SingleToInt32Bits(click.Position.Y)}");
        for (int pad = 0; pad < RawInputFrame.PadSlots; pad++)
        {
            // An absent pad adds nothing, so plugging in and pulling out show up as the "pad"
            // entry coming and going.
            if (!raw.IsGamepadAvailable(pad)) continue;
            parts.Add("pad " + pad);
            foreach (var button in InputNames.PadButtons)
                if (raw.IsGamepadButtonDown(pad, button)) parts.Add(button.ToString());
            // Axes are listed even at rest, so a value that should have returned to 0 is noticed.
            foreach (var axis in InputNames.PadAxes)
                parts.Add($"{axis}={BitConverter.SingleToInt32Bits(raw.GamepadAxis(pad, axis))}");
        }
        return string.Join(' ', parts);
    }

    /// <summary>
    /// Space taps pass the loading screen; W held to the station's approach, a short brake on the way, C tapped
    /// inside single frames, and a quick click on OPEN DOORS once the train stands in the stop zone.
    /// </summary>
    private static ScriptedHand Hand(Runtime runtime)
    {
        var station = LevelCatalog.Get(Level - 1).Intermediate;
        // The four taps end before the throttle opens after frame 320. W is let go 250 short of
        // the stop zone so that the train can slow down. The click waits while DoorsButton gives
        // null, then aims at the button's centre, with Ui.Scale turning interface units into
        // window pixels.
        return new ScriptedHand(() => runtime.Time.FrameCount)
            .Tap(KeyboardKey.Space, 120).Tap(KeyboardKey.Space, 180).Tap(KeyboardKey.Space, 240).Tap(KeyboardKey.Space, 300)
            .HoldWhile(KeyboardKey.W, () => runtime.Time.FrameCount > 320 && Head() < station.StopZoneStart - 250f)
            .Hold(KeyboardKey.Space, 1000, 1040)
            .Tap(KeyboardKey.C, 700).Tap(KeyboardKey.C, 760)
            .ClickWhen(() => DoorsButton() is { } doors ? doors.WorldRect.Center * runtime.Ui.Scale : null);
    }

    /// <summary>
    /// The same drive on a pad plugged in after the start: A passes the loading screen, the right trigger held
    /// to the station's approach, B for a short brake, X twice for the camera, and a click on OPEN DOORS that
    /// only the window's queue of button changes sees.
    /// </summary>
    private static ScriptedHand PadHand(Runtime runtime)
    {
        var station = LevelCatalog.Get(Level - 1).Intermediate;
        // The pad sits in slot 1 from frame 60 and, with long.MaxValue as its end, stays in for
        // the whole run. Brake and camera use the same frame numbers as the keyboard drive.
        return new ScriptedHand(() => runtime.Time.FrameCount)
            .PadIn(1, 60, long.MaxValue)
            .PadHold(GamepadButton.RightFaceDown, 120, 122).PadHold(GamepadButton.RightFaceDown, 180, 182)
            .PadHold(GamepadButton.RightFaceDown, 240, 242).PadHold(GamepadButton.RightFaceDown, 300, 302)
            .PadAxisWhile(GamepadAxis.RightTrigger, 1f, () => runtime.Time.FrameCount > 320 && Head() < station.StopZoneStart - 250f)
            .PadHold(GamepadButton.RightFaceRight, 1000, 1040)
            .PadHold(GamepadButton.RightFaceLeft, 700, 702).PadHold(GamepadButton.RightFaceLeft, 760, 762)
            .QuickClickWhen(() => DoorsButton() is { } doors ? doors.WorldRect.Center * runtime.Ui.Scale : null);
    }

    /// <summary>
    /// Gives 0 until the odometer and its head exist, so the hands can ask on any frame, even
    /// before the train is there.
    /// </summary>
    private static float Head() => TrainOdometer.Current.Exists() ? TrainOdometer.Current!.head?.Position ?? 0f : 0f;

    /// <summary>
    /// Gives null until the button exists and is active in the hierarchy, which is what holds the
    /// click back.
    /// </summary>
    private static RectTransform? DoorsButton()
    {
        var button = TrainMainController.instance?.doorsOpenButton;
        return button.Exists() && button!.ActiveInHierarchy ? button.GetComponent<RectTransform>() : null;
    }

    private readonly record struct RunResult(JsonElement Json, int Camera);

    /// <summary>
    /// Both runs share this process and its static state, so each must be finished and cleaned up
    /// before the next one starts.
    /// </summary>
    private static RunResult Run(LaunchOptions options, MemoryLog log, ReplayScript? script, TextWriter? recording,
        Func<GameSession, IRawInput?> hand)
    {
        try
        {
            using var stop = new StopSignal();
            using var session = GameBootstrap.Start(options, log, script, recording);
            // The hand is made after Start because it looks into the session's runtime. The report
            // is read further down while the session is still open, so the run must have written
            // it by the time it returns.
            Assert.Equal(ExitCodes.Ok, HeadlessRun.Run(session, stop, hand(session)));
            // Read before the session is disposed, while the camera manager is still the one from
            // this run; -1 means there was none.
            int camera = CamManager._instance?.currentCamIndex ?? -1;
            using var report = JsonDocument.Parse(File.ReadAllBytes(options.ReportPath!));
            // The clone outlives the JsonDocument, which is disposed on return and would take its
            // elements with it.
            return new RunResult(report.RootElement.Clone(), camera);
        }
        finally
        {
            // These options are static. Resetting them in finally keeps a failed run from passing
            // its settings on to the next test.
            GameplayOptions.Reset();
        }
    }

    /// <summary>
    /// A window whose state the test sets by hand. Held keys, pads, the pointer, the screen size
    /// and the frame length stay until changed, while presses, queues and the wheel last one frame.
    /// </summary>
    private sealed class SettableWindow : IRawInput
    {
        public HashSet<KeyboardKey> Down { get; } = new();
        public HashSet<KeyboardKey> Pressed { get; } = new();
        public Queue<KeyboardKey> Queue { get; } = new();
        public Queue<int> Typed { get; } = new();
        public Vector2 Mouse { get; set; }
        public bool MouseDown { get; set; }
        public bool MousePressed { get; set; }
        public float Wheel { get; set; }
        public Vector2 Screen { get; set; } = new(1280, 720);
        /// <summary>
        /// Stays in force until set again: 0.0171234 from the second frame also covers the third
        /// and fourth, and 1/30 applies from the fifth onward.
        /// </summary>
        public float Delta { get; set; } = 1f / 60f;
        public Queue<MouseButtonEvent> Clicks { get; } = new();
        public Dictionary<int, FakePad> Pads { get; } = new();

        public bool IsKeyDown(KeyboardKey key) => Down.Contains(key);
        public bool IsKeyPressed(KeyboardKey key) => Pressed.Contains(key);
        /// <summary>
        /// Null tells the caller that the queue is empty, as 0 does for typed characters, and the
        /// loops in Answers stop on it.
        /// </summary>
        public KeyboardKey NextPressedKey() => Queue.Count > 0 ? Queue.Dequeue() : KeyboardKey.Null;
        public int NextTypedChar() => Typed.Count > 0 ? Typed.Dequeue() : 0;
        public Vector2 MousePosition => Mouse;
        public bool IsMouseButtonDown(MouseButton button) => button == MouseButton.Left && MouseDown;
        public bool IsMouseButtonPressed(MouseButton button) => button == MouseButton.Left && MousePressed;
        public float WheelMove => Wheel;
        public Vector2 ScreenSize => Screen;
        public bool NextMouseButtonEvent(out MouseButtonEvent change) => Clicks.TryDequeue(out change);
        public bool IsGamepadAvailable(int pad) => Pads.ContainsKey(pad);
        public bool IsGamepadButtonDown(int pad, GamepadButton button) => Pads.TryGetValue(pad, out var p) && p.Buttons.Contains(button);
        /// <summary>
        /// An axis without a value reads 0, the same as an axis on a pad that is not plugged in.
        /// </summary>
        public float GamepadAxis(int pad, GamepadAxis axis) => Pads.TryGetValue(pad, out var p) && p.Axes.TryGetValue(axis, out float v) ? v : 0f;

        /// <summary>
        /// Without this, a press or a wheel step would be seen again on the next frame. MouseDown
        /// is left alone because a held button outlasts the frame.
        /// </summary>
        public void NextFrame()
        {
            Pressed.Clear();
            Queue.Clear();
            Typed.Clear();
            MousePressed = false;
            Wheel = 0;
            Clicks.Clear();
        }
    }
}
