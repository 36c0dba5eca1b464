using System.Text;

namespace Vantorra.Engine;

/// <summary>
/// Analytics appended to a JSON-lines file, one event a line. A write that fails is dropped: the first
/// failure is logged once, and the game goes on.
/// </summary>
public sealed class JsonLinesAnalytics : AnalyticsRecorder
{
    private readonly string _path;
    private readonly ILog _log;
    private bool _failureLogged;

    public JsonLinesAnalytics(string path, Func<DateTime> utcNow, ILog log) : base(utcNow)
    {
        _path = path;
        _log = log;
    }

    protected override bool Write(string name, string line)
    {
        try
        {
            using var stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.Read);
            stream.Write(Encoding.UTF8.GetBytes(line + "\n"));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_failureLogged) _log.Warning("Analytics events cannot be written to " + _path + ": " + e.Message);
            _failureLogged = true;
            return false;
        }
    }
}
