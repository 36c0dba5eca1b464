using System.Numerics;
using Raylib_cs;
using Vantorra.Engine;
using EngineColor = Vantorra.Engine.Color;
using EngineTransform = Vantorra.Engine.Transform;

namespace Vantorra.Desktop.Rendering;

/// <summary>
/// Draws the live particle systems as soft camera-facing discs or velocity-stretched streaks through
/// rlgl's immediate batch: one flush per system, blended, depth-tested but not depth-written, unlit but
/// dimmed by the scene's light and faded into the fog. Call inside the 3D pass after the transparent surfaces.
/// A particle wholly outside the view or faded to nothing is left out: a quad costs the software rasteriser
/// its setup whether or not it shades a pixel.
/// </summary>
internal sealed class ParticleRenderer : IDisposable
{
    // Quads handed to the batch between limit checks; well under rlgl's default batch size.
    private const int QuadsPerChunk = 1024;
    private const int DiscSize = 64;

    private Texture2D _disc;
    private bool _hasDisc;

    private ViewFrustum _view;
    private Vector3 _eye;
    private Vector3 _forward;
    private Vector3 _right;
    private Vector3 _up;
    private Vector3 _light;
    private Vector3 _fog;
    private float _fogStart;
    private float _fogEnd;
    private float _density = 1f;
    private bool _fogEnabled;

    /// <summary>Particles sent to the batch by the last <see cref="Draw"/>.</summary>
    public int DrawnParticles { get; private set; }

    /// <summary>Draws every system with particles in <paramref name="view"/>; returns the draw calls issued.</summary>
    public int Draw(Runtime runtime, EngineTransform camera, EngineColor fogColor, in ViewFrustum view)
    {
        DrawnParticles = 0;
        var systems = ParticleWorld.Of(runtime).Systems;
        if (!AnyParticles(systems)) return 0;
        _view = view;
        SetFrame(runtime, camera, fogColor);
        EnsureDisc();

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        int calls = 0;
        for (int i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            if (system.ParticleCount == 0) continue;
            DrawSystem(system);
            // Flush while this state holds: the batch is drawn with the GL state of its flush.
            Rlgl.DrawRenderBatchActive();
            calls++;
        }
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        return calls;
    }

    public void Dispose()
    {
        if (!_hasDisc) return;
        Raylib.UnloadTexture(_disc);
        _hasDisc = false;
    }

