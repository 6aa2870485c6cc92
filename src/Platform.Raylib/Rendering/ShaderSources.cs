namespace Ironcrest.Platform.Raylib.Rendering;

/// <summary>
/// GLSL 330 sources of the scene shaders. Positions, normals, the sun and the camera are all in game coordinates:
/// the z mirror for the right-handed GPU side lives in the view matrix only.
/// </summary>
internal static class ShaderSources
{
    /// <summary>The colour grading applied by the lit and sky shaders (see ColorGrading); off when gradeOn is 0.</summary>
    private const string Grading = """
        uniform float gradeOn; uniform vec4 grade; uniform vec3 gradeTint; uniform vec2 screenSize;
        vec3 applyGrade(vec3 c)
        {
            if (gradeOn < 0.5) return c;
            c *= grade.z * gradeTint;
            float l = dot(c, vec3(0.299, 0.587, 0.114));
            c = mix(vec3(l), c, grade.x);
            c = (c - 0.5) * grade.y + 0.5;
            vec2 uv = gl_FragCoord.xy / screenSize - 0.5;
            c *= 1.0 - grade.w * dot(uv, uv) * 2.0;
            return max(c, 0.0);
        }

        """;

    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition; in vec3 vertexNormal; in vec2 vertexTexCoord; in vec4 vertexColor;
        uniform mat4 mvp; uniform mat4 matModel; uniform mat4 matNormal;
        uniform vec2 texScale;
        uniform mat4 lightViewProj; uniform vec3 sunDir;
        out vec3 fragPos; out vec3 fragNormal; out vec2 fragTexCoord; out vec4 fragColor; out vec3 fragShadow;
        #ifdef INSTANCED
        layout(location = 10) in mat4 instanceTransform;
        #endif
        void main()
        {
        #ifdef INSTANCED
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragNormal = mat3(instanceTransform) * vertexNormal;
            gl_Position = mvp * world;
        #else
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragNormal = mat3(matNormal) * vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            fragPos = world.xyz;
            fragTexCoord = vertexTexCoord * texScale;
            fragColor = vertexColor;
            // Where the point falls in the sun's depth picture, pushed out along the normal so flat ground does not
            // shadow itself; the sun's view is orthographic, so this is exact when interpolated across the triangle.
            vec3 n = normalize(fragNormal);
            float ndl = max(dot(n, -sunDir), 0.0);
            fragShadow = (lightViewProj * vec4(world.xyz + n * (0.04 + 0.06 * (1.0 - ndl)), 1.0)).xyz * 0.5 + 0.5;
        }
        """;

    /// <summary>
    /// The lit surface shader. The sun's shadow is read with the GPU's own depth comparison and filtering, so one
    /// tap already gives a smooth 2×2 edge; <paramref name="shadowTaps"/> 4 takes four such taps half a texel apart
    /// (a 3×3 tent) for softer edges. The point-light loop stops at pointCount, which each draw sets to the lights
    /// that reach it.
    /// </summary>
    public static string LitFragment(int shadowTaps) => $"#version 330\n#define SHADOW_TAPS {(shadowTaps >= 4 ? 4 : 1)}\n" + Grading + """
        in vec3 fragPos; in vec3 fragNormal; in vec2 fragTexCoord; in vec4 fragColor; in vec3 fragShadow;
        uniform sampler2D texture0; uniform vec4 colDiffuse;
        uniform sampler2DShadow shadowMap; uniform sampler2DShadow movingShadowMap;
        uniform vec3 emission; uniform float unlit; uniform float gloss;
        uniform vec3 sunDir; uniform vec3 sunColor; uniform vec3 ambientSky; uniform vec3 ambientGround;
        uniform vec3 viewPos; uniform vec3 fogColor; uniform vec2 fogRange; uniform float fogEnabled;
        uniform float shadowEnabled; uniform float shadowStrength; uniform float shadowTexel; uniform float shadowBias;
        uniform int pointCount; uniform vec3 pointPos[8]; uniform vec3 pointColor[8]; uniform float pointRange[8];
        out vec4 finalColor;

