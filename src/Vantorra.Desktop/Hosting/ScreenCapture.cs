using Raylib_cs;
using Vantorra.Engine;

namespace Vantorra.Desktop.Hosting;

/// <summary>Writes the frame being drawn to a PNG file; call after all drawing, before EndDrawing.</summary>
public static class ScreenCapture
{
    public static bool Save(string path, ILog log)
    {
        string full = Path.GetFullPath(path);
        try
        {
            string? dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Screenshot not written to {full}: cannot make its folder ({e.Message})");
            return false;
        }

        // Queued draws must reach the framebuffer before it is read.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool ok = false;
        try
        {
            // Raylib's own line about a failed write is muted; the one below says it.
            RaylibLog.Quietly(() => ok = Raylib.ExportImage(image, full));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        if (ok) log.Info("Screenshot written: " + full);
        else log.Error($"Screenshot not written to {full}: the file could not be written");
        return ok;
    }

    /// <summary>A fresh file name for a screenshot taken with the key.</summary>
    public static string NextPath(string dataDirectory, DateTime now) =>
        Path.Combine(dataDirectory, "screenshots", $"vantorra-{now:yyyyMMdd-HHmmss-fff}.png");
}
