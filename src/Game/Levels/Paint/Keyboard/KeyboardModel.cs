namespace Spotless.Game.Levels.Paint.Keyboard;

/// <summary>
/// A compact sixty-one key board, five rows of fifteen key units, centred on the origin with its top row at the back
/// (+z). It makes the keys' places and the meshes the scene draws: the keycaps with their pop shape, the switches, the
/// grime under the keys; all made once per engine and shared by every load.
/// </summary>
public static class KeyboardModel
{
    private const float P = KeyboardLayout.KeyPitch;
    /// <summary>Gap between neighbouring caps, and the cap's height from its skirt to its top.</summary>
    private const float Gap = 0.017f;
    private const float CapHeight = 0.05f;

    /// <summary>The rows from the back, each a list of (width in units, role); every row is fifteen units.</summary>
    private static readonly (float units, KeyRole role)[][] Rows =
    {
        Row((1, KeyRole.Escape), 12, (2, KeyRole.Modifier)),
        Row((1.5f, KeyRole.Modifier), 12, (1.5f, KeyRole.Modifier)),
        Row((1.75f, KeyRole.Modifier), 11, (2.25f, KeyRole.Enter)),
        Row((2.25f, KeyRole.Modifier), 10, (2.75f, KeyRole.Modifier)),
        new[]
        {
            (1.25f, KeyRole.Modifier), (1.25f, KeyRole.Modifier), (1.25f, KeyRole.Modifier), (6.25f, KeyRole.Alpha),
            (1.25f, KeyRole.Modifier), (1.25f, KeyRole.Modifier), (1.25f, KeyRole.Modifier), (1.25f, KeyRole.Modifier),
        },
    };

    public static readonly IReadOnlyList<KeyCap> Keys = Place();

    /// <summary>The board's size over its keys (x and z); the case adds its rim around it.</summary>
    public static readonly Vector2 KeysSize = new(15 * P, Rows.Length * P);

    private static (float, KeyRole)[] Row((float, KeyRole) first, int alphas, (float, KeyRole) last) =>
        new[] { first }.Concat(Enumerable.Repeat((1f, KeyRole.Alpha), alphas)).Append(last).ToArray();

    private static List<KeyCap> Place()
    {
        var keys = new List<KeyCap>();
        for (var r = 0; r < Rows.Length; r++)
        {
            var z = (Rows.Length / 2 - r) * P;
            var x = -7.5f * P;
            foreach (var (units, role) in Rows[r])
            {
                keys.Add(new KeyCap(x + units * P / 2, z, units, role));
                x += units * P;
            }
        }
        return keys;
    }

    public static Color Colour(KeyRole role) => role switch
    {
        KeyRole.Modifier => Color.FromHex("#8CC7C4"),
        KeyRole.Escape => Color.FromHex("#FF8A70"),
        KeyRole.Enter => Color.FromHex("#FFC857"),
        _ => Color.FromHex("#FBF6EC"),
    };

    /// <summary>
    /// Every keycap in one mesh, each in its own cell of the UV square (so dust wiped off one key stays on the next),
    /// with blend shape 0 popping each key up by its own height with a little tilt and drift.
    /// </summary>
    public static Mesh Keycaps(Engine engine) => engine.Generated.GetOrAdd("keyboard keycaps", BuildKeycaps, Bytes);

    /// <summary>A switch under every key: dark housing and a red stem, on the plate.</summary>
    public static Mesh Switches(Engine engine) => engine.Generated.GetOrAdd("keyboard switches", BuildSwitches, Bytes);

    /// <summary>Cells per side of the UV square the keycaps share, one cell per key.</summary>
    public static int Cells => (int)MathF.Ceiling(MathF.Sqrt(Keys.Count));

    private const float CellInset = 0.003f;

    /// <summary>Where key <paramref name="index"/>'s cell lies in the UV square (x, y, width, height).</summary>
    public static Vector4 Cell(int index)
    {
        var cell = new Vector4(index % Cells, index / Cells, 1, 1) / Cells;
        return new Vector4(cell.X + CellInset, cell.Y + CellInset, cell.Z - 2 * CellInset, cell.W - 2 * CellInset);
    }

    /// <summary>The top face's rectangle of key <paramref name="index"/> in the UV square: u grows with x, v toward the front.</summary>
    public static (float u, float v, float width, float height) TopFaceRect(int index)
    {
        var c = Cell(index);
        var top = FaceRects[2];
        // The flat top spans the middle 88% of the face's unwrapped square.
        return (c.X + (top.X + 0.06f * top.Z) * c.Z, c.Y + (top.Y + 0.06f * top.W) * c.W, 0.88f * top.Z * c.Z, 0.88f * top.W * c.W);
    }

