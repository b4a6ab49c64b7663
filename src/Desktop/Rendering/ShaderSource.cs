namespace Skybreak.Desktop.Rendering;

/// <summary>GLSL 330 sources of the renderer's shaders.</summary>
internal static class ShaderSource
{
    /// <summary>
    /// Meshes drawn instanced: each instance carries its model matrix (four columns), its colour and
    /// its emission, whose w says whether the body gets an ink outline. With uOutline above zero the
    /// vertices are pushed out along their normals by a width that grows with distance (the inverted
    /// hull), so the outline keeps about the same thickness on screen. PERF: the soft fill and the
    /// colours are worked out here, per vertex; the pixels keep only the sharp bands and the rim.
    /// </summary>
    public const string MeshVertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        layout(location = 8) in vec4 instModel0;
        layout(location = 9) in vec4 instModel1;
        layout(location = 10) in vec4 instModel2;
        layout(location = 11) in vec4 instModel3;
        layout(location = 12) in vec4 instColor;
        layout(location = 13) in vec4 instEmission;
        uniform mat4 uViewProj;
        uniform vec3 uCameraPos;
        uniform float uOutline;
        uniform vec3 uKeyColor;
        uniform vec3 uFillDir;
        uniform vec3 uFillColor;
        uniform vec3 uAmbient;
        out vec3 vNormal;
        out vec3 vView;
        out vec3 vBase;
        out vec3 vKey;
        void main()
        {
            mat4 model = mat4(instModel0, instModel1, instModel2, instModel3);
            vec4 world = model * vec4(vertexPosition, 1.0);
            vec3 n = normalize(mat3(model) * vertexNormal);
            // Painted details (vertex alpha near 0.25) keep their own colour on any material, and get no rim.
            bool painted = abs(vertexColor.a - 0.25) < 0.05;
            if (uOutline > 0.0)
            {
                float dist = length(world.xyz - uCameraPos);
                world.xyz += n * (uOutline * instEmission.w * (painted ? 0.0 : 1.0) * clamp(dist, 1.0, 40.0));
            }
            vec3 color = painted ? vertexColor.rgb : instColor.rgb * vertexColor.rgb;
            // The fill wraps softly round the far side, so shadowed sides keep their form.
            float fill = clamp(dot(n, -uFillDir) * 0.6 + 0.4, 0.0, 1.0);
            vNormal = n;
            vView = uCameraPos - world.xyz;
            vBase = color * (uAmbient + uFillColor * fill) + instEmission.rgb;
            vKey = color * uKeyColor * 0.72;
            gl_Position = uViewProj * world;
        }
        """;

    /// <summary>
    /// The ink hull alone: vertices pushed out along their normals by a width that grows with
    /// distance, flat ink colour. PERF: no varyings, so the rasteriser interpolates nothing per
    /// pixel; the hull covers about as many pixels as the bodies themselves.
    /// </summary>
    public const string InkVertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        layout(location = 8) in vec4 instModel0;
        layout(location = 9) in vec4 instModel1;
        layout(location = 10) in vec4 instModel2;
        layout(location = 11) in vec4 instModel3;
        layout(location = 13) in vec4 instEmission;
        uniform mat4 uViewProj;
        uniform vec3 uCameraPos;
        uniform float uOutline;
        void main()
        {
            mat4 model = mat4(instModel0, instModel1, instModel2, instModel3);
            vec4 world = model * vec4(vertexPosition, 1.0);
            vec3 n = normalize(mat3(model) * vertexNormal);
            float dist = length(world.xyz - uCameraPos);
            // Painted details (eye whites, glints, mouths) sit on the surface: no ink rim round them.
            float push = abs(vertexColor.a - 0.25) < 0.05 ? 0.0 : 1.0;
            world.xyz += n * (uOutline * instEmission.w * push * clamp(dist, 1.0, 40.0));
            gl_Position = uViewProj * world;
        }
        """;

    public const string InkFragment = """
        #version 330
        uniform vec3 uInk;
        out vec4 finalColor;
        void main() { finalColor = vec4(uInk, 1.0); }
        """;

    /// <summary>
    /// Plain fills through the library's batch (the sky): the vertex colour as it is. PERF: the
    /// library's own shader samples a white texture for every pixel; this one reads nothing.
    /// </summary>
    public const string FillFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    /// <summary>
    /// Toon light: two bands of key light over the fill and ambient the vertices worked out, a rim
    /// against the view on bodies (uRim 1); or flat ink for the hull. PERF: the bands are written out
    /// with products, not smoothstep's division, which the software driver does per pixel.
    /// </summary>
    public const string ToonFragment = """
        #version 330
        in vec3 vNormal;
        in vec3 vView;
        in vec3 vBase;
        in vec3 vKey;
        uniform vec3 uKeyDir;
        uniform vec3 uRimColor;
        uniform vec3 uInk;
        uniform float uOutline;
        uniform float uRim;
        out vec4 finalColor;
        float band(float x, float from, float scale)
        {
            float t = clamp((x - from) * scale, 0.0, 1.0);
            return t * t * (3.0 - 2.0 * t);
        }
        void main()
        {
            if (uOutline > 0.0) { finalColor = vec4(uInk, 1.0); return; }
            vec3 n = vNormal * inversesqrt(dot(vNormal, vNormal));
            vec3 v = vView * inversesqrt(dot(vView, vView));
            float ndl = dot(n, -uKeyDir);
            float light = 0.55 * band(ndl, -0.02, 1.0 / 0.06) + 0.45 * band(ndl, 0.45, 1.0 / 0.05);
            // Rim light only on bodies (outlined ones): on wide flat ground it would wash out the floor.
            // Upward faces get none either: a floor seen at a low angle is all "edge".
            float rim = uRim * (1.0 - max(n.y, 0.0)) * band(1.0 - max(dot(n, v), 0.0), 0.62, 1.0 / 0.08) * (0.35 + 0.65 * step(0.0, ndl));
            finalColor = vec4(vBase + vKey * light + uRimColor * (rim * 0.55), 1.0);
        }
        """;

