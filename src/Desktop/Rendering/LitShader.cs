/*
 * Builds and feeds the shader programs that draw meshes, compiling one per combination of material
 * features the first time it is asked for. A frame runs in a fixed order: SetFrame stores the
 * light and eye, then for each draw Get turns the material into a bit key and returns its program,
 * and Prepare sends that program whatever values it lacks. Nothing is sent by SetFrame itself; it
 * raises a version number, and a Variant compares that with the version it last sent. The GLSL is
 * assembled from three shared texts behind a block of defines, so a feature has to agree across
 * the key, Defines and the #ifdef blocks.
 */
using System.Numerics;
using Raylib_cs;
using Material = Spotless.Platform.Rendering.Material;

namespace Spotless.Desktop.Rendering;

/// <summary>
/// The scene's shading: wrapped Lambert from a directional light, ambient, a soft rim along silhouettes and an
/// optional highlight, over the material colour, its texture and its paint layer. Each combination of unlit,
/// paint, smoothed paint and highlight is its own small program, because software GL pays for every branch a shader has.
/// </summary>
internal sealed class LitShader : IDisposable
{
    // Shared by both stages: the light model. On software GL it runs per vertex, elsewhere per pixel.
    private const string Light = """
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec2 surface; // rim, gloss
        // Front faces wind clockwise on screen, which GL calls back faces; so a face GL calls front is our back.
        void shade(vec3 normal, vec3 position, bool flip, out vec3 lit, out vec3 glow)
        {
            vec3 n = normalize(flip ? -normal : normal);
            vec3 l = -lightDir;
            vec3 v = normalize(viewPos - position);
            float wrap = max((dot(n, l) + 0.3) * (1.0 / 1.3), 0.0);
            float facing = 1.0 - max(dot(n, v), 0.0);
            lit = ambient + lightColor * wrap;
            glow = (lightColor + ambient) * (0.5 * surface.x * facing * facing * facing);
        #ifdef GLOSS
            vec3 h = normalize(l + v);
            glow += lightColor * (surface.y * 0.5 * pow(max(dot(n, h), 0.0), mix(12.0, 90.0, surface.y)));
        #endif
        }
        """;

