using System.Text;

namespace Vantorra.Desktop.Input;

/// <summary>Opens the file a run is recorded to, before the run starts, so a path that cannot be written stops it at once.</summary>
public static class RecordingFile
{
    public static bool TryCreate(string path, out TextWriter? writer, out string error)
    {
        writer = null;
        error = "";
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false), 1 << 16) { NewLine = "\n" };
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = "cannot record to " + path + ": " + e.Message;
            return false;
        }
    }
}