    private static Mesh BuildKeycaps()
    {
        var combiner = new Scenes.Kit.MeshCombiner();
        var rng = new Random(61);
        var pop = new List<Vector3>();
        for (var i = 0; i < Keys.Count; i++)
        {
            var key = Keys[i];
            var half = new Vector3(key.Units * P - Gap, CapHeight, P - Gap) * 0.5f;
            // One grid row per rounded band: the bevel is a few pixels wide on screen, and the cap's underside is never seen.
            var part = WithoutFace(new Scenes.Kit.RoundedBlock(half, 0.013f, 1, 1).Build("keycap", FaceRects), Underside);
            var centre = new Vector3(key.X, KeyboardLayout.KeyTop - CapHeight / 2, key.Z);
            combiner.Add(part, Matrix4x4.CreateTranslation(centre), Cell(i), Colour(key.Role));

            var rise = KeyboardLayout.KeysPopHeight * (0.7f + 0.6f * rng.NextSingle());
            var drift = new Vector3((rng.NextSingle() - 0.5f) * 0.05f, rise, (rng.NextSingle() - 0.5f) * 0.04f);
            var tilt = Matrix4x4.CreateRotationX((rng.NextSingle() - 0.5f) * 0.5f) * Matrix4x4.CreateRotationZ((rng.NextSingle() - 0.5f) * 0.5f / key.Units);
            foreach (var v in part.vertices)
            {
                var turned = Vector3.Transform(v, tilt);
                pop.Add(turned - v + drift);
            }
        }
        var mesh = combiner.Build("keycaps");
        mesh.AddBlendShape("pop", pop.ToArray());
        return mesh;
    }

    /// <summary>The cap's top takes most of its cell; the sides share the rest, and the hidden underside a sliver.</summary>
    private static readonly Vector4[] FaceRects =
    {
        new(0.64f, 0f, 0.17f, 0.5f), new(0.64f, 0.5f, 0.17f, 0.5f),
        new(0f, 0f, 0.62f, 1f), new(0.98f, 0.98f, 0.02f, 0.02f),
        new(0.83f, 0f, 0.17f, 0.5f), new(0.83f, 0.5f, 0.17f, 0.5f),
    };

    private static Mesh BuildSwitches()
    {
        // Plain boxes: a switch is a dozen pixels across, and only seen between popped keys.
        var combiner = new Scenes.Kit.MeshCombiner();
        var housing = BoxMesh.Create(new Vector3(0.064f, 0.024f, 0.064f));
        var stemA = BoxMesh.Create(new Vector3(0.022f, 0.024f, 0.007f));
        var stemB = BoxMesh.Create(new Vector3(0.007f, 0.024f, 0.022f));
        var dark = Color.FromHex("#3C4048");
        var red = Color.FromHex("#E5484D");
        foreach (var key in Keys)
        {
            var at = new Vector3(key.X, KeyboardLayout.PlateTop + 0.012f, key.Z);
            combiner.Add(housing, Matrix4x4.CreateTranslation(at), new Vector4(0, 0, 1, 1), dark);
            var top = at + new Vector3(0, 0.022f, 0);
            combiner.Add(stemA, Matrix4x4.CreateTranslation(top), new Vector4(0, 0, 1, 1), red);
            combiner.Add(stemB, Matrix4x4.CreateTranslation(top), new Vector4(0, 0, 1, 1), red);
        }
        return combiner.Build("switches");
    }

    /// <summary>The rounded block's face index of its underside (its faces run +x, -x, +y, -y, +z, -z).</summary>
    private const int Underside = 3;

    /// <summary>The block without one face, which is never seen: its vertices and triangles both go.</summary>
    private static Mesh WithoutFace(Mesh block, int face)
    {
        // The block's faces are built one after another, each its own run of vertices.
        var perFace = block.vertexCount / 6;
        var (from, to) = (face * perFace, (face + 1) * perFace);
        T[] Keep<T>(T[] all) => [.. all[..from], .. all[to..]];
        var kept = new List<int>(block.triangles.Length);
        foreach (var i in block.triangles)
        {
            if (i >= from && i < to) continue;
            kept.Add(i < from ? i : i - perFace);
        }
        var mesh = new Mesh(block.name) { vertices = Keep(block.vertices) };
        mesh.normals = Keep(block.normals);
        mesh.uv = Keep(block.uv);
        mesh.triangles = kept.ToArray();
        return mesh;
    }

    private static long Bytes(Mesh m) =>
        m.vertexCount * (12L + 12 + 8 + 16) * (1 + m.blendShapeCount) + m.triangles.Length * 4L;
}
