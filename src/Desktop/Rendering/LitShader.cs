using System.Numerics;
using Raylib_cs;

namespace Spotless.Desktop.Rendering;

/// <summary>
/// The scene's one shader: wrapped Lambert from a directional light, ambient, a soft rim along silhouettes and
/// an optional highlight, over the material colour, its texture and its paint layer.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec4 surface; // rim, gloss, unlit, has paint
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (surface.w > 0.5)
            {
                vec4 paint = texture(texture1, fragTexCoord);
                base.rgb = base.rgb * (1.0 - paint.a) + paint.rgb * paint.a;
            }
            if (surface.z > 0.5) { finalColor = base; return; }
            // Front faces wind clockwise on screen, which GL calls back faces; a face GL calls front is our back.
            vec3 n = normalize(gl_FrontFacing ? -fragNormal : fragNormal);
            vec3 l = normalize(-lightDir);
            vec3 v = normalize(viewPos - fragPosition);
            float wrap = max((dot(n, l) + 0.3) / 1.3, 0.0);
            vec3 lit = ambient + lightColor * wrap;
            float facing = 1.0 - max(dot(n, v), 0.0);
            vec3 rimLight = (lightColor * 0.5 + ambient * 0.5) * surface.x * pow(facing, 3.0);
            vec3 spec = vec3(0.0);
            if (surface.y > 0.0)
            {
                vec3 h = normalize(l + v);
                spec = lightColor * surface.y * 0.5 * pow(max(dot(n, h), 0.0), mix(12.0, 90.0, surface.y));
            }
            vec3 c = base.rgb * lit + rimLight + spec;
            // Roll highlights off softly instead of clipping them to white.
            vec3 over = max(c - 0.8, 0.0);
            c = min(c, 0.8) + 0.2 * (1.0 - exp(-over * 4.0));
            finalColor = vec4(c, base.a);
        }
        """;

    private readonly int _lightDir, _lightColor, _ambient, _viewPos, _surface;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _surface = Raylib.GetShaderLocation(Shader, "surface");
    }

    public Shader Shader { get; }

    public void SetFrame(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 viewPosition)
    {
        Raylib.SetShaderValue(Shader, _lightDir, lightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewPos, viewPosition, ShaderUniformDataType.Vec3);
    }

    public void SetSurface(float rim, float gloss, bool unlit, bool hasPaint) =>
        Raylib.SetShaderValue(Shader, _surface, new Vector4(rim, gloss, unlit ? 1 : 0, hasPaint ? 1 : 0), ShaderUniformDataType.Vec4);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
