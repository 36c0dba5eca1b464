using Vantorra.Desktop.Input;

namespace Vantorra.Desktop.Hosting;

/// <summary>A recording opened at start, with the start of the run already known, waiting for the host's input.</summary>
public sealed record PendingRecording(ReplayHeader Header, TextWriter Writer);
