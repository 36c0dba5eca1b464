using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Vantorra.Engine;

namespace Vantorra.Desktop.Input;

/// <summary>
/// Every mouse button press and release of the window, in order, between two frames. Raylib keeps only the
/// button's state at the end of each poll, so a click that goes down and up within one frame vanishes; this
/// hooks the window's button callback (GLFW's, built into Raylib but not exported), queues each change with
/// the cursor position at that moment, and passes it on to Raylib's own callback.
/// </summary>
public static unsafe class MouseButtonHook
{
    private const int Capacity = 64;
    private const string Anchor = "InitWindow";
    private const string SetCallback = "glfwSetMouseButtonCallback";
    private const string RaylibCallback = "MouseButtonCallback";

    /// <summary>Begins the log line said when the hook cannot be installed.</summary>
    public const string FallbackLine = "Mouse buttons are read once a frame";

    private static readonly MouseButtonEvent[] Queue = new MouseButtonEvent[Capacity];
    private static int _head;
    private static int _count;
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> _next;

    /// <summary>True once the window's button changes are queued.</summary>
    public static bool IsInstalled { get; private set; }

    /// <summary>Hooks the open window's button callback; false (and a log line) where the library does not allow it.</summary>
    public static bool Install(ILog log)
    {
        if (IsInstalled) return true;
        try
        {
            string? reason = TryInstall();
            if (reason == null) return IsInstalled = true;
            log.Info(FallbackLine + " (" + reason + ").");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            log.Info(FallbackLine + " (" + e.Message + ").");
        }
        return false;
    }

    /// <summary>The oldest queued change, or false when none is left.</summary>
    public static bool TryDequeue(out MouseButtonEvent change)
    {
        if (_count == 0)
        {
            change = default;
            return false;
        }
        change = Queue[_head];
        _head = (_head + 1) % Capacity;
        _count--;
        return true;
    }

    private static string? TryInstall()
    {
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture != Architecture.X64) return "not on Linux x64";
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)) return "raylib not found";
        IntPtr anchor = NativeLibrary.GetExport(library, Anchor);
        string? path = MappedFile(anchor);
        if (path == null) return "raylib's file not found";
        var offsets = ElfSymbols.FunctionOffsets(path, Anchor, SetCallback, RaylibCallback);
        if (!offsets.TryGetValue(Anchor, out ulong anchorAt) || !offsets.TryGetValue(SetCallback, out ulong setAt)) return "no symbol table";
        IntPtr window = (IntPtr)Raylib.GetWindowHandle();
        if (window == IntPtr.Zero) return "no window";

        nint loadedAt = anchor - (nint)anchorAt;
        var set = (delegate* unmanaged[Cdecl]<IntPtr, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>, IntPtr>)(loadedAt + (nint)setAt);
        IntPtr previous = set(window, &OnButton);
        // What came back must be Raylib's own callback: proof that the offsets were right.
        if (offsets.TryGetValue(RaylibCallback, out ulong raylibAt) && previous != loadedAt + (nint)raylibAt)
        {
            set(window, (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)previous);
            return "unexpected callback";
        }
        _next = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)previous;
        return null;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        // Raylib's callback may read its state, so queue first from the cursor it already knows, then hand on.
        if (action is 0 or 1 && _count < Capacity)
        {
            Queue[(_head + _count) % Capacity] = new MouseButtonEvent((MouseButton)button, action == 1, Raylib.GetMousePosition());
            _count++;
        }
        if (_next != null) _next(window, button, action, mods);
    }

    // The file of the mapping that holds the address, from the process's own memory map.
    private static string? MappedFile(IntPtr address)
    {
        ulong at = (ulong)address;
        foreach (string line in File.ReadLines("/proc/self/maps"))
        {
            int dash = line.IndexOf('-');
            int space = line.IndexOf(' ');
            if (dash <= 0 || space <= dash) continue;
            if (!ulong.TryParse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out ulong start)) continue;
            if (!ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out ulong end)) continue;
            if (at < start || at >= end) continue;
            int slash = line.IndexOf('/');
            return slash >= 0 ? line[slash..] : null;
        }
        return null;
    }
}
