namespace Ironcrest.Platform.Raylib.Rendering;

/// <summary>
/// GLSL 330 sources of the scene shaders, each to be put after a <see cref="Header"/>. Positions, normals, the sun and the camera are all in game coordinates:
/// the z mirror for the right-handed GPU side lives in the view matrix only.
/// </summary>
internal static class ShaderSources
{
    /// <summary>
    /// The colour grading of the lit and sky shaders (see ColorGrading), compiled in only for a camera that grades:
    /// a software GL runs both sides of a branch, so a grading switched off by a uniform would still be paid for.
    /// </summary>
    private const string Grading = """
        #ifdef GRADING
        uniform vec4 grade; uniform vec3 gradeTint; uniform vec2 screenSize;
        vec3 applyGrade(vec3 c)
        {
            c *= grade.z * gradeTint;
            float l = dot(c, vec3(0.299, 0.587, 0.114));
            c = mix(vec3(l), c, grade.x);
            c = (c - 0.5) * grade.y + 0.5;
            vec2 uv = gl_FragCoord.xy / screenSize - 0.5;
            c *= 1.0 - grade.w * dot(uv, uv) * 2.0;
            return max(c, 0.0);
        }
        #else
        vec3 applyGrade(vec3 c) { return c; }
        #endif

        """;

    /// <summary>The first lines of a shader: the GLSL version and one define for each feature it is built with.</summary>
    public static string Header(IEnumerable<string> defines) =>
        "#version 330\n" + string.Concat(defines.Select(define => $"#define {define}\n"));

    /// <summary>
    /// The lit vertex stage. It hands on as few values as it can: a software GL sets up every one of them for every
    /// triangle on a single thread, so the shadow map position is worked out per pixel instead, and vertex colours
    /// travel only for painted meshes.
    /// </summary>
    public const string LitVertex = """
        in vec3 vertexPosition; in vec3 vertexNormal; in vec2 vertexTexCoord;
        uniform mat4 mvp; uniform mat4 matModel; uniform mat4 matNormal;
        uniform vec2 texScale;
        out vec3 fragPos; out vec3 fragNormal; out vec2 fragTexCoord;
        #ifdef VERTEX_COLORS
        in vec4 vertexColor;
        out vec4 fragColor;
        #endif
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
        #ifdef VERTEX_COLORS
            fragColor = vertexColor;
        #endif
        }
        """;

    /// <summary>
    /// The lit surface shader; its header defines which features it has. SHADOWS reads the sun's shadow with the
    /// GPU's own depth comparison and filtering, so one tap already gives a smooth 2×2 edge; SHADOW_TAPS 4 takes four
    /// such taps half a texel apart (a 3×3 tent) for softer edges. POINT_LIGHTS n adds up n point lights, the ones that
    /// reach the draw. GLOSS adds the sun's highlight, FOG
    /// the distance fog, GRADING the camera's colour grading; UNLIT takes the surface colour as it is, without fog.
    /// </summary>
    public const string LitFragment = Grading + """
        in vec3 fragPos; in vec3 fragNormal; in vec2 fragTexCoord;
        uniform sampler2D texture0; uniform vec4 colDiffuse;
        uniform vec3 emission;
        out vec4 finalColor;
        #ifdef VERTEX_COLORS
        in vec4 fragColor;
        vec4 surface() { return texture(texture0, fragTexCoord) * colDiffuse * fragColor; }
        #else
        vec4 surface() { return texture(texture0, fragTexCoord) * colDiffuse; }
        #endif
        #ifdef UNLIT
        void main()
        {
            vec4 base = surface();
            finalColor = vec4(applyGrade(base.rgb + emission), base.a);
        }
        #else
        uniform vec3 sunDir; uniform vec3 sunColor; uniform vec3 ambientSky; uniform vec3 ambientGround;
        uniform vec3 viewPos;
        #ifdef GLOSS
        uniform float gloss;
        #endif
        #ifdef FOG
        uniform vec3 fogColor; uniform vec2 fogRange;
        #endif
        #if POINT_LIGHTS > 0
        uniform vec3 pointPos[POINT_LIGHTS]; uniform vec3 pointColor[POINT_LIGHTS]; uniform float pointRange[POINT_LIGHTS];
        #endif
        #ifdef SHADOWS
        uniform mat4 lightViewProj;
        uniform sampler2DShadow shadowMap; uniform sampler2DShadow movingShadowMap;
        uniform float shadowStrength; uniform float shadowTexel; uniform float shadowBias;

        float sunVisibility(vec3 n, float ndl)
        {
            // Where the point falls in the sun's depth picture, pushed out along the normal so flat ground does not
            // shadow itself.
            vec3 shadowPos = (lightViewProj * vec4(fragPos + n * (0.04 + 0.06 * (1.0 - ndl)), 1.0)).xyz * 0.5 + 0.5;
            vec3 p = vec3(shadowPos.xy, shadowPos.z - shadowBias);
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
            float fade = clamp(min(edge.x, edge.y) * 12.0, 0.0, 1.0) * step(shadowPos.z, 1.0);
            return mix(1.0, mix(1.0, lit, fade), shadowStrength);
        }
        #else
        float sunVisibility(vec3 n, float ndl) { return 1.0; }
        #endif

        void main()
        {
            vec4 base = surface();
            vec3 n = normalize(fragNormal);
            vec3 l = -sunDir;
            float ndl = max(dot(n, l), 0.0);
            float visible = sunVisibility(n, ndl);
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            vec3 light = ambient + sunColor * ndl * visible;
        #if POINT_LIGHTS > 0
            for (int i = 0; i < POINT_LIGHTS; i++)
            {
                vec3 d = pointPos[i] - fragPos;
                float dist = length(d);
                float fall = clamp(1.0 - dist / pointRange[i], 0.0, 1.0);
                light += pointColor[i] * (max(dot(n, d / max(dist, 0.0001)), 0.0) * 0.8 + 0.2) * fall * fall;
            }
        #endif
            vec3 color = base.rgb * light + emission;
        #if defined(GLOSS) || defined(FOG)
            vec3 toEye = viewPos - fragPos;
            float eyeDistance = length(toEye);
        #endif
        #ifdef GLOSS
            vec3 h = normalize(l + toEye / eyeDistance);
            color += sunColor * (pow(max(dot(n, h), 0.0), mix(8.0, 96.0, gloss)) * gloss * ndl * visible);
        #endif
        #ifdef FOG
            color = mix(color, fogColor, smoothstep(fogRange.x, fogRange.y, eyeDistance));
        #endif
            finalColor = vec4(applyGrade(color), base.a);
        }
        #endif
        """;

