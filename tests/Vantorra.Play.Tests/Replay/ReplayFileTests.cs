/*
 * Writes small recordings into a temporary folder and hands them to ReplayReader.TryLoad, which
 * must yield a script or a one-line reason for refusing. Other tests start the built game through
 * GameProcess, to see such a refusal from outside as exit status and standard error, and to
 * compare the reports of a recorded run and its replay. The rules for combining options are
 * checked on LaunchCommand.Parse directly, without starting the game.
 */
using System.Diagnostics;
using Vantorra.Desktop.CommandLine;
using Vantorra.Desktop.Input;
using Vantorra.Play.Tests.Support;

namespace Vantorra.Play.Tests.Replay;

/// <summary>What --replay does with a file that is not a whole recording of this version, and the options around it.</summary>
public class ReplayFileTests
{
    private const string Start = "vantorra-replay 1\nseed 1\ndevice 4096 \"pc\" \"linux\"\nstart menu\nautoplay 0\n";
    /// <summary>
    /// 'end 1' gives the number of frames, so frame 0 is the only one. Its dt and tap lines are the
    /// two events a load must return.
    /// </summary>
    private const string Whole = Start + "0 dt 0.016666668\n0 tap W\nend 1\n";

    [Fact]
    public void A_whole_recording_loads()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("ok.rec"), Whole);

        Assert.True(ReplayReader.TryLoad(temp.File("ok.rec"), out var script, out string error), error);
        Assert.Equal(1, script!.FrameCount);
        Assert.Equal(2, script.Events.Length);
    }

    [Fact]
    public void Click_and_pad_lines_load_beside_the_first_words()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("pad.rec"), Start + "0 dt 0.016666668\n0 tap W\n0 click-down Left 10.5 20\n0 click-up Left 10.5 20\n"
            + "1 pad-on 3\n1 pad-down 3 RightFaceDown\n1 pad-axis 3 RightTrigger -1\n2 pad-up 3 RightFaceDown\n2 pad-off 3\nend 3\n");

        Assert.True(ReplayReader.TryLoad(temp.File("pad.rec"), out var script, out string error), error);
        // A ReplayEvent holds the frame, the kind, a code, two values and the pad slot. Names turn
        // into raylib's enum numbers: W is 87, RightFaceDown 7 and RightTrigger 5. Frames 1 and 2
        // have no dt line and still load, since only frame 0 must state its length.
        Assert.Equal(
            new[]
            {
                new ReplayEvent(0, ReplayEventKind.Delta, 0, 0.016666668f, 0), new ReplayEvent(0, ReplayEventKind.Tap, 87, 0, 0),
                new ReplayEvent(0, ReplayEventKind.ClickDown, 0, 10.5f, 20), new ReplayEvent(0, ReplayEventKind.ClickUp, 0, 10.5f, 20),
                new ReplayEvent(1, ReplayEventKind.PadOn, 0, 0, 0, 3), new ReplayEvent(1, ReplayEventKind.PadButtonDown, 7, 0, 0, 3),
                new ReplayEvent(1, ReplayEventKind.PadAxis, 5, -1f, 0, 3), new ReplayEvent(2, ReplayEventKind.PadButtonUp, 7, 0, 0, 3),
                new ReplayEvent(2, ReplayEventKind.PadOff, 0, 0, 0, 3),
            },
            script!.Events);
    }

    [Theory]
    [InlineData("", "line 1: the file is empty")]
    [InlineData("hello world\n", "not a Vantorra recording")]
    [InlineData("vantorra-replay 2\nseed 1\n", "line 1: it is a version 2 recording; this game plays version 1 only")]
    [InlineData(Start + "0 dt 0.016666668\n", "no 'end' line")]
    [InlineData(Start + "0 dt 0.016666668\nend 1", "line 7: the last line is cut off")]
    [InlineData(Start + "0 dt 0.016666668\nend 1\n0 tap W\n", "line 8: there is more after the 'end' line")]
    [InlineData(Start + "0 dt NaN\nend 1\n", "line 6: 'dt' is malformed")]
    [InlineData(Start + "0 dt -0.5\nend 1\n", "'dt' is malformed")]
    [InlineData(Start + "0 dt 0.02\n0 down Fly\nend 1\n", "line 7: 'down' is malformed")]
    [InlineData(Start + "0 dt 0.02\n0 jump W\nend 1\n", "unknown input 'jump'")]
    [InlineData(Start + "0 dt 0.02\n3 tap W\n1 tap W\nend 4\n", "line 8: frames are out of order")]
    [InlineData(Start + "0 dt 0.02\n5 tap W\nend 2\n", "input after the last frame")]
    [InlineData(Start + "1 dt 0.02\nend 2\n", "the length of frame 0 is missing")]
    [InlineData(Start + "0 dt 0.02\n0 pointer 1e30 4\nend 1\n", "'pointer' is malformed")]
    [InlineData(Start + "0 dt 0.02\n0 pad-on 4\nend 1\n", "line 7: 'pad-on' is malformed")]
    [InlineData(Start + "0 dt 0.02\n0 pad-down 0 Trigger\nend 1\n", "'pad-down' is malformed")]
    [InlineData(Start + "0 dt 0.02\n0 pad-axis 0 LeftX 1.5\nend 1\n", "'pad-axis' is malformed")]
    [InlineData(Start + "0 dt 0.02\n0 pad-axis 0 LeftX\nend 1\n", "'pad-axis' is malformed")]
    [InlineData(Start + "0 dt 0.02\n0 click-down Left 4\nend 1\n", "'click-down' is malformed")]
    [InlineData(Start + "0 dt 0.02\n0 click-up Thumb 4 5\nend 1\n", "'click-up' is malformed")]
    [InlineData("vantorra-replay 1\ninclude \"/etc/passwd\"\n", "line 2: unknown line 'include'")]
    [InlineData("vantorra-replay 1\nseed 1\nseed 2\n", "line 3: 'seed' is given twice")]
    [InlineData("vantorra-replay 1\nseed  1\n", "more than one space")]
    [InlineData("vantorra-replay 1\ndevice 4096 \"pc \"linux\"\n", "a string runs into the next word")]
    [InlineData("vantorra-replay 1\ndevice 4096 pc \"linux\"\n", "'device' is malformed")]
    [InlineData("vantorra-replay 1\ndevice 4096 \"pc\" \"linux\n", "a string is not closed")]
    [InlineData("vantorra-replay 1\nstart level 11\n", "'start' is malformed")]
    [InlineData("vantorra-replay 1\nseed 1\nend 0\n", "the start of the run is incomplete")]
    [InlineData(Start + "0 dt 0.02\nseed 3\nend 1\n", "start lines must come before the input")]
    public void A_malformed_recording_is_refused_with_one_line_saying_why(string text, string reason)
    {
        using var temp = new TempFolder();
        string path = temp.File("bad.rec");
        File.WriteAllText(path, text);

        Assert.False(ReplayReader.TryLoad(path, out var script, out string error));
        // A refusal must not hand out the part that was read before the fault.
        Assert.Null(script);
        Assert.Contains(reason, error);
        // The path comes first and the reason stays on one line, so the game can print the message
        // as it is.
        Assert.StartsWith("recording " + path + " refused: ", error);
        Assert.DoesNotContain('\n', error);
    }

    [Fact]
    public async Task Bytes_that_are_not_text_and_files_that_are_not_files_are_refused_without_waiting()
    {
        using var temp = new TempFolder();
        // The bytes 0xFF and 0xFE never occur in UTF-8. They sit inside a quoted string of an
        // otherwise ordinary opening, so it is the decoding that has to refuse them.
        File.WriteAllBytes(temp.File("binary.rec"), [.. "vantorra-replay 1\nseed 1\ndevice 1 \""u8, 0xFF, 0xFE, .. "\"\n"u8]);
        string fifo = temp.File("pipe.rec");
        // Waiting for mkfifo to exit makes sure the pipe exists before the reader is pointed at
        // it.
        using (var mkfifo = Process.Start("mkfifo", fifo)) mkfifo.WaitForExit();

        var cases = new[]
        {
            (temp.File("binary.rec"), "not UTF-8 text"),
            (fifo, "it is a named pipe"),
            (temp.Path, "it is a folder"),
            (temp.File("missing.rec"), "there is no file"),
            // Devices are refused as not being files at all, before anything is read from them.
            ("/dev/zero", "device"),
            ("/dev/null", "device"),
        };
        foreach (var (path, reason) in cases)
        {
            // A reader that waits on a pipe would hang here; the task's time limit turns that into a failure.
            var load = Task.Run(() => (ReplayReader.TryLoad(path, out _, out string error), error));
            // The limit ends the wait, not the load. A stuck load would stay on its pool thread,
            // which does not keep the test process alive.
            var (loaded, error) = await load.WaitAsync(TimeSpan.FromSeconds(20));
            Assert.False(loaded, path);
            Assert.Contains(reason, error);
        }
    }

    [Fact]
    public void The_game_refuses_a_malformed_recording_with_one_line_and_status_2()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("bad.rec"), "vantorra-replay 7\n");

        // The data folder is named but not created here, so its absence afterwards shows that the
        // recording is judged before the folder is touched.
        var run = GameProcess.Run(null, "--headless", "--replay", temp.File("bad.rec"), "--data-dir", temp.File("data"));

        Assert.Equal(2, run.ExitCode);
        string line = Assert.Single(run.StderrLines);
        Assert.StartsWith("vantorra: recording ", line);
        Assert.Contains("version 7", line);
        Assert.False(Directory.Exists(temp.File("data")), "the game started before refusing");
    }

    [Fact]
    public void A_recording_made_by_the_game_plays_back_to_the_same_report()
    {
        using var temp = new TempFolder();
        // --frames may stand beside --replay, unlike --seed and --level, so both runs can share
        // it.
        string[] common = { "--headless", "--frames", "240" };
        var record = GameProcess.Run(null, [.. common, "--drive-range", "--autoplay", "--seed", "5", "--data-dir", temp.File("a"),
            "--record", temp.File("run.rec"), "--report", temp.File("a.json")]);
        // Nothing here repeats the seed, the drive range or the autoplay, so they can only come
        // from the recording. The separate data folder keeps the first run's save out of reach.
        var replay = GameProcess.Run(null, [.. common, "--replay", temp.File("run.rec"), "--data-dir", temp.File("b"), "--report", temp.File("b.json")]);

        Assert.Equal(0, record.ExitCode);
        Assert.Equal(0, replay.ExitCode);
        Assert.Equal("", replay.Stderr);
        using var a = System.Text.Json.JsonDocument.Parse(File.ReadAllText(temp.File("a.json")));
        using var b = System.Text.Json.JsonDocument.Parse(File.ReadAllText(temp.File("b.json")));
        // Values are compared as the text in the reports, so the head position must agree to the
        // last digit.
        foreach (string key in new[] { "frames", "headPosition", "scene", "seed", "junctionChanges" })
            Assert.Equal(a.RootElement.GetProperty(key).ToString(), b.RootElement.GetProperty(key).ToString());
    }

    /// <summary>
    /// No r.rec exists, so these refusals have to come from the options alone. The last case names
    /// --record with no value after it.
    /// </summary>
    [Theory]
    [InlineData("--replay r.rec --seed 3", "leave out --seed")]
    [InlineData("--replay r.rec --level 2", "leave out --level")]
    [InlineData("--replay r.rec --record s.rec", "leave out --record")]
    [InlineData("--record", "--record")]
    public void Replay_takes_its_start_from_the_file_alone(string args, string error)
    {
        var parse = LaunchCommand.Parse(args.Split(' '));

        Assert.Null(parse.Options);
        Assert.Contains(error, parse.Error);
    }

    [Fact]
    public void An_empty_file_name_is_refused()
    {
        // An empty name is an argument of its own, unlike the missing one in the cases above, and
        // needs its own refusal.
        var parse = LaunchCommand.Parse(["--record", ""]);

        Assert.Null(parse.Options);
        Assert.Contains("--record needs a file name", parse.Error);
    }
}
