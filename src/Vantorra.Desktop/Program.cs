/*
 * Turns the command line into one run of the game and its exit code. Main parses the arguments,
 * then checks the replay, the display and the recording in that order; the first failure prints to
 * standard error and returns. Only after that does a session start, run either headless or by the
 * desktop host, whose result becomes the exit code.
 */
using Vantorra.Desktop.CommandLine;
using Vantorra.Desktop.Hosting;
using Vantorra.Desktop.Input;
using Vantorra.Engine;

namespace Vantorra.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var parse = LaunchCommand.Parse(args);
        if (parse.Text != null)
        {
            Console.Out.Write(parse.Text);
            return ExitCodes.Ok;
        }
        if (parse.Options is not { } options)
        {
            Console.Error.WriteLine("vantorra: " + parse.Error + " (see --help)");
            return ExitCodes.BadArguments;
        }
        ReplayScript? replay = null;
        if (options.ReplayPath is { } replayPath && !ReplayReader.TryLoad(replayPath, out replay, out string refused))
        {
            Console.Error.WriteLine("vantorra: " + refused);
            return ExitCodes.BadArguments;
        }
        if (!options.Headless && !DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return ExitCodes.NoDisplay;
        }
        if (!options.Headless && DisplayCheck.ProbeWindowSystem() is { } problem)
        {
            Console.Error.WriteLine(problem);
            return ExitCodes.NoDisplay;
        }

        TextWriter? recording = null;
        // Tried after the replay and display checks, so a start they refuse never gets as far as
        // creating a recording.
        if (options.RecordPath is { } recordPath && !RecordingFile.TryCreate(recordPath, out recording, out string unwritable))
        {
            Console.Error.WriteLine("vantorra: " + unwritable);
            return ExitCodes.BadArguments;
        }

        // The console keeps to warnings and errors unless asked; the log file has everything.
        var log = new ConsoleLog { ShowInfo = options.Verbose };
        using var stop = new StopSignal();
        try
        {
            // Disposed on leaving the try, before the catch logs, so an exception from its
            // disposal also returns Crashed; stop is declared outside and outlives it.
            using var session = GameBootstrap.Start(options, log, replay, recording);
            return options.Headless ? HeadlessRun.Run(session, stop) : new DesktopHost(session, stop).Run();
        }
        catch (Exception e)
        {
            log.Error("The game stopped on an unexpected error: " + e);
            return ExitCodes.Crashed;
        }
    }
}
