/*
 * Redraws a captured frame's meshes through one small shader, to time the geometry apart from the
 * rest of the renderer. Run calls Prepare once to load the frame's light, fog and clear colour,
 * then repeats Draw and ends each frame itself, splitting out the swap time. A caller that uses
 * Draw directly must call Prepare first and EndDrawing afterwards. The constructor loads GPU
 * resources, so a raylib window must already be open, and it must still be open at Dispose.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Vantorra.Desktop.Rendering;

namespace Vantorra.RenderBench;

/// <summary>
/// The floor a frame's geometry sets: the captured frame's uploaded meshes drawn again with a minimal lit,
/// fogged shader, and nothing else (no sky, UI, particles, shadows or game update).
/// </summary>
internal sealed class BareReplay : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec3 worldPos;
        out vec3 normal;
        out vec4 colour;
        void main()
        {
            worldPos = vec3(matModel * vec4(vertexPosition, 1.0));
            normal = mat3(matModel) * vertexNormal;
            colour = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Light runs from 0.45 facing away from the sun to 1.0 facing it, provided toSun has unit
    /// length, as it is not normalised here. Fog is linear: with a range of 20 to 100, a point 60
    /// away is half fog. The 0.001 floor avoids dividing by zero when start and end are equal.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec3 worldPos;
        in vec3 normal;
        in vec4 colour;
        uniform vec3 toSun;
        uniform vec3 eye;
        uniform vec3 fogColour;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            float light = 0.45 + 0.55 * max(dot(normalize(normal), toSun), 0.0);
            float fog = clamp((distance(worldPos, eye) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(colour.rgb * light, fogColour, fog), colour.a);
        }
        """;

    private readonly Shader _shader;
    /// <summary>
    /// Not readonly, because Material is a struct and its Shader field is assigned in place.
    /// </summary>
    private Material _material;

    public BareReplay()
    {
        _shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
    }

    /// <summary>The last run's time in the swap alone, where the rasteriser finishes the frame.</summary>
    public FrameTimes Swap { get; private set; } = new(0);

    /// <summary>
    /// Set by Prepare and read by each Draw.
    /// </summary>
    private Color _clear;

    /// <summary>Draws <paramref name="frame"/> <paramref name="frames"/> times, uncapped; returns the frame times.</summary>
    public FrameTimes Run(RenderedFrame frame, int frames, int warmup)
    {
        Prepare(frame);
        var times = new FrameTimes(frames);
        Swap = new FrameTimes(frames);
        for (int i = 0; i < warmup + frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            Draw(frame);
            long t1 = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            // Warm-up frames are drawn and swapped like the others but leave no sample.
            if (i < warmup) continue;
            // Counts from t0, so the frame time includes the swap that is also recorded on its
            // own.
            times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            Swap.Add(Stopwatch.GetElapsedTime(t1).TotalMilliseconds);
        }
        return times;
    }

    /// <summary>Sets the frame's light and fog; call once before <see cref="Draw"/>.</summary>
    public void Prepare(RenderedFrame frame)
    {
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "toSun"), frame.ToSun, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "eye"), frame.Eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "fogColour"), frame.FogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "fogRange"), new Vector2(frame.FogStart, frame.FogEnd), ShaderUniformDataType.Vec2);
        // Clearing to the fog colour lets fully fogged meshes blend into the background.
        _clear = new Color((byte)(frame.FogColor.X * 255f), (byte)(frame.FogColor.Y * 255f), (byte)(frame.FogColor.Z * 255f), (byte)255);
    }

    /// <summary>Opens a frame and draws the captured meshes; the caller ends it.</summary>
    public void Draw(RenderedFrame frame)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(_clear);
        // Has to come before BeginMode3D, which builds the projection from these planes.
        Rlgl.SetClipPlanes(frame.Near, frame.Far);
        Raylib.BeginMode3D(frame.Camera);
        // Mirroring Z reverses the winding of each triangle on screen, so the next line culls
        // front faces (0) to remove what are really the back ones.
        Rlgl.Scalef(1f, 1f, -1f);
        Rlgl.SetCullFace(0);
        for (int m = 0; m < frame.Count; m++)
        {
            if (frame.DoubleSidedAt(m)) Rlgl.DisableBackfaceCulling();
            else Rlgl.EnableBackfaceCulling();
            Raylib.DrawMesh(frame.MeshAt(m), _material, frame.MatrixAt(m));
        }
        // Puts back raylib's usual state, culling on and back faces (1) removed, so later drawing
        // is not affected by the mirrored setup or a double-sided last mesh.
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        Raylib.UnloadShader(_shader);
        // UnloadMaterial also unloads a shader that is not the default one, so the field is
        // cleared to keep the program from being deleted twice.
        _material.Shader = default;
        Raylib.UnloadMaterial(_material);
    }
}
