namespace Vantorra.Desktop.Hosting;

/// <summary>Turns Ctrl+C into an orderly stop, so preferences and the report are still written.</summary>
public sealed class StopSignal : IDisposable
{
    private volatile bool _requested;

    public StopSignal() => Console.CancelKeyPress += OnCancel;

    public bool Requested => _requested;

    public void Dispose() => Console.CancelKeyPress -= OnCancel;

    private void OnCancel(object? sender, ConsoleCancelEventArgs e)
    {
        if (_requested) return; // a second Ctrl+C ends the process at once
        e.Cancel = true;
        _requested = true;
    }
}
