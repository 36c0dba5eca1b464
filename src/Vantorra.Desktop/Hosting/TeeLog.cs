using Vantorra.Engine;

namespace Vantorra.Desktop.Hosting;

/// <summary>Hands every line to two logs: the console (which may show only warnings and errors) and the log file.</summary>
public sealed class TeeLog(ILog first, ILog second) : ILog
{
    public void Info(string message)
    {
        first.Info(message);
        second.Info(message);
    }

    public void Warning(string message)
    {
        first.Warning(message);
        second.Warning(message);
    }

    public void Error(string message)
    {
        first.Error(message);
        second.Error(message);
    }
}
