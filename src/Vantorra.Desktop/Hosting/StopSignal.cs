using System.Runtime.InteropServices;

namespace Vantorra.Desktop.Hosting;

/// <summary>
/// Turns Ctrl+C, SIGTERM and SIGHUP into an orderly stop, so preferences and the report are still written
/// and the game exits with status 0.
/// </summary>
public sealed class StopSignal : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private volatile bool _requested;

    public StopSignal()
    {
        Console.CancelKeyPress += OnCancel;
        _registrations = new[]
        {
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal),
        };
    }

    public bool Requested => _requested;

    public void Dispose()
    {
        Console.CancelKeyPress -= OnCancel;
        foreach (var r in _registrations) r.Dispose();
    }

    private void OnCancel(object? sender, ConsoleCancelEventArgs e)
    {
        if (_requested) return; // a second Ctrl+C ends the process at once
        e.Cancel = true;
        _requested = true;
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (_requested) return; // a second signal ends the process at once
        context.Cancel = true;
        _requested = true;
    }
}