    /// <summary>
    /// Ground and props (bodies without ink): the same light worked out per vertex. Wide surfaces
    /// are mostly flat, so they look the same, and the per-pixel work drops to passing a colour on.
    /// </summary>
    public const string GroundVertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        layout(location = 8) in vec4 instModel0;
        layout(location = 9) in vec4 instModel1;
        layout(location = 10) in vec4 instModel2;
        layout(location = 11) in vec4 instModel3;
        layout(location = 12) in vec4 instColor;
        layout(location = 13) in vec4 instEmission;
        uniform mat4 uViewProj;
        uniform vec3 uKeyDir;
        uniform vec3 uKeyColor;
        uniform vec3 uFillDir;
        uniform vec3 uFillColor;
        uniform vec3 uAmbient;
        out vec4 vLit;
        void main()
        {
            mat4 model = mat4(instModel0, instModel1, instModel2, instModel3);
            vec4 world = model * vec4(vertexPosition, 1.0);
            vec3 n = normalize(mat3(model) * vertexNormal);
            float ndl = dot(n, -uKeyDir);
            float light = 0.55 * smoothstep(-0.02, 0.04, ndl) + 0.45 * smoothstep(0.45, 0.5, ndl);
            vec4 color = abs(vertexColor.a - 0.25) < 0.05 ? vec4(vertexColor.rgb, 1.0) : instColor * vertexColor;
            float fill = clamp(dot(n, -uFillDir) * 0.6 + 0.4, 0.0, 1.0);
            vLit = vec4(color.rgb * (uAmbient + uKeyColor * (0.72 * light) + uFillColor * fill) + instEmission.rgb, 1.0);
            gl_Position = uViewProj * world;
        }
        """;

    public const string GroundFragment = """
        #version 330
        in vec4 vLit;
        out vec4 finalColor;
        void main() { finalColor = vLit; }
        """;

    /// <summary>
    /// Unlit effects: colour plus emission, alpha from the colour (alpha-blended or additive by blend
    /// state), softer where the surface turns away from the view. PERF: the softening is worked out per
    /// vertex: glows cover wide blended areas, and the per-pixel work drops to passing a colour on.
    /// </summary>
    public const string UnlitVertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        layout(location = 8) in vec4 instModel0;
        layout(location = 9) in vec4 instModel1;
        layout(location = 10) in vec4 instModel2;
        layout(location = 11) in vec4 instModel3;
        layout(location = 12) in vec4 instColor;
        layout(location = 13) in vec4 instEmission;
        uniform mat4 uViewProj;
        uniform vec3 uCameraPos;
        out vec4 vLit;
        void main()
        {
            mat4 model = mat4(instModel0, instModel1, instModel2, instModel3);
            vec4 world = model * vec4(vertexPosition, 1.0);
            vec3 n = normalize(mat3(model) * vertexNormal);
            vec3 v = normalize(uCameraPos - world.xyz);
            // Softer edges on glowing shells: facing parts are strongest.
            float facing = 0.55 + 0.45 * abs(dot(n, v));
            bool painted = abs(vertexColor.a - 0.25) < 0.05;
            vec4 color = painted ? vec4(vertexColor.rgb, instColor.a) : instColor * vertexColor;
            vLit = vec4(color.rgb + instEmission.rgb, color.a * facing);
            gl_Position = uViewProj * world;
        }
        """;

    public const string UnlitFragment = """
        #version 330
        in vec4 vLit;
        out vec4 finalColor;
        void main() { finalColor = vLit; }
        """;

    /// <summary>
    /// Line strips and particles through the library's batch: the texture scrolls along u (the
    /// scroll is in the texture coordinates) and v runs across the strip, brightest at its core.
    /// </summary>
    public const string EffectFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 t = texture(texture0, fragTexCoord);
            float core = 1.0 - abs(fragTexCoord.y * 2.0 - 1.0);
            vec3 rgb = fragColor.rgb * (0.55 + 0.45 * t.r) + vec3(core * core * core * core * 0.6);
            finalColor = vec4(rgb, fragColor.a * t.a * smoothstep(0.0, 0.45, core)) * colDiffuse;
        }
        """;
}
