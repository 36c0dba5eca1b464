using System.Runtime.InteropServices;

namespace Vantorra.Desktop.Rendering;

/// <summary>
/// Hands what has been drawn so far to the GL's rasteriser (glFlush). A software GL rasterises only at a
/// flush or the swap, while the main thread works out the vertices of every draw before it; flushed part
/// way through the scene, its rasteriser threads fill the first part while the main thread goes on with
/// the rest. A GPU driver takes it as a hint. Does nothing where the GL library cannot be found.
/// </summary>
internal static unsafe class RasterStart
{
    private static readonly string[] Libraries = { "libGL.so.1", "libGL.so", "libOpenGL.so.0", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" };

    private static readonly delegate* unmanaged<void> GlFlush = Resolve();

    public static void Now()
    {
        if (GlFlush != null) GlFlush();
    }

    private static delegate* unmanaged<void> Resolve()
    {
        foreach (string name in Libraries)
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var flush))
                return (delegate* unmanaged<void>)flush;
        }
        return null;
    }
}
