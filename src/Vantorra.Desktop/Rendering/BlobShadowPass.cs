using System.Numerics;
using Raylib_cs;
using Vantorra.Engine;

namespace Vantorra.Desktop.Rendering;

/// <summary>
/// Soft shadows for the renderers that cast one: a dark, blurred ellipse under each mesh's footprint, lying on
/// the level of the mesh's underside. Cheap on a software GL: one quad per caster within reach, no shadow map.
/// </summary>
internal sealed class BlobShadowPass : IDisposable
{
    private const float Reach = 160f;
    private const float SpreadAcross = 1.7f;
    private const float SpreadAlong = 1.08f;
    private const float SunReach = 1.6f;
    private const float Lift = 0.04f;
    private const byte Darkness = 150;
    private const int DiscSize = 64;
    private Texture2D _disc;
    private bool _hasDisc;

    /// <summary>Shadow quads drawn by the last <see cref="Draw"/>.</summary>
    public int Drawn { get; private set; }

    /// <summary>Draws the shadows of the casters among <paramref name="visible"/>; returns the draw calls.</summary>
    public int Draw(DrawList visible, Vector3 eye, Vector3 sunTravel)
    {
        EnsureDisc();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        int drawn = 0;
        // The shadow falls a little away from the sun, so that some of it shows beside the body.
        var lean = new Vector3(sunTravel.X, 0f, sunTravel.Z) * SunReach;
        for (int i = 0; i < visible.Count; i++)
        {
            var r = visible[i];
            if (!r.CastsShadow) continue;
            var world = r.WorldBounds;
            if (Vector3.DistanceSquared(world.Center, eye) > Reach * Reach) continue;
            var b = visible.MeshAt(i).Bounds;
            var toWorld = r.Transform.LocalToWorld;
            var c = (b.Min + b.Max) * 0.5f;
            float hx = (b.Max.X - b.Min.X) * 0.5f * SpreadAcross;
            float hz = (b.Max.Z - b.Min.Z) * 0.5f * SpreadAlong;
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(_disc.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(0, 0, 0, Darkness);
            Corner(c.X - hx, b.Min.Y, c.Z - hz, 0f, 0f, toWorld, lean);
            Corner(c.X - hx, b.Min.Y, c.Z + hz, 0f, 1f, toWorld, lean);
            Corner(c.X + hx, b.Min.Y, c.Z + hz, 1f, 1f, toWorld, lean);
            Corner(c.X + hx, b.Min.Y, c.Z - hz, 1f, 0f, toWorld, lean);
            Rlgl.End();
            drawn++;
        }
        Rlgl.DrawRenderBatchActive();
        Drawn = drawn;
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        return drawn > 0 ? 1 : 0;
    }

    public void Dispose()
    {
        if (!_hasDisc) return;
        Raylib.UnloadTexture(_disc);
        _hasDisc = false;
    }

    private static void Corner(float x, float y, float z, float u, float v, Matrix4x4 toWorld, Vector3 lean)
    {
        var p = Vector3.Transform(new Vector3(x, y, z), toWorld) + lean;
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y + Lift, p.Z);
    }

    private void EnsureDisc()
    {
        if (_hasDisc) return;
        var image = Raylib.GenImageGradientRadial(DiscSize, DiscSize, 0.3f,
            new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        _disc = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        _hasDisc = true;
    }
}