    /// <summary>Depth only, for the sun's shadow map.</summary>
    public const string DepthVertex = """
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
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    public const string SkyVertex = """
        in vec3 vertexPosition;
        uniform mat4 mvp;
        out vec3 direction;
        // At the far plane (z = w), so the sky drawn after the opaque surfaces shades only the pixels they left empty.
        void main() { direction = vertexPosition; gl_Position = (mvp * vec4(vertexPosition, 1.0)).xyww; }
        """;

    /// <summary>
    /// The sky; its header defines which of STARS, SUN, MOON, FOG and GRADING the current sky shows, so a clear day
    /// pays nothing for the night's stars and moon.
    /// </summary>
    public const string SkyFragment = Grading + """
        in vec3 direction;
        uniform vec3 zenith; uniform vec3 horizon; uniform vec3 ground;
        out vec4 finalColor;
        #ifdef SUN
        uniform vec3 toSun; uniform vec3 sunColor; uniform float sunCos;
        #endif
        #ifdef MOON
        uniform vec3 toMoon; uniform vec3 moonColor; uniform float moonCos;
        #endif
        #ifdef STARS
        uniform float starDensity; uniform float starBrightness;
        #endif
        #ifdef FOG
        uniform vec3 fogColor;
        #endif

        float hash(vec3 p) { p = fract(p * 0.3183099 + 0.1); p *= 17.0; return fract(p.x * p.y * p.z * (p.x + p.y + p.z)); }

        void main()
        {
            vec3 d = normalize(direction);
            float y = d.y;
            vec3 c = y >= 0.0 ? mix(horizon, zenith, pow(y, 0.45)) : mix(horizon, ground, pow(min(-y * 5.0, 1.0), 0.6));
        #ifdef STARS
            if (y > 0.0)
            {
                vec3 cell = floor(d * 600.0);
                float h = hash(cell);
                float star = step(1.0 - 0.004 * starDensity, h) * (0.5 + 0.5 * hash(cell + 7.0));
                c += vec3(0.9, 0.92, 1.0) * star * starBrightness * smoothstep(0.0, 0.25, y);
            }
        #endif
        #ifdef SUN
            float cs = dot(d, toSun);
            c += sunColor * smoothstep(sunCos - 0.00015, sunCos + 0.00015, cs) * 1.6;
            // Both glows are powers of the same cosine: one logarithm serves the two.
            float logCs = log2(max(cs, 1e-30));
            c += sunColor * (exp2(logCs * 400.0) * 0.6 + exp2(logCs * 12.0) * 0.18);
        #endif
        #ifdef MOON
            float cm = dot(d, toMoon);
            float disc = smoothstep(moonCos - 0.00008, moonCos + 0.00008, cm);
            float spots = 0.82 + 0.18 * hash(floor(d * 900.0));
            c = mix(c, moonColor * spots, disc) + moonColor * pow(max(cm, 0.0), 60.0) * 0.12;
        #endif
        #ifdef FOG
            // The far ground fades into fog; so does the sky near the horizon, so the two meet without a seam.
            c = mix(c, fogColor, (1.0 - smoothstep(0.0, 0.14, max(y, 0.0))) * (y < 0.0 ? 1.0 : 0.85));
        #endif
            finalColor = vec4(applyGrade(c), 1.0);
        }
        """;
}
