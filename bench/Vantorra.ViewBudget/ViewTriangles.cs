using System.Numerics;
using Vantorra.Engine;

namespace Vantorra.ViewBudget;

/// <summary>
/// Counts the mesh triangles the scene renderer would submit from the main camera, by the renderer's own
/// rules: the view volume, the end of the fog, the few-pixels cut and the far forms by distance. No window:
/// it reads the render world, so a whole drive can be counted in seconds.
/// </summary>
internal sealed class ViewTriangles(int width, int height)
{
    // The renderer leaves out what would cover less than this many pixels of radius.
    private const float MinPixelRadius = 1.25f;

    public int Count(Runtime runtime, List<(int Triangles, float Distance, string Name)>? drawn = null)
    {
        var world = RenderWorld.Of(runtime);
        var camera = world.MainCamera;
        if (camera == null) return 0;
        var settings = runtime.RenderSettings;
        var t = camera.Transform;
        var eye = t.Position;
        Vector3 forward = t.Forward, right = t.Right, up = t.Up;
        float near = MathF.Max(0.01f, camera.NearClip), far = MathF.Max(near + 1f, camera.FarClip);
        float halfY = camera.FieldOfView * 0.5f * MathUtil.Deg2Rad;
        float halfX = MathF.Atan(MathF.Tan(halfY) * width / height);
        float sinX = MathF.Sin(halfX), cosX = MathF.Cos(halfX), sinY = MathF.Sin(halfY), cosY = MathF.Cos(halfY);
        float pixelsPerRadian = height * 0.5f / MathF.Tan(halfY);
        float detail = settings.DetailDistanceScale;
        float minRatio = MinPixelRadius / (pixelsPerRadian * detail);
        float fogEnd = settings.FogEnabled ? settings.DrawnFogEnd : 0f;
        int total = 0;
        var renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Mesh == null) continue;
            var b = r.WorldBounds;
            var rel = b.Center - eye;
            float radius = b.Radius;
            float z = Vector3.Dot(rel, forward);
            if (z + radius < near || z - radius > far) continue;
            float x = Vector3.Dot(rel, right), y = Vector3.Dot(rel, up);
            if (z * sinX - x * cosX < -radius || z * sinX + x * cosX < -radius) continue;
            if (z * sinY - y * cosY < -radius || z * sinY + y * cosY < -radius) continue;
            float d = rel.LengthSquared();
            if (fogEnd > 0f && d > (fogEnd + radius) * (fogEnd + radius)) continue;
            if (radius < minRatio * MathF.Sqrt(d)) continue;
            var mesh = r.FarMesh != null ? r.MeshAt(MathF.Sqrt(b.DistanceSquaredTo(eye)), detail) ?? r.Mesh : r.Mesh;
            total += mesh.TriangleCount;
            drawn?.Add((mesh.TriangleCount, MathF.Sqrt(d), mesh.Name));
        }
        return total;
    }
}
