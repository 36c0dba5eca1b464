namespace Vantorra.Engine;

/// <summary>Writes log lines to standard error, so standard output stays free for tools.</summary>
public sealed class ConsoleLog : ILog
{
    public bool ShowInfo { get; set; } = true;

    public void Info(string message)
    {
        if (ShowInfo) Console.Error.WriteLine(message);
    }

    public void Warning(string message) => Console.Error.WriteLine("warning: " + message);

    public void Error(string message) => Console.Error.WriteLine("error: " + message);
}
