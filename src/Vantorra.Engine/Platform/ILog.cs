namespace Vantorra.Engine;

/// <summary>The game's log: plain messages at three levels.</summary>
public interface ILog
{
    void Info(string message);

    void Warning(string message);

    void Error(string message);
}