        float sunVisibility()
        {
            if (shadowEnabled < 0.5) return 1.0;
            vec3 p = vec3(fragShadow.xy, fragShadow.z - shadowBias);
        #if SHADOW_TAPS == 4
            float h = 0.5 * shadowTexel;
            float lit = 0.25 * (min(texture(shadowMap, vec3(p.xy + vec2(-h, -h), p.z)), texture(movingShadowMap, vec3(p.xy + vec2(-h, -h), p.z)))
                + min(texture(shadowMap, vec3(p.xy + vec2(h, -h), p.z)), texture(movingShadowMap, vec3(p.xy + vec2(h, -h), p.z)))
                + min(texture(shadowMap, vec3(p.xy + vec2(-h, h), p.z)), texture(movingShadowMap, vec3(p.xy + vec2(-h, h), p.z)))
                + min(texture(shadowMap, vec3(p.xy + vec2(h, h), p.z)), texture(movingShadowMap, vec3(p.xy + vec2(h, h), p.z))));
        #else
            // The still level and the moving casters are kept in two layers: a point is lit when neither hides the sun.
            float lit = min(texture(shadowMap, p), texture(movingShadowMap, p));
        #endif
            // Fade out towards the edge of the map so its border never shows as a line; nothing beyond its far end is shadowed.
            vec2 edge = min(p.xy, 1.0 - p.xy);
            float fade = clamp(min(edge.x, edge.y) * 12.0, 0.0, 1.0) * step(fragShadow.z, 1.0);
            return mix(1.0, lit, fade);
        }

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            vec3 l = -sunDir;
            float ndl = max(dot(n, l), 0.0);
            float visible = mix(1.0, sunVisibility(), shadowStrength);
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            vec3 toEye = viewPos - fragPos;
            float eyeDistance = length(toEye);
            vec3 h = normalize(l + toEye / eyeDistance);
            float spec = pow(max(dot(n, h), 0.0), mix(8.0, 96.0, gloss)) * gloss * ndl;
            vec3 light = ambient + sunColor * ndl * visible;
            for (int i = 0; i < 8; i++)
            {
                if (i >= pointCount) break;
                vec3 d = pointPos[i] - fragPos;
                float dist = length(d);
                float fall = clamp(1.0 - dist / pointRange[i], 0.0, 1.0);
                light += pointColor[i] * (max(dot(n, d / max(dist, 0.0001)), 0.0) * 0.8 + 0.2) * fall * fall;
            }
            // Unlit surfaces take their colour as it is, without fog; choosing here rather than returning early
            // keeps a single copy of the grading, which a GPU without branches would run on both paths.
            vec3 color = unlit > 0.5 ? base.rgb + emission : base.rgb * light + sunColor * spec * visible + emission;
            float fog = (1.0 - step(0.5, unlit)) * fogEnabled * smoothstep(fogRange.x, fogRange.y, eyeDistance);
            finalColor = vec4(applyGrade(mix(color, fogColor, fog)), base.a);
        }
        """;

    /// <summary>Depth only, for the sun's shadow map.</summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        #ifdef INSTANCED
        layout(location = 10) in mat4 instanceTransform;
        #endif
        void main()
        {
        #ifdef INSTANCED
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        #else
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
        }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        out vec3 direction;
        // At the far plane (z = w), so the sky drawn after the opaque surfaces shades only the pixels they left empty.
        void main() { direction = vertexPosition; gl_Position = (mvp * vec4(vertexPosition, 1.0)).xyww; }
        """;

    public const string SkyFragment = "#version 330\n" + Grading + """
        in vec3 direction;
        uniform vec3 zenith; uniform vec3 horizon; uniform vec3 ground;
        uniform vec3 toSun; uniform vec3 sunColor; uniform float sunCos; uniform float showSun;
        uniform vec3 toMoon; uniform vec3 moonColor; uniform float moonCos; uniform float showMoon;
        uniform float starDensity; uniform float starBrightness;
        uniform vec3 fogColor; uniform float fogEnabled;
        out vec4 finalColor;

        float hash(vec3 p) { p = fract(p * 0.3183099 + 0.1); p *= 17.0; return fract(p.x * p.y * p.z * (p.x + p.y + p.z)); }

        void main()
        {
            vec3 d = normalize(direction);
            float y = d.y;
            vec3 c = y >= 0.0 ? mix(horizon, zenith, pow(y, 0.45)) : mix(horizon, ground, pow(min(-y * 5.0, 1.0), 0.6));
            if (starDensity > 0.0 && y > 0.0)
            {
                vec3 cell = floor(d * 600.0);
                float h = hash(cell);
                float star = step(1.0 - 0.004 * starDensity, h) * (0.5 + 0.5 * hash(cell + 7.0));
                c += vec3(0.9, 0.92, 1.0) * star * starBrightness * smoothstep(0.0, 0.25, y);
            }
            if (showSun > 0.5)
            {
                float cs = dot(d, toSun);
                c += sunColor * smoothstep(sunCos - 0.00015, sunCos + 0.00015, cs) * 1.6;
                c += sunColor * (pow(max(cs, 0.0), 400.0) * 0.6 + pow(max(cs, 0.0), 12.0) * 0.18);
            }
            if (showMoon > 0.5)
            {
                float cm = dot(d, toMoon);
                float disc = smoothstep(moonCos - 0.00008, moonCos + 0.00008, cm);
                float spots = 0.82 + 0.18 * hash(floor(d * 900.0));
                c = mix(c, moonColor * spots, disc) + moonColor * pow(max(cm, 0.0), 60.0) * 0.12;
            }
            // The far ground fades into fog; so does the sky near the horizon, so the two meet without a seam.
            c = mix(c, fogColor, fogEnabled * (1.0 - smoothstep(0.0, 0.14, max(y, 0.0))) * (y < 0.0 ? 1.0 : 0.85));
            finalColor = vec4(applyGrade(c), 1.0);
        }
        """;
}
