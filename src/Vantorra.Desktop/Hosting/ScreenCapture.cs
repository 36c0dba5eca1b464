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
            log.Warning($"Screenshot not written, cannot create its folder: {e.Message}");
            return false;
        }

        // Queued draws must reach the framebuffer before it is read.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool ok;
        try
        {
            ok = Raylib.ExportImage(image, full);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        if (ok) log.Info("Screenshot written: " + full);
        else log.Warning("Screenshot not written: " + full);
        return ok;
    }

    /// <summary>A fresh file name for a screenshot taken with the key.</summary>
    public static string NextPath(string dataDirectory, DateTime now) =>
        Path.Combine(dataDirectory, "screenshots", $"vantorra-{now:yyyyMMdd-HHmmss-fff}.png");
}
