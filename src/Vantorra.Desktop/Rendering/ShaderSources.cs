namespace Vantorra.Desktop.Rendering;

/// <summary>
/// GLSL 330 source of the scene shaders. In the lit one, sun, sky and ground light and the fog are worked
/// out per vertex: the faces are flat, so each face lights evenly either way, and a software rasteriser
/// shades ten to twenty times more fragments than it transforms vertices. Only shiny surfaces (glass,
/// water) add their highlight per fragment, where its small bright spot needs it, in a variant of their own.
/// </summary>
internal static class ShaderSources
{
    /// <summary>
    /// The vertex shader; <paramref name="world"/> works out the world position, which only shiny
    /// surfaces (their highlight) and lit two-sided ones (the side facing the eye) need.
    /// </summary>
    public static string LitVertex(bool world) => "#version 330\n" + (world ? "#define WORLD\n" : "") + LitVertexBody;

    // A software GL transforms vertices on the main thread, one draw after another: the plain variant
    // leaves out the model matrix and takes the eye distance from the clip position instead.
    private const string LitVertexBody = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 baseColor;
        uniform vec3 emissive;
        uniform float unlit;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 fogParams;
        #ifdef WORLD
        uniform mat4 matModel;
        uniform float doubleSided;
        uniform vec3 viewPosition;
        out vec3 fragPosition;
        out vec3 fragNormal;
        #else
        uniform vec2 clipToView;
        #endif
        out vec3 litColor;
        out float fogAmount;
        out float alpha;
        void main()
        {
            vec4 clip = mvp * vec4(vertexPosition, 1.0);
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
        #ifdef WORLD
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 toEye = viewPosition - fragPosition;
            // A plane's side towards the eye is the same at each of its points, so the vertex can decide it.
            if (doubleSided > 0.5 && dot(n, toEye) < 0.0) n = -n;
            fragNormal = n;
            float eyeDistance = length(toEye);
        #else
            // The view turns and mirrors but never scales, so the view-space distance, undone from the
            // symmetric projection, is the distance to the eye.
            float eyeDistance = length(vec3(clip.xy * clipToView, clip.w));
        #endif
            float ndl = max(dot(n, sunDirection), 0.0);
            // Sky light from above, bounce from the ground below.
            float hemi = 0.62 + 0.38 * n.y;
            // Unlit surfaces by a blend, not a branch: the software GL's vertex code is slower for any branch.
            vec3 light = mix(ambientColor * hemi + sunColor * ndl, vec3(1.0), unlit);
            litColor = vertexColor.rgb * baseColor.rgb * light + emissive;
            fogAmount = fogParams.z * clamp((eyeDistance - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0);
            alpha = vertexColor.a * baseColor.a;
            gl_Position = clip;
        }
        """;

    /// <summary>The fragment shader; <paramref name="shiny"/> adds the per-fragment highlight and rim.</summary>
    public static string LitFragment(bool shiny) => "#version 330\n" + (shiny ? "#define SHINY\n" : "") + LitFragmentBody;

    // A branch on a uniform still costs a software rasteriser its whole body on every fragment, so the
    // highlight is compiled into its own variant instead of tested for.
    private const string LitFragmentBody = """
        in vec3 litColor;
        in float fogAmount;
        in float alpha;
        uniform vec3 fogColor;
        #ifdef SHINY
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform float shininess;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        #endif
        out vec4 finalColor;
        void main()
        {
            vec3 color = litColor;
        #ifdef SHINY
            vec3 n = normalize(fragNormal);
            vec3 v = normalize(viewPosition - fragPosition);
            vec3 h = normalize(sunDirection + v);
            float highlight = pow(max(dot(n, h), 0.0), 24.0 + 200.0 * shininess) * shininess;
            float rim = pow(1.0 - max(dot(n, v), 0.0), 4.0) * 0.35 * shininess;
            color += sunColor * highlight + ambientColor * rim;
        #endif
            finalColor = vec4(mix(color, fogColor, fogAmount), alpha);
        }
        """;

    /// <summary>Vertex colour only, for shapes that sample no texture (the sky).</summary>
    public const string ColourVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string ColourFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;
}
