using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Vantorra.Engine;

/// <summary>
/// Reads a whole file only when it is an ordinary file of bounded size. A FIFO, device, socket, folder
/// or symbolic link under the name is refused without being opened for a blocking read, so a start
/// never waits on a pipe nobody writes to and never reads through a link.
/// </summary>
public static class RegularFile
{
    private const int AtFdCwd = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const int AtEmptyPath = 0x1000;
    private const uint StatxType = 0x1;
    private const uint StatxSize = 0x200;
    private const int StatxBufferBytes = 256;
    private const int StatxModeOffset = 28;
    private const int StatxSizeOffset = 40;
    private const int TypeMask = 0xF000;
    private const int TypeRegular = 0x8000;
    private const int TypeDirectory = 0x4000;
    private const int TypeLink = 0xA000;
    private const int TypeFifo = 0x1000;
    private const int TypeSocket = 0xC000;
    private const int OpenReadNonBlocking = 0x800 /* O_NONBLOCK */ | 0x80000 /* O_CLOEXEC */;
    private const int NoSuchFile = 2; // ENOENT
    private const int PathNotAFolder = 20; // ENOTDIR: a folder on the way is a file, so nothing is there
    private const int StatxUnavailable = -1;

    /// <summary>Reads <paramref name="path"/> into <paramref name="data"/>; otherwise says why not in <paramref name="reason"/>.</summary>
    public static FileReadOutcome TryRead(string path, int maxBytes, out byte[] data, out string reason)
    {
        data = [];
        try
        {
            return OperatingSystem.IsLinux()
                ? ReadChecked(path, maxBytes, out data, out reason)
                : ReadPortable(path, maxBytes, out data, out reason);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = "it cannot be read (" + e.Message + ")";
            return FileReadOutcome.Unreadable;
        }
    }

    private static FileReadOutcome ReadChecked(string path, int maxBytes, out byte[] data, out string reason)
    {
        data = [];
        var info = new byte[StatxBufferBytes];
        // The name itself first, links not followed: nothing but an ordinary file gets opened.
        int error = Statx(AtFdCwd, path, AtSymlinkNoFollow, info);
        if (error == StatxUnavailable) return ReadPortable(path, maxBytes, out data, out reason);
        if (error != 0)
        {
            return Failure(error, "examined", out reason);
        }
        if (Refuse(info, maxBytes, out var outcome, out reason)) return outcome;

        // Non-blocking, so that a pipe swapped in after the check still cannot stall the open.
        int fd = Open(path, OpenReadNonBlocking);
        if (fd < 0)
        {
            return Failure(Marshal.GetLastPInvokeError(), "opened", out reason);
        }
        using var handle = new SafeFileHandle((IntPtr)fd, ownsHandle: true);
        // What was opened is checked again: the name may have changed hands in between.
        error = Statx(fd, "", AtEmptyPath, info);
        if (error != 0)
        {
            reason = "it cannot be examined (error " + error + ")";
            return FileReadOutcome.Unreadable;
        }
        if (Refuse(info, maxBytes, out outcome, out reason)) return outcome;
        return ReadBounded(handle, maxBytes, out data, out reason);
    }

    private static FileReadOutcome Failure(int error, string step, out string reason)
    {
        if (error is NoSuchFile or PathNotAFolder)
        {
            reason = "there is no file";
            return FileReadOutcome.Missing;
        }
        reason = $"it cannot be {step} (error {error})";
        return FileReadOutcome.Unreadable;
    }

    /// <summary>Without statx: the checks .NET offers, which cannot tell a pipe from a file.</summary>
    private static FileReadOutcome ReadPortable(string path, int maxBytes, out byte[] data, out string reason)
    {
        data = [];
        var file = new FileInfo(path);
        if (file.LinkTarget != null)
        {
            reason = "it is a symbolic link";
            return FileReadOutcome.NotAFile;
        }
        if (Directory.Exists(path))
        {
            reason = "it is a folder";
            return FileReadOutcome.Folder;
        }
        if (!file.Exists)
        {
            reason = "there is no file";
            return FileReadOutcome.Missing;
        }
        using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        return ReadBounded(handle, maxBytes, out data, out reason);
    }

    private static bool Refuse(byte[] info, int maxBytes, out FileReadOutcome outcome, out string reason)
    {
        int type = BitConverter.ToUInt16(info, StatxModeOffset) & TypeMask;
        ulong size = BitConverter.ToUInt64(info, StatxSizeOffset);
        (outcome, reason) = type switch
        {
            TypeRegular when size > (ulong)maxBytes => (FileReadOutcome.TooLarge, "the file is too large"),
            TypeRegular => (FileReadOutcome.Read, ""),
            TypeDirectory => (FileReadOutcome.Folder, "it is a folder"),
            TypeLink => (FileReadOutcome.NotAFile, "it is a symbolic link"),
            TypeFifo => (FileReadOutcome.NotAFile, "it is a named pipe"),
            TypeSocket => (FileReadOutcome.NotAFile, "it is a socket"),
            _ => (FileReadOutcome.NotAFile, "it is a device"),
        };
        return outcome != FileReadOutcome.Read;
    }

    /// <summary>Reads to the end, never more than one byte past the limit, whatever the size said.</summary>
    private static FileReadOutcome ReadBounded(SafeFileHandle handle, int maxBytes, out byte[] data, out string reason)
    {
        data = [];
        var buffer = new byte[Math.Min(maxBytes + 1L, Math.Max(RandomAccess.GetLength(handle) + 1, 4096))];
        int filled = 0;
        while (true)
        {
            if (filled == buffer.Length)
            {
                if (filled > maxBytes) break;
                Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1L, buffer.Length * 2L));
            }
            int read = RandomAccess.Read(handle, buffer.AsSpan(filled), filled);
            if (read == 0) break;
            filled += read;
        }
        if (filled > maxBytes)
        {
            reason = "the file is too large";
            return FileReadOutcome.TooLarge;
        }
        data = filled == buffer.Length ? buffer : buffer.AsSpan(0, filled).ToArray();
        reason = "";
        return FileReadOutcome.Read;
    }

    /// <summary>0 when <paramref name="info"/> was filled, else the error number, or <see cref="StatxUnavailable"/>.</summary>
    private static int Statx(int directoryFd, string path, int flags, byte[] info)
    {
        try
        {
            if (StatxCall(directoryFd, path, flags, StatxType | StatxSize, info) == 0) return 0;
            int error = Marshal.GetLastPInvokeError();
            // No statx in this kernel or sandbox: fall back to what .NET can check.
            return error is 38 /* ENOSYS */ or 1 /* EPERM */ ? StatxUnavailable : error;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return StatxUnavailable;
        }
    }

    // Plain DllImport: the source-generated form needs unsafe code in this project.
    [DllImport("libc", EntryPoint = "statx", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int StatxCall(int directoryFd, string path, int flags, uint mask, [Out] byte[] info);

    [DllImport("libc", EntryPoint = "open", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int Open(string path, int flags);
}
