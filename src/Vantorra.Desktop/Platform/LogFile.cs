using System.Globalization;
using Vantorra.Engine;

namespace Vantorra.Desktop.Platform;

/// <summary>
/// The whole log, every level, in <c>vantorra.log</c> in the data directory. Each start moves the last runs'
/// logs along (<c>vantorra.log.1</c> to <c>.3</c>) so a few earlier runs stay to read. A log that cannot be
/// written only costs the file, never the game.
/// </summary>
public sealed class LogFile : ILog, IDisposable
{
    public const string FileName = "vantorra.log";
    public const int KeptRuns = 3;
    private readonly StreamWriter? _writer;
    private readonly object _gate = new();
    // One line is put together here, so a log line during play allocates nothing past its message.
    private char[] _line = new char[256];

    private LogFile(StreamWriter? writer) => _writer = writer;

    /// <summary>Rotates the earlier logs in <paramref name="directory"/> and opens a new one; a failure is reported on <paramref name="report"/>.</summary>
    public static LogFile Open(string directory, ILog report)
    {
        try
        {
            string path = Path.Combine(directory, FileName);
            for (int i = KeptRuns - 1; i >= 1; i--)
            {
                string from = path + "." + i.ToString(CultureInfo.InvariantCulture);
                if (Present(from)) File.Move(from, path + "." + (i + 1).ToString(CultureInfo.InvariantCulture), overwrite: true);
            }
            if (Present(path)) File.Move(path, path + ".1", overwrite: true);
            // Made new, never opened through whatever else might stand under the name (a link to another file).
            var writer = new StreamWriter(new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            return new LogFile(writer);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            report.Warning("No log file (" + e.Message + "); the log goes to the console only.");
            return new LogFile(null);
        }
    }

    // A link counts as there even when it points nowhere: it is moved aside like any earlier log.
    private static bool Present(string path) => File.Exists(path) || new FileInfo(path).LinkTarget != null;

    public void Info(string message) => Write("info", message);

    public void Warning(string message) => Write("warning", message);

    public void Error(string message) => Write("error", message);

    /// <summary>The line as written: the time of day, the level and the message.</summary>
    private ReadOnlySpan<char> Compose(DateTime now, string level, string message)
    {
        int needed = 16 + level.Length + message.Length;
        if (_line.Length < needed) _line = new char[Math.Max(needed + 64, _line.Length * 2)];
        var line = _line.AsSpan();
        now.TryFormat(line, out int n, "HH:mm:ss.fff", CultureInfo.InvariantCulture);
        line[n++] = ' ';
        level.AsSpan().CopyTo(line[n..]);
        n += level.Length;
        line[n++] = ':';
        line[n++] = ' ';
        message.AsSpan().CopyTo(line[n..]);
        n += message.Length;
        return line[..n];
    }

    public void Dispose()
    {
        lock (_gate)
        {
            try
            {
                _writer?.Dispose();
            }
            catch (IOException)
            {
                // A full disk takes the log's last lines, not the run's exit status.
            }
        }
    }

    private void Write(string level, string message)
    {
        if (_writer == null) return;
        lock (_gate)
        {
            try
            {
                _writer.WriteLine(Compose(DateTime.Now, level, message));
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // The disk filled up or the file went away: the console still has the line.
            }
        }
    }
}
