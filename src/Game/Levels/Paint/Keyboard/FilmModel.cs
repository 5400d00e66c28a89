namespace Spotless.Game.Levels.Paint.Keyboard;

/// <summary>
/// The protective film over the clean keys: a sheet from the board's left end to its right, whose blend shape 0
/// gathers it into pleats at the right end. At weight w its left edge sits at -1 + 2 w / 100, so with the weight at
/// (handle x + 0.8) x 50 the edge stays 0.2 left of the pull tab all the way.
/// </summary>
public static class FilmModel
{
    public const float Left = -1.0f;
    public const float Right = 1.0f;
    public const float HalfDepth = 0.37f;
    public const float Height = KeyboardLayout.KeyTop + 0.008f;
    private const int Columns = 64;
    private const float PleatHeight = 0.075f;

    /// <summary>The film in its holder's space (see <see cref="KeyboardLayout.FilmHolderScale"/>), made once per engine.</summary>
    public static Mesh Build(Engine engine, Matrix4x4 worldToHolder) =>
        engine.Generated.GetOrAdd(("keyboard film", worldToHolder), () => Create(worldToHolder), m => m.vertexCount * 80L + m.triangles.Length * 4L);

    private static Mesh Create(Matrix4x4 worldToHolder)
    {
        var vertices = new List<Vector3>();
        var deltas = new List<Vector3>();
        var uv = new List<Vector2>();
        var colours = new List<Color>();
        var clear = Color.FromHex("#A9DDF7");
        var edge = Color.FromHex("#6FC1EA");
        for (var c = 0; c <= Columns; c++)
        {
            var u = c / (float)Columns;
            var x = Left + (Right - Left) * u;
            // Every other column rises as the sheet gathers, so it folds like a pushed-up cover.
            var pleat = c % 2 == 1 ? PleatHeight * (0.6f + 0.4f * u) : 0f;
            foreach (var z in new[] { -HalfDepth, 0f, HalfDepth })
            {
                var world = new Vector3(x, Height, z);
                var gathered = new Vector3(Right, Height + pleat, z * 0.96f);
                var local = Vector3.Transform(world, worldToHolder);
                vertices.Add(local);
                deltas.Add(Vector3.Transform(gathered, worldToHolder) - local);
                uv.Add(new Vector2(u, (z + HalfDepth) / (2 * HalfDepth)));
                colours.Add(c < 2 || c > Columns - 2 || z != 0 ? edge : clear);
            }
        }
        var triangles = new List<int>();
        for (var c = 0; c < Columns; c++)
            for (var r = 0; r < 2; r++)
            {
                int a = c * 3 + r, b = a + 1, d = a + 3, e = d + 1;
                triangles.AddRange(new[] { a, b, d, b, e, d });
            }
        var mesh = new Mesh("protective film") { vertices = vertices.ToArray() };
        mesh.uv = uv.ToArray();
        mesh.colors = colours.ToArray();
        mesh.triangles = triangles.ToArray();
        mesh.RecalculateNormals();
        mesh.AddBlendShape("gather", deltas.ToArray());
        return mesh;
    }
}
