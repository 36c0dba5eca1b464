using Vantorra.Engine;

namespace Vantorra.Game.Tests.Flow;

/// <summary>A memory log that also hands each line to a watcher the moment it is written.</summary>
internal sealed class WatchedLog(MemoryLog inner, Action<string> watch) : ILog
{
    public void Info(string message)
    {
        inner.Info(message);
        watch(message);
    }

    public void Warning(string message)
    {
        inner.Warning(message);
        watch(message);
    }

    public void Error(string message)
    {
        inner.Error(message);
        watch(message);
    }
}