    /// <summary>
    /// With VERTEX_LIGHT this stage calls shade and passes on finished light; otherwise it passes
    /// position and normal for the fragment stage to light. The normal goes in with w = 0, so
    /// translation cannot move it. An unlit VERTEX_LIGHT program leaves fragLit and fragGlow
    /// unwritten, which holds only because the UNLIT branch of the fragment stage never reads them.
    /// </summary>
    private const string Vertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        #ifdef VERTEX_LIGHT
        out vec3 fragLit;
        out vec3 fragGlow;
        #else
        out vec3 fragPosition;
        out vec3 fragNormal;
        #endif
        void main()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 normal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
        #ifdef VERTEX_LIGHT
        #ifndef UNLIT
            // Per vertex a face cannot tell its side, so a double-sided face is lit as seen from the eye.
            bool flip = dot(normal, viewPos - position) < 0.0 && doubleSided;
            shade(normal, position, flip, fragLit, fragGlow);
        #endif
        #else
            fragPosition = position;
            fragNormal = normal;
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Paint is laid over the base by its own alpha, while the output alpha stays that of the base.
    /// The roll-off leaves channels up to 0.8 alone and bends brighter ones towards 1: at 1.05,
    /// over is 0.25 and the result is 0.8 + 0.2 * 0.5 = 0.9. In smoothPaint, w is half the width of
    /// the traced edge: at 0.25 texels a pixel it is 0.15, so the step runs from 0.35 to 0.65. The
    /// traced edge applies in full up to 0.5 texels a pixel and is gone at 1.
    /// </summary>
    private const string Fragment = """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        #ifdef VERTEX_LIGHT
        in vec3 fragLit;
        in vec3 fragGlow;
        #else
        in vec3 fragPosition;
        in vec3 fragNormal;
        #endif
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        #ifdef SMOOTH_PAINT
        float widest(vec4 v) { return max(max(v.r, v.g), max(v.b, v.a)); }
        // A coarse layer seen up close: where texels meet at a hard edge, the edge is drawn as the curve halfway
        // between the two sides, a pixel wide, so outlines come out round instead of in stairs. The sides are read
        // from the texels round the four nearest, so an edge already softened over a texel is traced at its middle;
        // a gradient spread over several texels, and a layer seen at a texel a pixel or less, stay as filtered.
        vec4 smoothPaint(vec2 uv)
        {
            vec2 size = vec2(textureSize(texture1, 0));
            vec2 t = uv * size - 0.5;
            vec2 cell = floor(t);
            vec2 f = t - cell;
            // The layer wraps, as its sampler does.
            ivec2 a = ivec2(mod(cell, size));
            ivec2 b = ivec2(mod(cell + 1.0, size));
            vec4 p00 = texelFetch(texture1, a, 0);
            vec4 p10 = texelFetch(texture1, ivec2(b.x, a.y), 0);
            vec4 p01 = texelFetch(texture1, ivec2(a.x, b.y), 0);
            vec4 p11 = texelFetch(texture1, b, 0);
            vec4 filtered = mix(mix(p00, p10, f.x), mix(p01, p11, f.x), f.y);
            vec4 lo = min(min(p00, p10), min(p01, p11));
            vec4 hi = max(max(p00, p10), max(p01, p11));
            // The pairs of texels beyond each side, one filtered read each.
            vec4 left = texture(texture1, (cell + vec2(-0.5, 1.0)) / size);
            vec4 right = texture(texture1, (cell + vec2(2.5, 1.0)) / size);
            vec4 below = texture(texture1, (cell + vec2(1.0, -0.5)) / size);
            vec4 above = texture(texture1, (cell + vec2(1.0, 2.5)) / size);
            vec4 low = min(lo, min(min(left, right), min(below, above)));
            vec4 high = max(hi, max(max(left, right), max(below, above)));
            vec4 range = high - low;
            vec2 d = fwidth(t);
            float texelsPerPixel = max(d.x, d.y);
            float w = clamp(texelsPerPixel * 0.6, 0.02, 0.5);
            vec4 across = (filtered - low) / max(range, vec4(1.0 / 255.0));
            vec4 traced = low + range * smoothstep(vec4(0.5 - w), vec4(0.5 + w), across);
            // One weight for every channel, so colour and cover keep to the same outline.
            float wide = widest(range);
            float hard = smoothstep(0.35, 0.6, widest(hi - lo) / max(wide, 1.0 / 255.0));
            float edge = smoothstep(0.05, 0.15, wide) * hard * (1.0 - smoothstep(0.5, 1.0, texelsPerPixel));
            return mix(filtered, traced, edge);
        }
        #endif
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        #ifdef PAINT
        #ifdef SMOOTH_PAINT
            vec4 paint = smoothPaint(fragTexCoord);
        #else
            vec4 paint = texture(texture1, fragTexCoord);
        #endif
            base.rgb = base.rgb * (1.0 - paint.a) + paint.rgb * paint.a;
        #endif
        #ifdef UNLIT
            finalColor = base;
        #else
        #ifdef VERTEX_LIGHT
            vec3 c = base.rgb * fragLit + fragGlow;
        #else
            vec3 lit, glow;
            shade(fragNormal, fragPosition, gl_FrontFacing, lit, glow);
            vec3 c = base.rgb * lit + glow;
        #endif
            // Roll highlights off softly instead of clipping them to white.
            vec3 over = max(c - 0.8, 0.0);
            c = min(c, 0.8) + 0.2 * over / (over + 0.25);
            finalColor = vec4(c, base.a);
        #endif
        }
        """;

    /// <summary>
    /// Bits of a program key, which is also its index in _variants. A lit material with smoothed
    /// paint and gloss gives 2 + 16 + 4 = 22. All five together make 31, so a further bit needs a
    /// larger array.
    /// </summary>
    private const int Unlit = 1, Paint = 2, Gloss = 4, DoubleSided = 8, SmoothPaint = 16;

    /// <summary>
    /// Indexed by key; a slot stays null until Get first needs that combination.
    /// </summary>
    private readonly Variant?[] _variants = new Variant?[32];
    private readonly bool _perVertex;

    /// <param name="perVertex">Light per vertex (software GL, where every pixel of shader work shows in the frame rate).</param>
    public LitShader(bool perVertex) => _perVertex = perVertex;

    /// <summary>The program that draws <paramref name="m"/>.</summary>
    public Shader Get(Material m)
    {
        var key = KeyOf(m, _perVertex);
        // Compiles inside the call on a first use, so the first draw of a new combination bears
        // that cost and later ones only read the array.
        return (_variants[key] ??= new Variant(key, _perVertex)).Shader;
    }

    /// <summary>Which of the programs draws <paramref name="m"/>: unlit has no light to gloss, and per pixel a face tells its own side.</summary>
    internal static int KeyOf(Material m, bool perVertex)
    {
        // SmoothPaint is set only alongside Paint, as the shader calls smoothPaint from inside its
        // PAINT block.
        var key = (m.unlit ? Unlit : 0) | (m.paintTexture is null ? 0 : Paint) | (m.paintTexture is { SmoothEdges: true } ? SmoothPaint : 0);
        // Dropping gloss for unlit materials keeps them on one program: unlit with gloss 0.5 and
        // unlit with gloss 0 both give key 1.
        if (!m.unlit && m.gloss > 0) key |= Gloss;
        // Only the vertex stage's lighting reads the doubleSided constant. Setting the bit
        // elsewhere would compile a second program that draws the same.
        if (!m.unlit && perVertex && m.doubleSided) key |= DoubleSided;
        return key;
    }