    /// <summary>A white disc fading out to its rim, so haze and smoke have no hard square edges.</summary>
    private void EnsureDisc()
    {
        if (_hasDisc) return;
        var image = Raylib.GenImageGradientRadial(DiscSize, DiscSize, 0f,
            new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        _disc = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        _hasDisc = true;
    }

    private static bool AnyParticles(IReadOnlyList<ParticleSystem> systems)
    {
        for (int i = 0; i < systems.Count; i++)
        {
            if (systems[i].ParticleCount > 0) return true;
        }
        return false;
    }

    private void SetFrame(Runtime runtime, EngineTransform camera, EngineColor fogColor)
    {
        _eye = camera.Position;
        _forward = camera.Forward;
        _right = camera.Right;
        _up = camera.Up;
        var settings = runtime.RenderSettings;
        var sun = RenderWorld.Of(runtime).Sun;
        var light = new Vector3(settings.AmbientColor.R, settings.AmbientColor.G, settings.AmbientColor.B);
        if (sun != null) light += new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * (sun.Intensity * 0.6f);
        _light = Vector3.Clamp(light, Vector3.Zero, Vector3.One);
        _fog = new Vector3(fogColor.R, fogColor.G, fogColor.B);
        _fogEnabled = settings.FogEnabled && settings.FogEnd > settings.FogStart;
        _fogStart = settings.DrawnFogStart;
        _fogEnd = settings.DrawnFogEnd;
        _density = settings.ParticleDensity;
    }

    private void DrawSystem(ParticleSystem system)
    {
        var particles = system.Particles;
        bool stretched = system.RenderMode == ParticleRenderMode.Stretched;
        bool local = system.SimulationSpace == ParticleSimulationSpace.Local;
        var toWorld = system.Transform.LocalToWorld;
        var rotation = system.Transform.Rotation;
        float stretch = system.StretchScale;
        for (int start = 0; start < particles.Length; start += QuadsPerChunk)
        {
            int end = Math.Min(particles.Length, start + QuadsPerChunk);
            Rlgl.CheckRenderBatchLimit((end - start) * 4);
            // Set after the limit check: a flush there resets the texture of the next draw.
            Rlgl.SetTexture(stretched ? 0u : _disc.Id);
            Rlgl.Begin(DrawMode.Quads);
            for (int i = start; i < end; i++)
            {
                // A lower density keeps an even share of the particles: one whenever the running share ticks over.
                if (_density < 1f && (int)((i + 1) * _density) == (int)(i * _density)) continue;
                ref readonly var p = ref particles[i];
                var position = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
                var offset = position - _eye;
                float ahead = Vector3.Dot(offset, _forward);
                if (ahead < 0f) continue;
                float distance = offset.Length();
                if (_fogEnabled && distance > _fogEnd) continue;
                var color = system.ColorOf(p);
                if (ToByte(color.A) == 0) continue;
                float size = system.SizeOf(p);
                var velocity = stretched && local ? Vector3.Transform(p.Velocity, rotation) : p.Velocity;
                if (!InView(position, velocity, size, stretched ? stretch : -1f)) continue;
                SetColor(color, distance);
                if (stretched) Streak(position, velocity, size, stretch, offset);
                else Square(position, size * 0.5f);
                DrawnParticles++;
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
    }

    // The sphere round the quad Square or Streak would lay; stretch is negative for a square.
    private bool InView(Vector3 head, Vector3 velocity, float size, float stretch)
    {
        float speed = velocity.Length();
        if (stretch < 0f || speed < 1e-4f) return _view.Intersects(head, size * 0.5f * MathF.Sqrt(2f));
        float length = MathF.Max(size, speed * stretch);
        return _view.Intersects(head - velocity / speed * (length * 0.5f), (length + size) * 0.5f);
    }

    private void SetColor(EngineColor c, float distance)
    {
        var rgb = new Vector3(c.R, c.G, c.B) * _light;
        if (_fogEnabled)
        {
            float f = MathUtil.Clamp01((distance - _fogStart) / (_fogEnd - _fogStart));
            rgb = Vector3.Lerp(rgb, _fog, f);
        }
        Rlgl.Color4ub(ToByte(rgb.X), ToByte(rgb.Y), ToByte(rgb.Z), ToByte(c.A));
    }

    private void Square(Vector3 center, float half)
    {
        var r = _right * half;
        var u = _up * half;
        Rlgl.TexCoord2f(0f, 1f);
        Vertex(center - r - u);
        Rlgl.TexCoord2f(1f, 1f);
        Vertex(center + r - u);
        Rlgl.TexCoord2f(1f, 0f);
        Vertex(center + r + u);
        Rlgl.TexCoord2f(0f, 0f);
        Vertex(center - r + u);
    }

    private void Streak(Vector3 head, Vector3 velocity, float width, float stretch, Vector3 fromEye)
    {
        float speed = velocity.Length();
        if (speed < 1e-4f)
        {
            Square(head, width * 0.5f);
            return;
        }
        var axis = velocity / speed * MathF.Max(width, speed * stretch);
        var side = Vector3.Cross(axis, fromEye);
        float sideLength = side.Length();
        side = sideLength > 1e-6f ? side / sideLength * (width * 0.5f) : _right * (width * 0.5f);
        var tail = head - axis;
        Vertex(tail - side);
        Vertex(tail + side);
        Vertex(head + side);
        Vertex(head - side);
    }

    private static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);

    private static byte ToByte(float v) => (byte)(MathUtil.Clamp01(v) * 255f);
}
