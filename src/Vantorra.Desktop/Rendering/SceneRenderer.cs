using System.Numerics;
using Raylib_cs;
using Vantorra.Desktop.Hosting;
using Vantorra.Engine;
using EngineCamera = Vantorra.Engine.Camera;
using EngineMaterial = Vantorra.Engine.Material;
using EngineMesh = Vantorra.Engine.Mesh;

namespace Vantorra.Desktop.Rendering;

/// <summary>
/// Draws the 3D scene of a runtime from its active camera: opaque surfaces front to back (handed to the
/// rasteriser in parts, so it fills one while the next is worked out), the sky in the
/// gaps they leave, then transparent ones back to front with blending. Every mesh a scene holds is
/// uploaded as the scene comes in, so none stalls a frame when it first comes into view. The world is left-handed, raylib's is not: the
/// view mirrors Z and culls the other face so +X shows on the right when looking along +Z.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    // Objects whose bounding sphere would cover less than this many pixels of radius are left out.
    private const float MinPixelRadius = 1.25f;

    private readonly ILog _log;
    private readonly GpuMeshCache _meshes = new();
    private readonly List<EngineMesh> _released = new();
    private readonly List<EngineMesh> _retained = new();
    // Meshes uploaded ahead for objects not yet active, by scene; they stay on the GPU while their scene is
    // loaded, even between two copies of a template. _worldHeld: what some renderer holds now.
    private readonly Dictionary<Scene, List<EngineMesh>> _preloaded = new();
    private readonly HashSet<EngineMesh> _pinned = new();
    private readonly HashSet<EngineMesh> _worldHeld = new();
    private readonly List<MeshRenderer> _walk = new();
    private readonly DrawList _opaque = new();
    private readonly DrawList _transparent = new();
    private readonly ParticleRenderer _particles = new();
    private readonly BlobShadowPass _shadows = new();
    private LitShader? _lit;
    private SkyPass? _sky;
    private ViewFrustum _frustum;
    private bool _failed;
    private RenderedFrame? _capture;

    public SceneRenderer(ILog log)
    {
        _log = log;
        if (!RaylibLog.IsInstalled) RaylibLog.RouteTo(log);
    }

    /// <summary>Draw calls issued by the last <see cref="Render"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles sent by the last <see cref="Render"/>: meshes, plus two per particle and shadow quad.</summary>
    public int Triangles { get; private set; }

    /// <summary>Mesh triangles alone of the last <see cref="Render"/>.</summary>
    public int MeshTriangles { get; private set; }

    /// <summary>Renderers drawn by the last <see cref="Render"/> (after culling).</summary>
    public int VisibleRenderers { get; private set; }

    /// <summary>Meshes currently uploaded.</summary>
    public int UploadedMeshes => _meshes.Count;

    /// <summary>Mesh uploads since the renderer started, first ones and refreshes.</summary>
    public long MeshUploads => _meshes.Uploads;

    /// <summary>Told where each pass starts; null in the game.</summary>
    public IRenderProbe? Probe { get; set; }

    /// <summary>The passes drawn after the opaque surfaces; all in the game.</summary>
    public ScenePasses Passes { get; set; } = ScenePasses.All;

    /// <summary>How many parts the opaque surfaces go to the rasteriser in (see <see cref="RasterStart"/>); 1 sends them whole.</summary>
    public int OpaqueParts { get; set; } = 3;

    /// <summary>Draws one frame; call between BeginDrawing and EndDrawing.</summary>
    public void Render(Runtime runtime, int width, int height)
    {
        DrawCalls = 0;
        Triangles = 0;
        MeshTriangles = 0;
        VisibleRenderers = 0;
        var world = RenderWorld.Of(runtime);
        FreeReleasedMeshes(world);
        var camera = world.MainCamera;
        if (EnsureShaders()) UploadRetainedMeshes(world);
        if (camera == null || width <= 0 || height <= 0 || _lit == null)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            return;
        }
        var settings = runtime.RenderSettings;
        var sun = world.Sun;
        var travel = sun != null ? sun.Transform.Forward : settings.SunDirection;
        var toSun = travel.LengthSquared() > 1e-8f ? -Vector3.Normalize(travel) : Vector3.UnitY;
        var sunColor = sun != null ? LitShader.Rgb(sun.Color) * sun.Intensity : Vector3.Zero;

        var cam = camera.Transform;
        var eye = cam.Position;
        bool showSky = camera.Clear == CameraClear.Sky && settings.Sky != SkyKind.Solid;
        Raylib.ClearBackground(ToRaylib(showSky ? settings.SkyHorizonColor : camera.ClearColor));

        float near = MathF.Max(0.01f, camera.NearClip);
        float far = MathF.Max(near + 1f, camera.FarClip);
        _frustum.Set(eye, cam.Forward, cam.Right, cam.Up, camera.FieldOfView, width / (float)height, near, far);
        float pixelsPerRadian = height * 0.5f / MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        CollectVisible(world, eye, settings.FogEnabled ? settings.DrawnFogEnd : 0f, settings.DetailDistanceScale, pixelsPerRadian);

        var fogColor = showSky ? settings.SkyFogColor : settings.FogColor;
        _lit!.SetFrame(toSun, sunColor, settings.AmbientColor, eye, fogColor, settings.DrawnFogStart, settings.DrawnFogEnd, settings.FogEnabled);

        if (_capture != null)
        {
            _capture.Clear();
            _capture.Camera = MirroredCamera(camera);
            _capture.Near = near;
            _capture.Far = far;
            _capture.Eye = eye;
            _capture.ToSun = toSun;
            _capture.FogColor = LitShader.Rgb(fogColor);
            _capture.FogStart = settings.DrawnFogStart;
            _capture.FogEnd = settings.FogEnabled ? settings.DrawnFogEnd : 1e9f;
        }

        Rlgl.SetClipPlanes(near, far);
        Raylib.BeginMode3D(MirroredCamera(camera));
        Rlgl.Scalef(1f, 1f, -1f);
        _lit.SetProjection(Rlgl.GetMatrixProjection());
        Rlgl.SetCullFace(CullFront);
        Probe?.Pass(RenderPass.Opaque);
        // Opaque surfaces are drawn with alpha 1, where blending changes nothing but costs the rasteriser a
        // read and a blend of every covered pixel.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        DrawList(_opaque, OpaqueParts > 1 ? OpaqueTriangles() / OpaqueParts + 1 : int.MaxValue);
        Rlgl.EnableColorBlend();
        if (showSky && (Passes & ScenePasses.Sky) != 0)
        {
            // After the opaque surfaces: the depth test keeps the sky to the pixels they leave open.
            Probe?.Pass(RenderPass.Sky);
            DrawCalls += _sky!.Draw(settings, cam, camera.FieldOfView, width, height, toSun, sunColor);
            Rlgl.SetCullFace(CullFront);
        }
        if (settings.ShadowsEnabled && (Passes & ScenePasses.Shadows) != 0)
        {
            Probe?.Pass(RenderPass.Shadows);
            DrawCalls += _shadows.Draw(_opaque, eye, -toSun);
            Triangles += _shadows.Drawn * 2;
        }
        if (_transparent.Count > 0 && (Passes & ScenePasses.Transparent) != 0)
        {
            Probe?.Pass(RenderPass.Transparent);
            Rlgl.DisableDepthMask();
            DrawList(_transparent, int.MaxValue);
            Rlgl.EnableDepthMask();
        }
        if ((Passes & ScenePasses.Particles) != 0)
        {
            Probe?.Pass(RenderPass.Particles);
            DrawCalls += _particles.Draw(runtime, cam, fogColor, _frustum);
            Triangles += _particles.DrawnParticles * 2;
        }
        Triangles += MeshTriangles;
        _capture = null;
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
        Probe?.Pass(RenderPass.None);
    }

    /// <summary>Records the meshes the next <see cref="Render"/> draws into <paramref name="into"/>.</summary>
    public void Capture(RenderedFrame into) => _capture = into;

    public void Dispose()
    {
        _meshes.Dispose();
        _particles.Dispose();
        _shadows.Dispose();
        _lit?.Dispose();
        _lit = null;
        _sky?.Dispose();
        _sky = null;
    }

    private void CollectVisible(RenderWorld world, Vector3 eye, float fogEnd, float detailScale, float pixelsPerRadian)
    {
        // Smaller than a few pixels: nothing to see, all vertex work. A lower detail setting leaves out more.
        float minRatio = MinPixelRadius / (pixelsPerRadian * detailScale);
        _opaque.Clear();
        _transparent.Clear();
        var renderers = world.Renderers;
        // The boxes come from one array: a renderer's own memory is read only once it is in view.
        var boxes = world.RendererBounds();
        for (int i = 0; i < boxes.Length; i++)
        {
            var b = boxes[i];
            var center = b.Center;
            float radius = b.Radius;
            if (!_frustum.Intersects(center, radius)) continue;
            var r = renderers[i];
            var near = r.Mesh;
            if (near == null) continue;
            float d = _frustum.DistanceSquared(center);
            // Past the end of the fog a surface is all fog colour; leaving it out reads better against the sky.
            if (fogEnd > 0f && d > (fogEnd + radius) * (fogEnd + radius)) continue;
            if (radius < minRatio * MathF.Sqrt(d)) continue;
            // The level of detail goes by the nearest point of the box: a long stretch of track stays
            // detailed while any part of it is close.
            var mesh = r.FarMesh != null ? r.MeshAt(MathF.Sqrt(b.DistanceSquaredTo(eye)), detailScale) ?? near : near;
            if (r.SharedMaterial.Transparent) _transparent.Add(r, mesh, -d);
            else _opaque.Add(r, mesh, d);
        }
        _opaque.Sort();
        _transparent.Sort();
    }

    private int OpaqueTriangles()
    {
        int total = 0;
        for (int i = 0; i < _opaque.Count; i++) total += _opaque.MeshAt(i).TriangleCount;
        return total;
    }

    /// <param name="flushEvery">Triangles after which what is drawn so far goes to the rasteriser.</param>
    private void DrawList(DrawList list, int flushEvery)
    {
        EngineMaterial? current = null;
        int sinceFlush = 0;
        Raylib_cs.Material drawWith = default;
        bool culling = true;
        Rlgl.EnableBackfaceCulling();
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!_meshes.TryGet(list.MeshAt(i), out var gpu)) continue;
            var m = r.SharedMaterial;
            if (!ReferenceEquals(m, current))
            {
                drawWith = _lit!.SetSurface(m);
                current = m;
                bool wantCull = !m.DoubleSided;
                if (wantCull != culling)
                {
                    if (wantCull) Rlgl.EnableBackfaceCulling();
                    else Rlgl.DisableBackfaceCulling();
                    culling = wantCull;
                }
            }
            var matrix = Matrix4x4.Transpose(r.Transform.LocalToWorld);
            Raylib.DrawMesh(gpu, drawWith, matrix);
            int triangles = list.MeshAt(i).TriangleCount;
            MeshTriangles += triangles;
            sinceFlush += triangles;
            if (sinceFlush >= flushEvery && i < list.Count - 1)
            {
                RasterStart.Now();
                sinceFlush = 0;
            }
            _capture?.Add(gpu, matrix, m.DoubleSided, triangles, list.MeshAt(i).Name, Vector3.Distance(r.WorldBounds.Center, _capture.Eye));
            DrawCalls++;
            VisibleRenderers++;
        }
    }

    private static Camera3D MirroredCamera(EngineCamera camera)
    {
        var t = camera.Transform;
        var eye = t.Position;
        return new Camera3D(Mirror(eye), Mirror(eye + t.Forward), Mirror(t.Up), camera.FieldOfView, CameraProjection.Perspective);
    }

    private static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    private void FreeReleasedMeshes(RenderWorld world)
    {
        world.TakeReleasedMeshes(_released);
        for (int i = 0; i < _released.Count; i++)
        {
            _worldHeld.Remove(_released[i]);
            if (!_pinned.Contains(_released[i])) _meshes.Release(_released[i]);
        }
        _released.Clear();
    }

    /// <summary>Uploads the meshes a scene brought in, so none waits for its first sight (a stall then).</summary>
    private void UploadRetainedMeshes(RenderWorld world)
    {
        world.TakeRetainedMeshes(_retained);
        for (int i = 0; i < _retained.Count; i++)
        {
            _meshes.TryGet(_retained[i], out _);
            _worldHeld.Add(_retained[i]);
        }
        _retained.Clear();
    }

    /// <summary>
    /// Uploads the meshes of a loaded scene's objects that are still inactive, and those of
    /// <paramref name="templates"/> (copies made later): a renderer takes hold of its mesh only when its object
    /// first becomes active, which would otherwise upload it in that frame, in the middle of driving. They
    /// stay up until the scene goes. Called behind the loading cover.
    /// </summary>
    public void PreloadInactive(Scene scene, IReadOnlyList<EngineMesh>? templates = null)
    {
        if (!EnsureShaders() || _preloaded.ContainsKey(scene)) return;
        var mine = new List<EngineMesh>();
        _preloaded.Add(scene, mine);
        var roots = scene.RootObjects;
        for (int i = 0; i < roots.Count; i++) roots[i].GetComponentsInChildren(_walk, includeInactive: true);
        for (int i = 0; i < _walk.Count; i++)
        {
            Preload(_walk[i].Mesh, mine);
            Preload(_walk[i].MiddleMesh, mine);
            Preload(_walk[i].FarMesh, mine);
            Preload(_walk[i].FarthestMesh, mine);
        }
        _walk.Clear();
        for (int i = 0; templates != null && i < templates.Count; i++) Preload(templates[i], mine);
    }

    /// <summary>Frees what <see cref="PreloadInactive"/> uploaded for a scene, unless a renderer still holds it.</summary>
    public void ForgetScene(Scene scene)
    {
        if (!_preloaded.Remove(scene, out var mine)) return;
        for (int i = 0; i < mine.Count; i++)
        {
            _pinned.Remove(mine[i]);
            if (!_worldHeld.Contains(mine[i])) _meshes.Release(mine[i]);
        }
    }

    private void Preload(EngineMesh? mesh, List<EngineMesh> into)
    {
        if (mesh == null || _meshes.Contains(mesh)) return;
        _meshes.TryGet(mesh, out _);
        _pinned.Add(mesh);
        into.Add(mesh);
    }

    private bool EnsureShaders()
    {
        if (_lit != null) return true;
        if (_failed) return false;
        _lit = new LitShader();
        _sky = new SkyPass();
        if (_lit.IsReady) return true;
        _log.Error("Scene shader failed to load; the scene is not drawn.");
        _failed = true;
        Dispose();
        return false;
    }

    private static Raylib_cs.Color ToRaylib(Vantorra.Engine.Color c) =>
        new((byte)(MathUtil.Clamp01(c.R) * 255f), (byte)(MathUtil.Clamp01(c.G) * 255f), (byte)(MathUtil.Clamp01(c.B) * 255f), (byte)255);
}
