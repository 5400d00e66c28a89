/*
 * Builds small GLSL programs on demand from three shared source strings and feeds them their
 * uniforms. Get folds the material flags into a key and compiles the matching program the first
 * time it is asked for. SetFrame only stores the light and eye and raises a version number;
 * nothing reaches the GPU until Prepare, which finds the program again by its id and uploads what
 * has changed since that program was last prepared. The order is therefore SetFrame once per
 * frame, then Get and Prepare before each draw.
 */
using System.Numerics;
using Raylib_cs;

namespace Spotless.Desktop.Rendering;

/// <summary>
/// The scene's shading: wrapped Lambert from a directional light, ambient, a soft rim along silhouettes and an
/// optional highlight, over the material colour, its texture and its paint layer. Each combination of unlit,
/// paint and highlight is its own small program, because software GL pays for every branch a shader has.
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
    /// Needs the Light text in front of it when VERTEX_LIGHT is set, since main then reads viewPos
    /// and calls shade. With UNLIT as well, fragLit and fragGlow stay declared but are neither
    /// written here nor read by the fragment stage.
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
    /// Paint covers the base by its own alpha, so paint.a = 0.25 keeps three quarters of the base
    /// colour, and the base's alpha is left alone. The roll-off changes only channels above 0.8 and
    /// approaches 1 without reaching it: 1.05 gives over = 0.25 and comes out as 0.8 + 0.2 * 0.5 =
    /// 0.9. Unlit colours skip it.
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
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        #ifdef PAINT
            vec4 paint = texture(texture1, fragTexCoord);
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
    /// One slot for each value of Get's four-bit key; null means that combination has not been
    /// requested yet.
    /// </summary>
    private readonly Variant?[] _variants = new Variant?[16];
    private readonly bool _perVertex;

    /// <param name="perVertex">Light per vertex (software GL, where every pixel of shader work shows in the frame rate).</param>
    public LitShader(bool perVertex) => _perVertex = perVertex;

    /// <summary>
    /// The returned program stays owned by this object, so callers must not unload it. A first
    /// request compiles, which needs a live GL context.
    /// </summary>
    public Shader Get(bool unlit, bool paint, bool gloss, bool doubleSided)
    {
        // Unlit programs use neither flag, so clearing them stops identical programs being
        // compiled under different keys: unlit with gloss would be key 5 and becomes 1.
        if (unlit) gloss = doubleSided = false;
        // Only the per-vertex path reads the doubleSided constant; per pixel, gl_FrontFacing
        // decides the side.
        if (!_perVertex) doubleSided = false;
        // Lit with paint and gloss gives 2 | 4 = 6.
        var key = (unlit ? 1 : 0) | (paint ? 2 : 0) | (gloss ? 4 : 0) | (doubleSided ? 8 : 0);
        return (_variants[key] ??= new Variant(unlit, paint, gloss, doubleSided, _perVertex)).Shader;
    }

    /// <summary>Sets the light and eye for this frame on every program made so far and on those made later.</summary>
    public void SetFrame(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 viewPosition)
    {
        // The direction is the way the light travels (the shader negates it) and must not be zero,
        // because normalising divides by its length.
        Frame = (Vector3.Normalize(lightDirection), lightColor, ambient, viewPosition);
        // Raised on every call, even with unchanged values, so each program uploads the frame
        // values again at its next Prepare.
        FrameVersion++;
    }

    internal (Vector3 Dir, Vector3 Color, Vector3 Ambient, Vector3 Eye) Frame { get; private set; }
    internal int FrameVersion { get; private set; }

    /// <summary>Binds the per-frame and per-material values on <paramref name="shader"/> before a draw.</summary>
    public void Prepare(Shader shader, float rim, float gloss)
    {
        // A scan of at most 16 slots; a shader that did not come from Get matches nothing and is
        // left untouched.
        foreach (var v in _variants)
            if (v is not null && v.Shader.Id == shader.Id) { v.Prepare(this, rim, gloss); return; }
    }

    public void Dispose()
    {
        // The slots keep their entries, so this must be the last use of the object, while the GL
        // context is still alive.
        foreach (var v in _variants) if (v is not null) Raylib.UnloadShader(v.Shader);
    }

    private sealed class Variant
    {
        /// <summary>
        /// Looked up once per program. A uniform the GLSL compiler dropped, such as lightDir in an
        /// unlit program, has location -1, and setting it has no effect.
        /// </summary>
        private readonly int _lightDir, _lightColor, _ambient, _viewPos, _surface;
        /// <summary>
        /// FrameVersion starts at 0, so -1 forces the upload on the first Prepare.
        /// </summary>
        private int _frameVersion = -1;
        /// <summary>
        /// NaN equals nothing, so the first comparison in Prepare fails and rim and gloss are sent.
        /// </summary>
        private Vector2 _surfaceValue = new(float.NaN);

        public Variant(bool unlit, bool paint, bool gloss, bool doubleSided, bool perVertex)
        {
            // GLSL wants #version before everything else, and the defines must precede the code
            // that tests them.
            var defines = "#version 330\n" + (unlit ? "#define UNLIT\n" : "") + (paint ? "#define PAINT\n" : "") + (gloss ? "#define GLOSS\n" : "")
                + (perVertex ? "#define VERTEX_LIGHT\n" : "") + "const bool doubleSided = " + (doubleSided ? "true" : "false") + ";\n";
            var lightStage = perVertex ? 0 : 1;
            // The light model goes only into the stage that does the lighting, ahead of that
            // stage's main so that shade is declared before it is called.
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
            // Uniforms stay with their GL program between draws, so the light and eye are sent
            // once per program per frame version.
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
            // Consecutive draws with the same rim and gloss on this program need no upload.
            if (s == _surfaceValue) return;
            Raylib.SetShaderValue(Shader, _surface, s, ShaderUniformDataType.Vec2);
            _surfaceValue = s;
        }
    }
}
