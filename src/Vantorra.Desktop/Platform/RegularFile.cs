using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Vantorra.Desktop.Platform;

/// <summary>
/// Opens a file for reading only when it is an ordinary file: a pipe, socket or terminal is refused at once
/// instead of waiting on it, and a file larger than the caller allows is refused before it is read (a device
/// says it is empty, so the caller still limits what it reads).
/// </summary>
public static partial class RegularFile
{
    private const int LinuxNonBlocking = 0x800;
    private const int LinuxCloseOnExec = 0x80000;
    private const int MacNonBlocking = 0x4;
    private const int MacCloseOnExec = 0x1000000;

    /// <exception cref="IOException">Missing, a folder, not an ordinary file, too large or unreadable.</exception>
    public static FileStream OpenRead(string path, long maxBytes)
    {
        if (Directory.Exists(path)) throw new IOException(path + " is a folder");
        if (!File.Exists(path)) throw new IOException(path + " does not exist");
        var stream = Open(path);
        try
        {
            // A pipe or socket cannot seek. A device can, and is left to the caller's own limit on what it reads.
            if (!stream.CanSeek) throw new IOException(path + " is not an ordinary file");
            if (stream.Length > maxBytes) throw new IOException(path + " is too large");
            return stream;
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    private static FileStream Open(string path)
    {
        int flags = OperatingSystem.IsLinux() ? LinuxNonBlocking | LinuxCloseOnExec
            : OperatingSystem.IsMacOS() ? MacNonBlocking | MacCloseOnExec : -1;
        if (flags < 0) return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        // Opened without waiting: a FIFO with no writer would otherwise hold the start forever.
        int fd = OpenNative(path, flags);
        if (fd < 0) throw new IOException(path + " cannot be read: " + Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError()));
        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read);
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenNative(string path, int flags);
}
