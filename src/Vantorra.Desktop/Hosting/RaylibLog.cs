/*
 * Receives Raylib's trace messages through a native callback and turns them into log lines.
 * RouteTo stores the log and registers OnMessage, which has Format expand the C format string and
 * its arguments, then picks the log method by level. The target and the formatter flag are static,
 * so the whole process shares them.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Vantorra.Engine;

namespace Vantorra.Desktop.Hosting;

/// <summary>Sends Raylib's own messages (warnings and errors only) into the game's log.</summary>
public static unsafe class RaylibLog
{
    private static ILog? _target;
    private static bool _formatterMissing;

    public static bool IsInstalled => _target != null;

    public static void RouteTo(ILog log)
    {
        // Set before the callback is registered, so the first message already finds a log.
        _target = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>Hides Raylib's messages while <paramref name="action"/> runs, for steps that report on their own.</summary>
    public static void Quietly(Action action)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        try
        {
            action();
        }
        finally
        {
            // Goes back to Warning whatever the level was before, even when the action throws.
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnMessage(int level, sbyte* format, sbyte* args)
    {
        try
        {
            var log = _target;
            if (log == null) return;
            string message = "raylib: " + Format(format, args);
            if (level >= (int)TraceLogLevel.Error) log.Error(message);
            else if (level == (int)TraceLogLevel.Warning) log.Warning(message);
            else log.Info(message);
        }
        catch (Exception)
        {
            // Nothing may unwind into native code.
        }
    }

    private static string Format(sbyte* format, sbyte* args)
    {
        if (!_formatterMissing)
        {
            try
            {
                const int size = 1024;
                byte* buffer = stackalloc byte[size];
                // The result is the length the full text needs: a 2000-byte message returns 2000
                // but is cut to 1023 bytes plus the terminating zero.
                int written = VsnPrintf(buffer, size, format, args);
                if (written >= 0) return Marshal.PtrToStringUTF8((IntPtr)buffer) ?? "";
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // Later messages skip the failed lookup and show their raw format, placeholders
                // included.
                _formatterMissing = true;
            }
        }
        return Marshal.PtrToStringUTF8((IntPtr)format) ?? "";
    }

    [DllImport("libc", EntryPoint = "vsnprintf")]
    private static extern int VsnPrintf(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
