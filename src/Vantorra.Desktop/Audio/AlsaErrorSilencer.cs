using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vantorra.Desktop.Audio;

/// <summary>
/// On Linux machines without a sound card, ALSA prints dozens of configuration errors to stderr while
/// the audio device is probed. We report the missing device ourselves in one line, so ALSA's own
/// messages are routed to a handler that drops them.
/// </summary>
internal static unsafe class AlsaErrorSilencer
{
    private static bool _installed;

    public static void Install()
    {
        if (_installed || !OperatingSystem.IsLinux()) return;
        _installed = true;
        try
        {
            if (!NativeLibrary.TryLoad("libasound.so.2", out var lib)) return;
            if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var setter)) return;
            var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setter;
            set(&Drop);
        }
        catch (Exception)
        {
            // Only cosmetic: without it the messages simply stay on stderr.
        }
    }

    // ALSA's handler is variadic; the extra arguments are never read, which is safe for a cdecl callee.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Drop(nint file, int line, nint function, int error, nint format) { }
}
