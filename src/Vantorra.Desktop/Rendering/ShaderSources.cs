namespace Vantorra.Desktop.Rendering;

/// <summary>GLSL 330 source of the scene shader.</summary>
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
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 baseColor;
        uniform vec3 emissive;
        uniform float unlit;
        uniform float doubleSided;
        uniform float shininess;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 toEye = viewPosition - fragPosition;
            float dist = length(toEye);
            vec3 v = toEye / max(dist, 0.0001);
            if (doubleSided > 0.5 && dot(n, v) < 0.0) n = -n;
            vec3 albedo = fragColor.rgb * baseColor.rgb;
            vec3 color = albedo;
            if (unlit < 0.5)
            {
                float ndl = max(dot(n, sunDirection), 0.0);
                // Sky light from above, bounce from the ground below.
                float hemi = 0.62 + 0.38 * n.y;
                color = albedo * (ambientColor * hemi + sunColor * ndl);
                if (shininess > 0.0)
                {
                    vec3 h = normalize(sunDirection + v);
                    float highlight = pow(max(dot(n, h), 0.0), 24.0 + 200.0 * shininess) * shininess;
                    float rim = pow(1.0 - max(dot(n, v), 0.0), 4.0) * 0.35 * shininess;
                    color += sunColor * highlight + ambientColor * rim;
                }
            }
            color += emissive;
            float fog = fogParams.z * clamp((dist - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0);
            color = mix(color, fogColor, fog);
            finalColor = vec4(color, fragColor.a * baseColor.a);
        }
        """;
}
