using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Paint.Room;

/// <summary>
/// The small things left on the floor, each a thing a child's room has and a glance can name: crumpled paper, studded
/// building bricks, a rubber duck, a toy car, a striped ball and a fallen leaf. Each is one mesh, its colours in its
/// vertices where it has more than one, so every bit stays a single draw. Sizes are before the bits' scale of 1.35;
/// each rests on the floor from the height its bit stands at, given as its bottom below its origin.
/// </summary>
internal static class RoomToys
{
    private static readonly Vector4 Full = new(0, 0, 1, 1);

    /// <summary>A 2 x 2 brick with its four studs on top, its middle at the origin; tinted by its material.</summary>
    public static Mesh Brick(Scene scene) => scene.Engine.Generated.GetOrAdd("room toy brick", () =>
    {
        var c = new MeshCombiner().Add(BoxMesh.Create(new Vector3(0.13f, 0.075f, 0.13f)), Matrix4x4.Identity, Full);
        foreach (var (x, z) in new[] { (-1, -1), (-1, 1), (1, -1), (1, 1) })
            c.Add(PropMeshes.Cylinder(0.022f, 0.02f, 10, bottom: false), Matrix4x4.CreateTranslation(x * 0.032f, 0.0375f, z * 0.032f), Full);
        return c.Build("toy brick");
    }, Bytes);

    /// <summary>A rubber duck facing +x, its bottom <paramref name="bottom"/> under the origin.</summary>
    public static Mesh Duck(Scene scene, float bottom) => scene.Engine.Generated.GetOrAdd(("room toy duck", bottom), () =>
    {
        var yellow = Color.FromHex("#FFD23F");
        return Lowered(new MeshCombiner()
            .Add(PropMeshes.Sphere(0.065f, 6, 10, new Vector3(1.25f, 0.8f, 1f)), Matrix4x4.CreateTranslation(0, 0.05f, 0), Full, yellow)
            // The tail tipped up at the back, so the shape reads as a duck from any turn.
            .Add(PropMeshes.Sphere(0.03f, 4, 6, new Vector3(1.2f, 0.9f, 1f)), Matrix4x4.CreateTranslation(-0.075f, 0.08f, 0), Full, yellow)
            .Add(PropMeshes.Sphere(0.042f, 6, 10), Matrix4x4.CreateTranslation(0.045f, 0.115f, 0), Full, yellow)
            .Add(PropMeshes.Sphere(0.022f, 4, 8, new Vector3(1.3f, 0.45f, 1f)), Matrix4x4.CreateTranslation(0.09f, 0.108f, 0), Full, Color.FromHex("#FF8C2B"))
            .Add(PropMeshes.Sphere(0.008f, 3, 6), Matrix4x4.CreateTranslation(0.07f, 0.13f, 0.026f), Full, Color.FromHex("#2B2B33"))
            .Add(PropMeshes.Sphere(0.008f, 3, 6), Matrix4x4.CreateTranslation(0.07f, 0.13f, -0.026f), Full, Color.FromHex("#2B2B33"))
            .Build("toy duck"), bottom);
    }, Bytes);

    /// <summary>A little car facing +x: body, cabin with windows, four black wheels; its bottom <paramref name="bottom"/> under the origin.</summary>
    public static Mesh Car(Scene scene, float bottom) => scene.Engine.Generated.GetOrAdd(("room toy car", bottom), () =>
    {
        var body = Color.FromHex("#4DA3E0");
        var c = new MeshCombiner()
            .Add(new RoundedBlock(new Vector3(0.09f, 0.025f, 0.045f), 0.015f, 1, 1).Build("car body"), Matrix4x4.CreateTranslation(0, 0.045f, 0), Full, body)
            .Add(new RoundedBlock(new Vector3(0.045f, 0.024f, 0.04f), 0.012f, 1, 1).Build("car cabin"), Matrix4x4.CreateTranslation(-0.01f, 0.085f, 0), Full, Color.FromHex("#DDF1FB"))
            .Add(new RoundedBlock(new Vector3(0.047f, 0.006f, 0.042f), 0.005f, 1, 1).Build("car roof"), Matrix4x4.CreateTranslation(-0.01f, 0.108f, 0), Full, body);
        var wheel = PropMeshes.Cylinder(0.022f, 0.018f, 10);
        foreach (var (x, z) in new[] { (-1, -1), (-1, 1), (1, -1), (1, 1) })
            c.Add(wheel, Matrix4x4.CreateTranslation(0, -0.009f, 0) * Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(x * 0.055f, 0.022f, z * 0.047f), Full, Color.FromHex("#2B2B33"));
        return Lowered(c.Build("toy car"), bottom);
    }, Bytes);

    /// <summary>A beach ball in six coloured segments, <paramref name="radius"/> round its middle at the origin.</summary>
    public static Mesh Ball(Scene scene, float radius) => scene.Engine.Generated.GetOrAdd(("room toy ball", radius), () =>
    {
        var segments = new[] { "#FF6F61", "#FFFFFF", "#FFC94A", "#FFFFFF", "#4DA3E0", "#FFFFFF" }.Select(Color.FromHex).ToArray();
        var ball = new MeshCombiner().Add(PropMeshes.Sphere(radius, 8, 18), Matrix4x4.Identity, Full).Build("toy ball");
        // Each quad of the sphere has its own vertices, so colouring by a triangle's longitude gives clean stripes.
        var colours = new Color[ball.vertexCount];
        var uv = ball.uv;
        var tris = ball.triangles;
        for (var k = 0; k < tris.Length; k += 3)
        {
            var u = (uv[tris[k]].X + uv[tris[k + 1]].X + uv[tris[k + 2]].X) / 3;
            var colour = segments[Math.Clamp((int)(u * segments.Length), 0, segments.Length - 1)];
            colours[tris[k]] = colours[tris[k + 1]] = colours[tris[k + 2]] = colour;
        }
        ball.colors = colours;
        return ball;
    }, Bytes);

    /// <summary>A ball of crumpled paper: a sphere pushed in at random, so it reads as paper, not a pearl.</summary>
    public static Mesh Paper(Scene scene) => scene.Engine.Generated.GetOrAdd("room toy paper", () =>
    {
        var paper = PropMeshes.Sphere(0.065f, 6, 9, new Vector3(1, 0.85f, 1.1f));
        var rng = new Random(5);
        var dents = new Dictionary<Vector3, float>();
        var verts = paper.vertices;
        for (var i = 0; i < verts.Length; i++)
        {
            // Quads share corners by position, not by index: one push per corner keeps the surface closed.
            if (!dents.TryGetValue(verts[i], out var push)) dents[verts[i]] = push = 0.8f + 0.2f * (float)rng.NextDouble();
            verts[i] *= push;
        }
        paper.MarkChanged();
        paper.RecalculateNormals();
        return paper;
    }, Bytes);

    private static Mesh Lowered(Mesh mesh, float bottom)
    {
        var verts = mesh.vertices;
        for (var i = 0; i < verts.Length; i++) verts[i].Y -= bottom;
        mesh.MarkChanged();
        return mesh;
    }

    private static long Bytes(Mesh m) => m.vertexCount * 48L + m.triangles.Length * 4L;
}