    /// <summary>The lines that open both stages of program <paramref name="key"/>.</summary>
    internal static string Defines(int key, bool perVertex) =>
        "#version 330\n" + ((key & Unlit) != 0 ? "#define UNLIT\n" : "") + ((key & Paint) != 0 ? "#define PAINT\n" : "")
        + ((key & SmoothPaint) != 0 ? "#define SMOOTH_PAINT\n" : "") + ((key & Gloss) != 0 ? "#define GLOSS\n" : "")
        + (perVertex ? "#define VERTEX_LIGHT\n" : "") + "const bool doubleSided = " + ((key & DoubleSided) != 0 ? "true" : "false") + ";\n";

    /// <summary>Sets the light and eye for this frame on every program made so far and on those made later.</summary>
    public void SetFrame(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 viewPosition)
    {
        // The shader uses lightDir as a unit vector without normalizing it again, so it is done
        // here. The direction must have some length, since normalizing a zero vector gives NaN.
        Frame = (Vector3.Normalize(lightDirection), lightColor, ambient, viewPosition);
        // Raised even when the values are unchanged, so each program sends its frame values again
        // at its next Prepare.
        FrameVersion++;
    }

    /// <summary>
    /// Variants read this when they are prepared, which is how a program first compiled in
    /// mid-frame still gets the current light.
    /// </summary>
    internal (Vector3 Dir, Vector3 Color, Vector3 Ambient, Vector3 Eye) Frame { get; private set; }
    internal int FrameVersion { get; private set; }

    /// <summary>Binds the per-frame and per-material values on <paramref name="shader"/> before a draw.</summary>
    public void Prepare(Shader shader, float rim, float gloss)
    {
        // Finds the variant by its GL program id among the 32 slots. A shader that did not come
        // from Get matches none, and nothing is sent.
        foreach (var v in _variants)
            if (v is not null && v.Shader.Id == shader.Id) { v.Prepare(this, rim, gloss); return; }
    }

    public void Dispose()
    {
        // The slots keep their unloaded programs, so Get must not be called after this.
        foreach (var v in _variants) if (v is not null) Raylib.UnloadShader(v.Shader);
    }

    private sealed class Variant
    {
        /// <summary>
        /// Uniform locations, looked up once per program. A uniform the compiled program does not
        /// use, such as the light in an unlit one, has location -1, and GL ignores values sent
        /// there.
        /// </summary>
        private readonly int _lightDir, _lightColor, _ambient, _viewPos, _surface;
        /// <summary>
        /// Starts below the owner's first version, 0, so the first Prepare sends the frame values.
        /// </summary>
        private int _frameVersion = -1;
        /// <summary>
        /// NaN equals nothing, itself included, so the first Prepare sends the pair even when rim
        /// and gloss are both 0.
        /// </summary>
        private Vector2 _surfaceValue = new(float.NaN);

        public Variant(int key, bool perVertex)
        {
            var defines = Defines(key, perVertex);
            var lightStage = perVertex ? 0 : 1;
            // The defines come first because #version must open the source, and Light precedes the
            // stage's own text because GLSL needs shade declared before main calls it. Only the
            // stage that does the lighting receives Light.
            Shader = Raylib.LoadShaderFromMemory(defines + (lightStage == 0 ? Light : "") + Vertex, defines + (lightStage == 1 ? Light : "") + Fragment);
            _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
            _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
            _ambient = Raylib.GetShaderLocation(Shader, "ambient");
            _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
            _surface = Raylib.GetShaderLocation(Shader, "surface");
        }

        public Shader Shader { get; }

        public void Prepare(LitShader owner, float rim, float gloss)
        {
            // Uniform values stay with their GL program between draws, so once per program per
            // frame is enough. Each variant tracks its own version because programs do not share
            // these values.
            if (_frameVersion != owner.FrameVersion)
            {
                var f = owner.Frame;
                Raylib.SetShaderValue(Shader, _lightDir, f.Dir, ShaderUniformDataType.Vec3);
                Raylib.SetShaderValue(Shader, _lightColor, f.Color, ShaderUniformDataType.Vec3);
                Raylib.SetShaderValue(Shader, _ambient, f.Ambient, ShaderUniformDataType.Vec3);
                Raylib.SetShaderValue(Shader, _viewPos, f.Eye, ShaderUniformDataType.Vec3);
                _frameVersion = owner.FrameVersion;
            }
            var s = new Vector2(rim, gloss);
            // Skips the upload while consecutive draws with this program share the same rim and
            // gloss. A new frame does not reset this, as the program still holds the pair.
            if (s == _surfaceValue) return;
            Raylib.SetShaderValue(Shader, _surface, s, ShaderUniformDataType.Vec2);
            _surfaceValue = s;
        }
    }
}
