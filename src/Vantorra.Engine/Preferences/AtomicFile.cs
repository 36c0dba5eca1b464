using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace Vantorra.Engine;

/// <summary>
/// Replaces a file so that a reader sees either the old or the new content, whatever moment the
/// process dies at: the data goes to a new temporary file in the same folder, reaches the disk, and is
/// renamed over the target. The temporary file is always created fresh under a name nobody can
/// predict, so a link planted in the folder is never written through.
/// </summary>
public static class AtomicFile
{
    private const string TemporaryEnd = ".tmp";
    private const int RandomChars = 16;
    private const int NameAttempts = 4;

    public static void Write(string path, ReadOnlySpan<byte> data)
    {
        string full = Path.GetFullPath(path);
        string temporary = CreateTemporary(full, out var stream);
        try
        {
            using (stream)
            {
                stream.Write(data);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, full, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
        SyncDirectory(Path.GetDirectoryName(full));
    }

    /// <summary>Whether <paramref name="candidate"/> is a temporary file <see cref="Write"/> would make for <paramref name="path"/>.</summary>
    public static bool IsTemporaryOf(string path, string candidate)
    {
        string prefix = Path.GetFileName(path) + ".";
        string name = Path.GetFileName(candidate);
        if (name.Length != prefix.Length + RandomChars + TemporaryEnd.Length
            || !name.StartsWith(prefix, StringComparison.Ordinal) || !name.EndsWith(TemporaryEnd, StringComparison.Ordinal))
            return false;
        foreach (char c in name.AsSpan(prefix.Length, RandomChars))
        {
            if (!char.IsAsciiHexDigitLower(c) && !char.IsAsciiDigit(c)) return false;
        }
        return true;
    }

    /// <summary>Removes temporary files a killed writer left next to <paramref name="path"/>; best effort.</summary>
    public static void RemoveLeftovers(string path)
    {
        string full = Path.GetFullPath(path);
        string? directory = Path.GetDirectoryName(full);
        if (directory == null || !Directory.Exists(directory)) return;
        try
        {
            foreach (string candidate in Directory.EnumerateFileSystemEntries(directory, Path.GetFileName(full) + ".*" + TemporaryEnd))
            {
                // Deleting a link removes the link only, never what it points to.
                if (IsTemporaryOf(full, candidate) && !Directory.Exists(candidate)) TryDelete(candidate);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Leftovers cost a little disk space, nothing more.
        }
    }

    private static string CreateTemporary(string full, out FileStream stream)
    {
        for (int attempt = 1; ; attempt++)
        {
            string temporary = full + "." + RandomNumberGenerator.GetHexString(RandomChars, lowercase: true) + TemporaryEnd;
            try
            {
                // CreateNew is O_CREAT|O_EXCL: an existing name, a link included, fails instead of being followed.
                stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                return temporary;
            }
            catch (IOException) when (attempt < NameAttempts && Taken(temporary))
            {
                // Someone holds that name already; draw another.
            }
        }
    }

    private static bool Taken(string name) => File.Exists(name) || Directory.Exists(name) || new FileInfo(name).LinkTarget != null;

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next start to clear.
        }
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
