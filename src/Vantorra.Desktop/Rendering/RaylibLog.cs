using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Vantorra.Engine;

namespace Vantorra.Desktop.Rendering;

/// <summary>
/// Sends raylib's own log lines to the game's log. Raylib reports every resource at info level, so
/// only warnings and errors pass unless <paramref name="verbose"/> is set. Call before InitWindow.
/// </summary>
public static unsafe class RaylibLog
{
    private static ILog? _log;

    public static bool IsInstalled => _log != null;

    public static void Install(ILog log, bool verbose = false)
    {
        _log = log;
        Raylib.SetTraceLogLevel(verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLog);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnLog(int level, sbyte* text, sbyte* args)
    {
        var log = _log;
        if (log == null) return;
        try
        {
            string message = "raylib: " + Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            if (level >= (int)TraceLogLevel.Error) log.Error(message);
            else if (level == (int)TraceLogLevel.Warning) log.Warning(message);
            else log.Info(message);
        }
        catch (Exception)
        {
            // A log line must never take the game down from inside native code.
        }
    }
}
