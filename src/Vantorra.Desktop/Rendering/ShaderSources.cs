namespace Vantorra.Desktop.Rendering;

/// <summary>
/// GLSL 330 source of the scene shader. Sun, sky and ground light and the fog are worked out per vertex:
/// the faces are flat, so each face lights evenly either way, and a software rasteriser shades ten to
/// twenty times more fragments than it transforms vertices. Only shiny surfaces (glass, water) add their
/// highlight per fragment, where its small bright spot needs it, in a variant of their own.
/// </summary>
internal static class ShaderSources
{
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 baseColor;
        uniform vec3 emissive;
        uniform float unlit;
        uniform float doubleSided;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec3 fogParams;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec3 litColor;
        out float fogAmount;
        out float alpha;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 toEye = viewPosition - fragPosition;
            // A plane's side towards the eye is the same at each of its points, so the vertex can decide it.
            if (doubleSided > 0.5 && dot(n, toEye) < 0.0) n = -n;
            fragNormal = n;
            vec3 albedo = vertexColor.rgb * baseColor.rgb;
            vec3 color = albedo;
            if (unlit < 0.5)
            {
                float ndl = max(dot(n, sunDirection), 0.0);
                // Sky light from above, bounce from the ground below.
                float hemi = 0.62 + 0.38 * n.y;
                color = albedo * (ambientColor * hemi + sunColor * ndl);
            }
            litColor = color + emissive;
            fogAmount = fogParams.z * clamp((length(toEye) - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0);
            alpha = vertexColor.a * baseColor.a;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The fragment shader; <paramref name="shiny"/> adds the per-fragment highlight and rim.</summary>
    public static string LitFragment(bool shiny) => "#version 330\n" + (shiny ? "#define SHINY\n" : "") + LitFragmentBody;

    // A branch on a uniform still costs a software rasteriser its whole body on every fragment, so the
    // highlight is compiled into its own variant instead of tested for.
    private const string LitFragmentBody = """
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec3 litColor;
        in float fogAmount;
        in float alpha;
        uniform float shininess;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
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
}
