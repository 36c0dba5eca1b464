using Vantorra.Desktop.CommandLine;
using Vantorra.Desktop.Input;
using Vantorra.Engine;

namespace Vantorra.Desktop.Hosting;

/// <summary>A started game: its runtime, where its files live and what the command line asked for.</summary>
public sealed class GameSession : IDisposable
{
    private readonly IDisposable? _logFile;

    public GameSession(Runtime runtime, LaunchOptions options, string dataDirectory, int seed, IDisposable? logFile = null)
    {
        _logFile = logFile;
        Runtime = runtime;
        Options = options;
        DataDirectory = dataDirectory;
        Seed = seed;
    }

    public Runtime Runtime { get; }

    public LaunchOptions Options { get; }

    public string DataDirectory { get; }

    /// <summary>The seed actually used (chosen from the clock when none was given).</summary>
    public int Seed { get; }

    /// <summary>The recording this run plays back instead of live input; null for a live run.</summary>
    public ReplayScript? Replay { get; init; }

    /// <summary>The recording this run writes, until the host takes it.</summary>
    public PendingRecording? Recording { get; private set; }

    public void StartRecording(PendingRecording recording) => Recording = recording;

    /// <summary>Hands the recording to the host once; later calls get null.</summary>
    public PendingRecording? TakeRecording()
    {
        var recording = Recording;
        Recording = null;
        return recording;
    }

    public void Dispose()
    {
        Recording?.Writer.Dispose();
        _logFile?.Dispose();
    }

    /// <summary>Called once at exit, just before the report is written, to add the game's own keys.</summary>
    public List<Action<RunReport>> ReportWriters { get; } = new();
}
