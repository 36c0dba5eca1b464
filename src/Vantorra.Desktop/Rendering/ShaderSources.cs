namespace Vantorra.Desktop.Rendering;

/// <summary>GLSL 330 sources of the scene's shaders.</summary>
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
                    float spec = pow(max(dot(n, h), 0.0), 24.0 + 200.0 * shininess) * shininess;
                    float rim = pow(1.0 - max(dot(n, v), 0.0), 4.0) * 0.35 * shininess;
                    color += sunColor * spec + ambientColor * rim;
                }
            }
            color += emissive;
            float fog = fogParams.z * clamp((dist - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0);
            color = mix(color, fogColor, fog);
            finalColor = vec4(color, fragColor.a * baseColor.a);
        }
        """;

    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    public const string SkyFragment = """
        #version 330
        uniform vec2 resolution;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec3 camForward;
        uniform vec2 tanHalf;
        uniform vec3 topColor;
        uniform vec3 horizonColor;
        uniform vec3 groundColor;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform float sunCos;
        uniform float night;
        uniform vec3 moonDirection;
        uniform vec3 moonColor;
        uniform float moonCos;
        uniform float starBrightness;
        out vec4 finalColor;
        float hash(vec3 p)
        {
            p = fract(p * 0.3183099 + vec3(0.1, 0.2, 0.3));
            p *= 17.0;
            return fract(p.x * p.y * p.z * (p.x + p.y + p.z));
        }
        void main()
        {
            vec2 ndc = gl_FragCoord.xy / resolution * 2.0 - 1.0;
            vec3 dir = normalize(camForward + ndc.x * tanHalf.x * camRight + ndc.y * tanHalf.y * camUp);
            float h = dir.y;
            vec3 col = mix(horizonColor, topColor, pow(clamp(h, 0.0, 1.0), 0.55));
            col = mix(col, groundColor, clamp(-h * 8.0, 0.0, 1.0));
            if (night < 0.5)
            {
                float sd = dot(dir, sunDirection);
                float disc = smoothstep(sunCos - 0.00012, sunCos + 0.00002, sd);
                float glow = pow(max(sd, 0.0), 600.0) * 0.7 + pow(max(sd, 0.0), 14.0) * 0.22;
                col += sunColor * glow * (0.4 + 0.6 * clamp(h * 4.0 + 0.5, 0.0, 1.0));
                col = mix(col, vec3(1.0, 0.98, 0.9), disc);
            }
            else
            {
                vec3 p = dir * 260.0;
                vec3 cell = floor(p);
                float r = hash(cell);
                if (r > 0.985)
                {
                    vec3 star = cell + 0.5 + (vec3(hash(cell + 3.1), hash(cell + 7.7), hash(cell + 1.3)) - 0.5) * 0.5;
                    float d = length(p - star);
                    float s = smoothstep(0.22, 0.0, d) * (r - 0.985) / 0.015;
                    col += vec3(0.9, 0.93, 1.0) * s * starBrightness * smoothstep(0.0, 0.12, h);
                }
                float md = dot(dir, moonDirection);
                float disc = smoothstep(moonCos - 0.00015, moonCos + 0.00002, md);
                vec3 side = normalize(cross(moonDirection, vec3(0.0, 1.0, 0.0)));
                vec3 up = cross(side, moonDirection);
                float rad = sqrt(max(1.0 - moonCos * moonCos, 1e-6));
                vec2 q = vec2(dot(dir, side), dot(dir, up)) / rad;
                float mottle = 0.82 + 0.18 * hash(floor(vec3(q * 6.0, 1.0)));
                col += moonColor * (pow(max(md, 0.0), 900.0) * 0.35 + pow(max(md, 0.0), 40.0) * 0.06);
                col = mix(col, moonColor * mottle, disc);
            }
            finalColor = vec4(col, 1.0);
        }
        """;
}
