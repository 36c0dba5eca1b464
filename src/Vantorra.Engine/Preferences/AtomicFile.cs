using System.Runtime.InteropServices;

namespace Vantorra.Engine;

/// <summary>
/// Replaces a file so that a reader sees either the old or the new content, whatever moment the
/// process dies at: the data goes to a temporary file in the same folder, reaches the disk, and is
/// renamed over the target.
/// </summary>
internal static class AtomicFile
{
    public static string TemporaryPathFor(string path) => path + ".tmp";

    public static void Write(string path, ReadOnlySpan<byte> data)
    {
        string temporary = TemporaryPathFor(path);
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(data);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
        SyncDirectory(Path.GetDirectoryName(Path.GetFullPath(path)));
    }

    /// <summary>Makes the rename itself survive a power cut; best effort, Linux only.</summary>
    private static void SyncDirectory(string? directory)
    {
        if (directory == null || !OperatingSystem.IsLinux()) return;
        try
        {
            int fd = Open(directory, 0 /* O_RDONLY */);
            if (fd < 0) return;
            _ = Fsync(fd);
            _ = Close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No libc to ask: the file itself is already on disk.
        }
    }

    // Plain DllImport: the source-generated form needs unsafe code in this project.
    [DllImport("libc", EntryPoint = "open", CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int Open(string path, int flags);

    [DllImport("libc", EntryPoint = "fsync")]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int fd);
}
